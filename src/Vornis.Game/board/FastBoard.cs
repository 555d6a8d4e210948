using Vornis.Engine;

namespace Vornis.Game.Board;

/// <summary>The playing board's grid as the search engine's board.</summary>
public static class FastBoard
{
    /// <summary>A new search board holding the position of a grid of pieces, [ring, file].</summary>
    public static Vornis.Engine.Board ToFastBoard(Chesspiece?[,] grid, bool whiteToMove)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var squares = new int[Cell.Rings, Cell.Files];
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (PieceGrid.LivePieceAt(grid, new Cell(ring, file)) is { } piece)
                {
                    squares[ring, file] = PieceCode(piece);
                }
            }
        }

        return new Vornis.Engine.Board(squares, whiteToMove);
    }

    /// <summary>The search engine's code of a piece: its kind by class, pawns by direction, and its colour bit.</summary>
    public static int PieceCode(Chesspiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var kind = piece switch
        {
            Piece_King => Piece.King,
            Piece_Pawn { isOppositeDirection: true } => Piece.BckPawn,
            Piece_Pawn => Piece.FwdPawn,
            Piece_Knight => Piece.Knight,
            Piece_Bishop => Piece.Bishop,
            Piece_Rook => Piece.Rook,
            Piece_Queen => Piece.Queen,
            _ => Piece.None,
        };
        return kind == Piece.None ? Piece.None : kind | (piece.p_color == PIECE_COLOR.WHITE ? Piece.White : Piece.Black);
    }
}
