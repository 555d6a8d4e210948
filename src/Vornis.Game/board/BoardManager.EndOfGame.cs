using Vornis.Engine;
using Vornis.Game.Opponent;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>None, Check or Checkmate for the side taken as the side to move.</summary>
    public CheckType CheckKingInCheck(PIECE_COLOR colorToCheck)
    {
        var result = CheckWinOrStalemate(colorToCheck);
        return result == CheckType.Stalemate ? CheckType.None : result;
    }

    /// <summary>None, Check, Checkmate or Stalemate for the side taken as the side to move, by the search engine's move generator.</summary>
    public CheckType CheckWinOrStalemate(PIECE_COLOR pieceColor)
    {
        var board = EvalAIManager.ToFastBoard(allPieces, pieceColor == PIECE_COLOR.WHITE);
        var generator = new MoveGenerator();
        var hasMoves = generator.GenerateMoves(board, includeQuietMoves: true).Count > 0;
        return (generator.inCheck, hasMoves) switch
        {
            (true, false) => CheckType.Checkmate,
            (true, true) => CheckType.Check,
            (false, false) => CheckType.Stalemate,
            _ => CheckType.None,
        };
    }
}
