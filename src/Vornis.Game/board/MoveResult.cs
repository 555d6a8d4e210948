using Vornis.Engine;

namespace Vornis.Game.Board;

/// <summary>
/// What one move did on the board and how both sides stand after it, as the match judged it: read by the end-of-game
/// steps, the banners and the turn hand-over. Each side's ending is taken as if that side were to move.
/// </summary>
public readonly record struct MoveResult(
    Chesspiece Piece,
    Cell From,
    Cell To,
    PIECE_TYPE? Captured,
    Cell? HeadOnPartner,
    PlyOutcome Outcome)
{
    public CheckType White => (CheckType)(int)Outcome.White;

    public CheckType Black => (CheckType)(int)Outcome.Black;

    public bool WhiteLoneKing => Outcome.WhiteLoneKing;

    public bool BlackLoneKing => Outcome.BlackLoneKing;

    /// <summary>The player's second capture in a row keeps the move with the player.</summary>
    public bool SkipsTurn => Outcome.SkipsTurn;

    public CheckType EndingOf(PIECE_COLOR color) => color == PIECE_COLOR.WHITE ? White : Black;
}
