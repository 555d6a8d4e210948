using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// On the puzzle screen, a puzzle of the rated pool: its first result moves the player's rating (rated play), lengthens
/// or ends the streak, or marks the day's puzzle solved. A solve after a hint or an undo counts as a miss for the
/// rating; the streak allows one hint in all.
/// </summary>
public sealed class PuzzleRun : Behaviour
{
    /// <summary>Shows what the result did: the new rating, the streak, the day's mark.</summary>
    public Label? solvedText;
    public Label? failedText;

    /// <summary>The hint button, hidden once the streak's hint is spent.</summary>
    public SceneObject? hintButton;

    private Preferences? _prefs;
    private bool _helped;

    public PuzzleMode Mode { get; private set; }

    public RatedPuzzle? Puzzle { get; private set; }

    private Preferences Prefs => _prefs ??= Stage!.Preferences;

    /// <summary>The title of the puzzle screen for the puzzle in play; none for a set's puzzle.</summary>
    public static string? Title(Preferences prefs, PuzzleMode mode) => mode switch
    {
        PuzzleMode.Rated => Texts.Get("puzzle.rated"),
        PuzzleMode.Streak => Texts.Format("puzzle.streakTitle", ("streak", new PuzzleStreak(prefs).Current + 1)),
        PuzzleMode.Daily => Texts.Get("puzzle.daily"),
        _ => null,
    };

    /// <summary>The player asked for a hint or an undo: a rated solve no longer counts as one, and a hint spends the streak's.</summary>
    public void NoteHelp(bool hint)
    {
        if (!MatchState.IsMatchRunning)
        {
            return;
        }

        _helped = true;
        if (hint && Mode == PuzzleMode.Streak)
        {
            new PuzzleStreak(Prefs).UseHint();
            hintButton?.SetActive(false);
        }
    }

    /// <summary>A restart after a move of a rated puzzle gives it up: the moves it showed count as a miss.</summary>
    public void GiveUp()
    {
        if (Mode == PuzzleMode.Rated && MatchState.IsMatchRunning && MatchState.Controller is { totalMovesDone: > 0 })
        {
            Record(solved: false);
        }
    }

    public void Solved() => Record(solved: true);

    public void Failed() => Record(solved: false);

    /// <summary>The next puzzle of the same kind; after the day's puzzle, the menu.</summary>
    public void Next()
    {
        if (Mode == PuzzleMode.Daily || !PuzzleRuns.Start(this, Mode))
        {
            ScreenChange.Open(this, ScreenNames.NewMenu);
        }
    }

    /// <summary>After a failed streak, a new one from its first step.</summary>
    public void NewStreak()
    {
        if (!PuzzleRuns.StartStreak(this))
        {
            ScreenChange.Open(this, ScreenNames.NewMenu);
        }
    }

    protected override void Awake()
    {
        _prefs = Stage!.Preferences;
        Mode = PuzzleRuns.ModeInPlay(Prefs);
        Puzzle = Mode == PuzzleMode.Sets ? null : Stage.Services.Get<RatedPuzzlePool>().Find(Prefs.GetString(PrefKeys.RatedPuzzleId));
    }

    protected override void Start()
    {
        if (Mode == PuzzleMode.Streak && new PuzzleStreak(Prefs).HintUsed)
        {
            hintButton?.SetActive(false);
        }
    }

    /// <summary>The first result of a puzzle counts and a retry of it for nothing; the day's puzzle may be tried until it is solved.</summary>
    private void Record(bool solved)
    {
        if (Puzzle is not { } puzzle || Prefs.GetString(PrefKeys.RatedPuzzleDone) == puzzle.Id || (Mode == PuzzleMode.Daily && !solved))
        {
            return;
        }

        Prefs.SetString(PrefKeys.RatedPuzzleDone, puzzle.Id);
        var text = Mode switch
        {
            PuzzleMode.Rated => Rate(puzzle, solved),
            PuzzleMode.Streak => Streak(solved),
            PuzzleMode.Daily => Daily(),
            _ => "",
        };
        Prefs.Save();
        (solved ? solvedText : failedText)?.Text = text;
    }

    private string Rate(RatedPuzzle puzzle, bool solved)
    {
        var counted = solved && !_helped;
        var (before, after) = new PuzzleRatingBook(Prefs, Stage!.Log).Record(puzzle, counted);
        Stage.FindBehaviour<IPuzzleResults>()?.SendPuzzleResult(puzzle.Id, puzzle.Difficulty, counted, BoardManager.CurrentGameMoves);
        var change = (int)Math.Round(after.Rating) - (int)Math.Round(before.Rating);
        var rating = Texts.Whole((long)Math.Round(after.Rating));
        return Texts.Format(solved && _helped ? "puzzle.ratingHelped" : "puzzle.rating", ("rating", rating), ("change", (change >= 0 ? "+" : "") + Texts.Whole(change)));
    }

    private string Streak(bool solved)
    {
        var streak = new PuzzleStreak(Prefs);
        if (solved)
        {
            streak.Solved();
            return Texts.Format("puzzle.streakTitle", ("streak", streak.Current));
        }

        var reached = streak.Ended();
        return Texts.Format("puzzle.streakOver", ("reached", reached), ("best", streak.Best));
    }

    private string Daily()
    {
        new DailyPuzzle(Prefs, Stage!.Services.Get<RatedPuzzlePool>().Set).MarkSolved(DailyPuzzle.Today(Stage));
        return Texts.Get("puzzle.dailyDone");
    }
}
