using Vornis.Game.Board;

namespace Vornis.Game.Opponent;

public sealed partial class EvalAIManager
{
    /// <summary>A new search board holding the playing board's position, black to move.</summary>
    public static Vornis.Engine.Board ToFastBoard() => ToFastBoard(whiteToMove: false);

    /// <summary>A new search board holding the match's position with the given side to move and its plies without a capture.</summary>
    public static Vornis.Engine.Board ToFastBoard(bool whiteToMove)
    {
        var board = BoardManager.Instance!.Match!.CopyBoard();
        board.SetSideToMove(whiteToMove);
        return board;
    }

    public static Vornis.Engine.Board ToFastBoard(Chesspiece?[,] grid, bool whiteToMove) => FastBoard.ToFastBoard(grid, whiteToMove);
}
