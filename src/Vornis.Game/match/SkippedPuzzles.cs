using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The puzzles of each set passed by a video rather than solved, kept as a list of indices, so that the puzzle page
/// can mark them apart from the solved ones; solving one later takes it off the list.
/// </summary>
public static class SkippedPuzzles
{
    public static string Key(int movesToWin) => "SkippedPuzzles" + movesToWin.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skipped indices of a set; a damaged list reads as the indices it still holds.</summary>
    public static HashSet<int> Of(Preferences prefs, int movesToWin)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var found = new HashSet<int>();
        foreach (var part in prefs.GetString(Key(movesToWin)).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                found.Add(index);
            }
        }

        return found;
    }

    public static void Mark(Preferences prefs, int movesToWin, int index, bool skipped)
    {
        var set = Of(prefs, movesToWin);
        if (skipped ? !set.Add(index) : !set.Remove(index))
        {
            return;
        }

        prefs.SetString(Key(movesToWin), string.Join(',', set.Order()));
    }
}
