using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;

namespace Vornis.Game.Menus;

/// <summary>Tells whether a typed start position can be played, and if not, why, in a few words for the player.</summary>
public static class CustomPosition
{
    /// <summary>A valid position text in which the side that does not move first is not in check.</summary>
    public static bool IsPlayable(string text, bool whiteToMove) => BoardManager.IsFenValid(text, whiteToMove);

    /// <summary>Why a typed position cannot be played; null when it can.</summary>
    public static string? Refusal(string text, bool whiteToMove)
    {
        if (IsPlayable(text, whiteToMove))
        {
            return null;
        }

        return PositionNotation.ProblemOf(text) switch
        {
            PositionProblem.NotAPiece => Texts.Get("position.notAPosition"),
            PositionProblem.PawnWithoutDirection => Texts.Get("position.pawnDirection"),
            PositionProblem.TooManyRings => Texts.Get("position.tooManyRings"),
            PositionProblem.RingTooLong => Texts.Get("position.ringTooLong"),
            PositionProblem.TooManyOfAKind => Texts.Get("position.tooManyOfAKind"),
            PositionProblem.KingCount => Texts.Get("position.kingCount"),
            // The text itself is sound, so the refusal is the check on the side that waits.
            _ => Texts.Get(whiteToMove ? "position.blackInCheck" : "position.whiteInCheck"),
        };
    }
}
