using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The puzzle streak in the preference store: the solves of the streak in play, the best streak, and its one hint.</summary>
public sealed class PuzzleStreak(Preferences prefs)
{
    public int Current => prefs.GetInt(PrefKeys.PuzzleStreak);

    public int Best => prefs.GetInt(PrefKeys.PuzzleStreakBest);

    public bool HintUsed => prefs.GetInt(PrefKeys.PuzzleStreakHint) == 1;

    public void Begin()
    {
        prefs.SetInt(PrefKeys.PuzzleStreak, 0);
        prefs.SetInt(PrefKeys.PuzzleStreakHint, 0);
        prefs.Save();
    }

    public void UseHint()
    {
        prefs.SetInt(PrefKeys.PuzzleStreakHint, 1);
        prefs.Save();
    }

    /// <summary>A solve lengthens the streak and, past the best, makes it the best.</summary>
    public void Solved()
    {
        var current = Current + 1;
        prefs.SetInt(PrefKeys.PuzzleStreak, current);
        prefs.SetInt(PrefKeys.PuzzleStreakBest, Math.Max(Best, current));
        prefs.Save();
    }

    /// <summary>A failure ends the streak; the solves it reached.</summary>
    public int Ended()
    {
        var reached = Current;
        prefs.SetInt(PrefKeys.PuzzleStreak, 0);
        prefs.Save();
        return reached;
    }
}
