namespace Vornis.Game.Board;

public abstract partial class Chesspiece
{
    /// <summary>A new piece behaviour of the kind, not yet on any object.</summary>
    public static Chesspiece OfKind(PIECE_TYPE type) => type switch
    {
        PIECE_TYPE.KING => new Piece_King(),
        PIECE_TYPE.QUEEN => new Piece_Queen(),
        PIECE_TYPE.ROOK => new Piece_Rook(),
        PIECE_TYPE.BISHOP => new Piece_Bishop(),
        PIECE_TYPE.KNIGHT => new Piece_Knight(),
        _ => new Piece_Pawn(),
    };
}
