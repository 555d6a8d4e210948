using Vornis.Engine;
using Vornis.Game.Board;

namespace Vornis.Game.Menus;

/// <summary>Tells whether a typed start position can be played.</summary>
public static class CustomPosition
{
    /// <summary>
    /// A valid position text in which the side that does not move first is not in check: otherwise the first move
    /// could take a king, which the board cannot play.
    /// </summary>
    public static bool IsPlayable(string text, bool whiteToMove)
    {
        if (!BoardManager.IsFenValid(text))
        {
            return false;
        }

        var waitingSide = new Vornis.Engine.Board(Squares(text), whiteToMove: !whiteToMove);
        var generator = new MoveGenerator();
        generator.GenerateMoves(waitingSide, includeQuietMoves: false);
        return !generator.inCheck;
    }

    private static int[,] Squares(string text)
    {
        var squares = new int[Cell.Rings, Cell.Files];
        foreach (var placement in PositionText.Read(text, static _ => { }))
        {
            squares[placement.Cell.x, placement.Cell.y] = PieceCode(placement);
        }

        return squares;
    }

    private static int PieceCode(PiecePlacement placement)
    {
        var kind = placement.Type switch
        {
            PIECE_TYPE.KING => Piece.King,
            PIECE_TYPE.QUEEN => Piece.Queen,
            PIECE_TYPE.ROOK => Piece.Rook,
            PIECE_TYPE.BISHOP => Piece.Bishop,
            PIECE_TYPE.KNIGHT => Piece.Knight,
            _ => placement.IsOppositeDirection == true ? Piece.BckPawn : Piece.FwdPawn,
        };
        return kind | (placement.Color == PIECE_COLOR.WHITE ? Piece.White : Piece.Black);
    }
}
