using Vornis.Engine;

namespace Vornis.Game.Board;

/// <summary>The playing board's grid in the search engine's piece codes, and back.</summary>
public static class FastBoard
{
    /// <summary>A new search board holding the position of a grid of pieces, [ring, file], with the plies already played without a capture.</summary>
    public static Vornis.Engine.Board ToFastBoard(Chesspiece?[,] grid, bool whiteToMove, int noCaptureCounter = 0) =>
        new(Codes(grid), whiteToMove, noCaptureCounter);

    /// <summary>The piece codes of a grid, [ring, file]; a destroyed piece is an empty cell.</summary>
    public static int[,] Codes(Chesspiece?[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var squares = new int[Cell.Rings, Cell.Files];
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (grid[ring, file] is { } piece && PieceGrid.IsLive(piece))
                {
                    squares[ring, file] = PieceCode(piece);
                }
            }
        }

        return squares;
    }

    /// <summary>The search engine's code of a piece: its kind, pawns by direction, and its colour bit.</summary>
    public static int PieceCode(Chesspiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var kind = piece.p_type switch
        {
            PIECE_TYPE.KING => Piece.King,
            PIECE_TYPE.PAWN => piece is Piece_Pawn { isOppositeDirection: true } ? Piece.BckPawn : Piece.FwdPawn,
            PIECE_TYPE.KNIGHT => Piece.Knight,
            PIECE_TYPE.BISHOP => Piece.Bishop,
            PIECE_TYPE.ROOK => Piece.Rook,
            PIECE_TYPE.QUEEN => Piece.Queen,
            _ => Piece.None,
        };
        return kind == Piece.None ? Piece.None : kind | (piece.p_color == PIECE_COLOR.WHITE ? Piece.White : Piece.Black);
    }

    /// <summary>The piece a code stands for on a cell; none for an empty cell.</summary>
    internal static PiecePlacement? Placement(int code, Cell cell)
    {
        PIECE_TYPE? type = Piece.Type(code) switch
        {
            Piece.King => PIECE_TYPE.KING,
            Piece.Queen => PIECE_TYPE.QUEEN,
            Piece.Rook => PIECE_TYPE.ROOK,
            Piece.Bishop => PIECE_TYPE.BISHOP,
            Piece.Knight => PIECE_TYPE.KNIGHT,
            Piece.FwdPawn or Piece.BckPawn => PIECE_TYPE.PAWN,
            _ => null,
        };
        if (type is not { } kind)
        {
            return null;
        }

        var color = Piece.IsColor(code, Piece.White) ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK;
        bool? oppositeDirection = kind == PIECE_TYPE.PAWN ? Piece.Type(code) == Piece.BckPawn : null;
        return new PiecePlacement(kind, color, cell, oppositeDirection);
    }
}
