using Vornis.Engine;

namespace Vornis.Game.Board;

/// <summary>
/// How both sides stand after a move, as the match judged it: read by the end-of-game steps, the banners and the turn
/// hand-over. Each side's ending is taken as if that side were to move.
/// </summary>
public readonly record struct MoveResult(PlyOutcome Outcome)
{
    /// <summary>The player's second capture in a row keeps the move with the player.</summary>
    public bool SkipsTurn => Outcome.SkipsTurn;

    public CheckType EndingOf(PIECE_COLOR color) => (CheckType)(int)Outcome.StateOf(color == PIECE_COLOR.WHITE);
}
