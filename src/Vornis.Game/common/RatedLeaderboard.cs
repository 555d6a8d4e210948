using Vornis.Backend.Play;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// The leaderboard of online ratings, shown after the puzzle ratings' under the next number: the family of the time
/// control the player last chose for online play.
/// </summary>
public static class RatedLeaderboard
{
    public const int Board = PuzzleLeaderboard.Board + 1;

    /// <summary>The place in <see cref="TimeControl.Offered"/> of the time control chosen for online play.</summary>
    public const string TimeControlKey = "OnlineTimeControl";

    /// <summary>The offered time control at a stored place; a place out of range is the second, a blitz one.</summary>
    public static TimeControl ChosenAt(int index) => index >= 0 && index < TimeControl.Offered.Count ? TimeControl.Offered[index] : TimeControl.Offered[1];

    public static TimeControl Chosen(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return ChosenAt(preferences.GetInt(TimeControlKey, 1));
    }

    public static string Statistic(Preferences preferences) => TimeControlFamilies.Statistic(Chosen(preferences).Family);
}
