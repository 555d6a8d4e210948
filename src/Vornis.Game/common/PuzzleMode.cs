namespace Vornis.Game.Common;

/// <summary>How the puzzle in play was chosen: from a set's list, near the player's rating, as the next of a streak, or as the day's puzzle.</summary>
public enum PuzzleMode
{
    Sets = 0,
    Rated = 1,
    Streak = 2,
    Daily = 3,
}
