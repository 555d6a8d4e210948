using System.Globalization;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The day's puzzle, the same for every player on a date, and whether this player has solved it.</summary>
public sealed class DailyPuzzle(Preferences prefs, IRatedPuzzleSet pool)
{
    private const string DateFormat = "yyyy-MM-dd";

    public RatedPuzzle? Of(DateOnly date) => PuzzlePicker.Daily(pool.Puzzles, date);

    public bool IsSolved(DateOnly date) => prefs.GetString(PrefKeys.DailyPuzzleSolved) == ToText(date);

    public void MarkSolved(DateOnly date)
    {
        prefs.SetString(PrefKeys.DailyPuzzleSolved, ToText(date));
        prefs.Save();
    }

    public static DateOnly Today(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return DateOnly.FromDateTime(stage.LocalClock.Now);
    }

    private static string ToText(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);
}
