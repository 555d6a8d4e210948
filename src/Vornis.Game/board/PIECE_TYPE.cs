namespace Vornis.Game.Board;

/// <summary>The kind of a piece on the playing board.</summary>
public enum PIECE_TYPE
{
    KING = 0,
    QUEEN = 1,
    ROOK = 2,
    BISHOP = 3,
    KNIGHT = 4,
    PAWN = 5,
}
