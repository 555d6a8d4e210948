namespace Vornis.Game.Board;

/// <summary>
/// What one move did and how both sides stand after it, worked out once by <see cref="BoardManager.MovePiece"/> and read
/// by the end-of-game steps, the banners and the turn hand-over. Each side's ending is taken as if that side were to move.
/// </summary>
public readonly record struct MoveResult(
    Chesspiece Piece,
    Cell From,
    Cell To,
    PIECE_TYPE? Captured,
    Cell? HeadOnPartner,
    CheckType White,
    CheckType Black,
    bool WhiteLoneKing,
    bool BlackLoneKing)
{
    public CheckType EndingOf(PIECE_COLOR color) => color == PIECE_COLOR.WHITE ? White : Black;
}
