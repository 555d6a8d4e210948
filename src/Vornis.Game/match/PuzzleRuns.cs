using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// Starts a puzzle of the rated pool: chosen near the player's rating, as the streak's next step, or as the day's puzzle.
/// The puzzle screen reads it from the store like any puzzle, with the way it was chosen beside it.
/// </summary>
public static class PuzzleRuns
{
    /// <summary>How many puzzles played lately a new choice avoids.</summary>
    public const int RecentLength = 30;

    private const string EmptyPoolLog = "No rated puzzle to play";

    /// <summary>Opens the next puzzle of <paramref name="mode"/>; false, with the menu left as it is, when the pool is empty.</summary>
    public static bool Start(Behaviour from, PuzzleMode mode)
    {
        ArgumentNullException.ThrowIfNull(from);
        var stage = from.Stage!;
        var prefs = stage.Preferences;
        var pool = stage.Services.Get<RatedPuzzlePool>().Set;
        var recent = Recent(prefs);
        var puzzle = mode switch
        {
            PuzzleMode.Rated => PuzzlePicker.NearRating(pool.Puzzles, new PuzzleRatingBook(prefs, stage.Log).Rating.Rating, recent, stage.Random),
            PuzzleMode.Streak => PuzzlePicker.ForStreak(pool.Puzzles, new PuzzleStreak(prefs).Current, recent, stage.Random),
            PuzzleMode.Daily => new DailyPuzzle(prefs, pool).Of(DailyPuzzle.Today(stage)),
            _ => null,
        };
        if (puzzle is null)
        {
            stage.Log.Warning(EmptyPoolLog);
            return false;
        }

        Store(prefs, mode, puzzle);
        ScreenChange.Open(from, ScreenNames.VornisPuzzle);
        GameType.gameType = Gametype.Puzzle;
        return true;
    }

    /// <summary>A new streak from its first, easiest step.</summary>
    public static bool StartStreak(Behaviour from)
    {
        ArgumentNullException.ThrowIfNull(from);
        new PuzzleStreak(from.Stage!.Preferences).Begin();
        return Start(from, PuzzleMode.Streak);
    }

    /// <summary>The way the puzzle in play was chosen; a set's puzzle when nothing says otherwise.</summary>
    public static PuzzleMode ModeInPlay(Preferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var mode = (PuzzleMode)prefs.GetInt(PrefKeys.PuzzleMode);
        return Enum.IsDefined(mode) && prefs.HasKey(PrefKeys.RatedPuzzleId) ? mode : PuzzleMode.Sets;
    }

    /// <summary>Forgets the way the last puzzle was chosen, so that a set's puzzle or a typed position plays as itself.</summary>
    public static void Forget(Preferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.DeleteKey(PrefKeys.PuzzleMode);
        prefs.DeleteKey(PrefKeys.RatedPuzzleId);
    }

    public static IReadOnlyCollection<string> Recent(Preferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetString(PrefKeys.PuzzleRecent).Split(',', StringSplitOptions.RemoveEmptyEntries);
    }

    private static void Store(Preferences prefs, PuzzleMode mode, RatedPuzzle puzzle)
    {
        prefs.DeleteKey(PrefKeys.P1);
        prefs.DeleteKey(PrefKeys.P2);
        prefs.SetString(PrefKeys.FEN, puzzle.Puzzle.Fen);
        prefs.SetInt(PrefKeys.WTM, puzzle.Puzzle.Wtm);
        prefs.SetInt(PrefKeys.MovesToWin, puzzle.Puzzle.MovesToWin);
        prefs.SetInt(PrefKeys.PuzzleMode, (int)mode);
        prefs.SetString(PrefKeys.RatedPuzzleId, puzzle.Id);
        prefs.DeleteKey(PrefKeys.RatedPuzzleDone);
        var recent = Recent(prefs).Where(id => id != puzzle.Id).Append(puzzle.Id).TakeLast(RecentLength);
        prefs.SetString(PrefKeys.PuzzleRecent, string.Join(',', recent));
        prefs.Save();
    }
}
