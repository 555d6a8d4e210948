/*
 * Plays rated, streak and daily puzzles on the headless puzzle screen and checks what each run
 * leaves on the panels and in the stored preferences. Open stores the mode and the puzzle id
 * before the screen loads, Solve or Fail plays on to an end panel, and OpenNext presses a button
 * that replaces the screen. The tests read results through a PuzzleRatingBook, PuzzleStreak or
 * DailyPuzzle built on the screen's own preferences, so they see what the run has stored. The
 * board, match and computer are reached through static instances, which change whenever a screen
 * loads.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Tests.Puzzles;

/// <summary>Puzzles of the rated pool on the real puzzle screen: the rating, the streak and the day's puzzle.</summary>
public sealed class PuzzleRunTests
{
    // White, to move, has its king on ring 0 with ring 1 held by a black rook: a careless move lets the other rook mate on ring 0.
    private const string CarelessPosition = "K96/5r91/8r3k3/4R92";

    /// <summary>
    /// Solve plays a single mating move, so the first puzzle of the shipped pool has to be a mate
    /// in one for the tests that use it.
    /// </summary>
    private static readonly RatedPuzzle FirstMateInOne = new ShippedRatedPuzzles().Puzzles[0];

    /// <summary>
    /// With two moves to win, the computer's first reply does not yet use up the puzzle, so the
    /// failure comes from the mate it gives.
    /// </summary>
    private static readonly RatedPuzzle Careless = PuzzlePickerTests.Rated("careless", 1500, CarelessPosition, wtm: 1, moves: 2);

    [Fact]
    public void A_rated_solve_raises_the_rating_pays_nothing_moves_no_set_on_and_next_opens_another_rated_puzzle()
    {
        using var screen = Open(PuzzleMode.Rated, FirstMateInOne);
        Assert.Equal("Rated puzzle", Title(screen));

        Solve(screen);

        var rating = new PuzzleRatingBook(screen.Prefs, screen.Stage.Log);
        Assert.True(rating.Shown > 1500, $"{rating.Shown}");
        Assert.StartsWith($"Rating {rating.Shown} (+", screen.Board.puzzleWinlPopup!.FindChild("Reward")!.GetBehaviour<Label>()!.Text, StringComparison.Ordinal);
        // The fixture starts with 100 coins and no unlocked index is stored, so (100, 0) shows
        // that neither the purse nor the set of mates in one was touched.
        Assert.Equal((PuzzleScreenFixture.StartCoins, 0), (screen.Prefs.GetInt(PrefKeys.Coins), screen.Prefs.GetInt(PrefKeys.UnlockedIndex)));

        OpenNext(screen, "PuzzleSolved/Next");
        Assert.Equal(PuzzleMode.Rated, PuzzleRuns.ModeInPlay(screen.Prefs));
        Assert.NotEqual(FirstMateInOne.Id, screen.Prefs.GetString(PrefKeys.RatedPuzzleId));
        // One solve leaves one history entry, equal to the rating shown.
        Assert.Equal([rating.Shown], rating.History);
    }

    [Fact]
    public void A_rated_solve_after_a_hint_counts_as_a_miss_and_says_so()
    {
        using var screen = Open(PuzzleMode.Rated, FirstMateInOne);
        screen.Tap("BottomBar/Hint");
        // The hint takes a search, so the test waits for its highlight before it plays the mate.
        Assert.True(screen.Runtime.RunUntil(() => screen.Board.hintHighlights.Count > 0, 5));

        Solve(screen);

        var rating = new PuzzleRatingBook(screen.Prefs, screen.Stage.Log);
        // The mate was played and the solved panel shown, yet the rating drops below the 1500
        // these tests start from: one attempt, none solved.
        Assert.True(rating.Shown < 1500, $"{rating.Shown}");
        Assert.Equal((1, 0), (rating.Attempts, rating.Solved));
        Assert.EndsWith("with help", screen.Board.puzzleWinlPopup!.FindChild("Reward")!.GetBehaviour<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rated_failure_lowers_the_rating_once_however_often_the_puzzle_is_retried()
    {
        using var screen = Open(PuzzleMode.Rated, Careless, new Pool(Careless));
        Fail(screen);

        // Keeps the whole rating value, not just its number, so the comparison after the second
        // failure covers all that its equality covers.
        var afterFailure = new PuzzleRatingBook(screen.Prefs, screen.Stage.Log).Rating;
        Assert.True(afterFailure.Rating < 1500);
        // The loss is written with the minus sign U+2212, which a plain hyphen would not match.
        Assert.Contains("\u2212", screen.Board.puzzleFailPopup!.FindChild("RunResult")!.GetBehaviour<Label>()!.Text, StringComparison.Ordinal);
        Assert.Equal("Next puzzle", Caption(screen, "PuzzleFailed/Retry"));

        // The same puzzle played again, say after the screen reloads, is not rated a second time.
        var before = screen.Board;
        screen.Stage.Screens.Reload();
        Assert.True(screen.Runtime.RunUntil(() => BoardManager.Instance != before && GameManager.IsMatchRunning, 5));
        // The reload brought a new computer with it, so the inline runner set by the fixture has
        // to be set again before a reply is awaited.
        screen.Ai.Runner = new InlineChoiceRunner(screen.Stage);
        screen.Runtime.RunFor(0.6);
        Fail(screen);
        Assert.Equal(afterFailure, new PuzzleRatingBook(screen.Prefs, screen.Stage.Log).Rating);
    }

    [Fact]
    public void A_restart_after_a_move_of_a_rated_puzzle_counts_as_a_miss_and_a_restart_before_any_counts_nothing()
    {
        // Three moves to win leave the match running after one move and its reply, so the restart
        // below happens in mid-puzzle.
        var mateInThree = new ShippedRatedPuzzles().Puzzles.First(puzzle => puzzle.Puzzle.MovesToWin == 3);
        using var screen = Open(PuzzleMode.Rated, mateInThree);
        OpenNext(screen, "BottomBar/NewGame");
        // No move was made before this restart, so no attempt is booked.
        Assert.Equal(0, new PuzzleRatingBook(screen.Prefs, screen.Stage.Log).Attempts);

        // The key move, and the computer's reply: the player has seen the answer to it.
        screen.Play(screen.MatingMove(3));
        screen.WaitForReply();
        OpenNext(screen, "BottomBar/NewGame");

        var book = new PuzzleRatingBook(screen.Prefs, screen.Stage.Log);
        Assert.Equal((1, 0), (book.Attempts, book.Solved));
        Assert.True(book.Rating.Rating < 1500);
    }

    [Fact]
    public void A_streak_grows_with_each_solve_spends_its_one_hint_for_good_and_ends_at_the_first_failure()
    {
        // Begin runs on the preferences before the screen loads, so the first title already
        // belongs to a started streak.
        using var screen = Open(PuzzleMode.Streak, FirstMateInOne, more: prefs => new PuzzleStreak(prefs).Begin());
        Assert.Equal("Streak 1", Title(screen));
        screen.Tap("BottomBar/Hint");
        Assert.False(screen.Stage.Find("BottomBar")!.FindChild("Hint")!.ActiveSelf);

        Solve(screen);
        // The title counts the puzzle in play and the reward counts those solved: after one solve
        // the reward says 1 and the next title says 2.
        Assert.Equal("Streak 1", screen.Board.puzzleWinlPopup!.FindChild("Reward")!.GetBehaviour<Label>()!.Text);

        // The pool is swapped before Next is pressed, so the puzzle drawn can only be Careless,
        // the one Fail knows how to lose.
        screen.Stage.Services.Get<RatedPuzzlePool>().Set = new Pool(Careless);
        OpenNext(screen, "PuzzleSolved/Next");
        Assert.Equal(("Streak 2", "careless"), (Title(screen), screen.Prefs.GetString(PrefKeys.RatedPuzzleId)));
        // The hint button stays hidden on the new screen, so the spent hint belongs to the streak
        // and not to one puzzle.
        Assert.False(screen.Stage.Find("BottomBar")!.FindChild("Hint")!.ActiveSelf);

        Fail(screen);
        var streak = new PuzzleStreak(screen.Prefs);
        Assert.Equal((0, 1), (streak.Current, streak.Best));
        Assert.Equal("Streak over at 1 \u00b7 best 1", screen.Board.puzzleFailPopup!.FindChild("RunResult")!.GetBehaviour<Label>()!.Text);
        Assert.Equal("New streak", Caption(screen, "PuzzleFailed/Retry"));

        OpenNext(screen, "PuzzleFailed/Retry");
        Assert.Equal("Streak 1", Title(screen));
        // A new streak brings its hint back.
        Assert.True(screen.Stage.Find("BottomBar")!.FindChild("Hint")!.ActiveSelf);
    }

    [Fact]
    public void The_daily_puzzle_is_the_dates_own_and_a_solve_marks_that_day_on_the_puzzle_page()
    {
        var pool = new ShippedRatedPuzzles();
        // The headless runtime's day.
        var today = new DateOnly(2026, 1, 5);
        var daily = PuzzlePicker.Daily(pool.Puzzles, today)!;
        using var screen = Open(PuzzleMode.Daily, daily);
        // Builds a new DailyPuzzle at each call, so the answer comes from the preferences as they
        // are at that moment.
        var solved = () => new DailyPuzzle(screen.Prefs, pool).IsSolved(today);
        // Checks the date written above against the stage's own day; if they differed, the picked
        // puzzle would be the wrong one.
        Assert.Equal((today, "Daily puzzle"), (DailyPuzzle.Today(screen.Stage), Title(screen)));

        // Plays all but the last move. For a mate in 3 it asks for a mate within 3, then within 2,
        // and Solve plays the final one; for a mate in 1 it does nothing.
        for (var move = 1; move < daily.Puzzle.MovesToWin; move++)
        {
            screen.Play(screen.MatingMove(daily.Puzzle.MovesToWin - move + 1));
            screen.WaitForReply();
        }

        Assert.False(solved());
        Solve(screen);
        Assert.True(solved());
        Assert.False(new DailyPuzzle(screen.Prefs, pool).IsSolved(today.AddDays(1)));

        screen.Stage.Screens.Load(ScreenNames.NewMenu);
        screen.Runtime.RunFor(1.1);
        Assert.True(DailyMark(screen));
        // The solve stays stored, but the mark is for one date, so it must be gone when the menu
        // opens a day later.
        screen.Runtime.LocalClock.Now = screen.Runtime.LocalClock.Now.AddDays(1);
        screen.Stage.Screens.Load(ScreenNames.NewMenu);
        screen.Runtime.RunFor(1.1);
        Assert.False(DailyMark(screen));
    }

    [Fact]
    public void Opening_the_menu_forgets_the_rated_puzzle_so_a_sets_puzzle_counts_in_its_set_again()
    {
        using var screen = Open(PuzzleMode.Rated, FirstMateInOne);
        screen.Stage.Screens.Load(ScreenNames.NewMenu);
        screen.Runtime.RunFor(1.1);

        Assert.Equal(PuzzleMode.Sets, PuzzleRuns.ModeInPlay(screen.Prefs));
        Assert.False(screen.Prefs.HasKey(PrefKeys.RatedPuzzleId));
    }

    /// <summary>
    /// The callback runs before the fixture loads the screen, and more runs last in it, so it can
    /// add to or replace the mode and id. A null pool leaves the fixture's shipped puzzles in
    /// place.
    /// </summary>
    private static PuzzleScreenFixture Open(PuzzleMode mode, RatedPuzzle puzzle, IRatedPuzzleSet? pool = null, Action<Preferences>? more = null) =>
        new(PuzzleInfo.From(puzzle.Puzzle), prefs =>
        {
            prefs.SetInt(PrefKeys.PuzzleMode, (int)mode);
            prefs.SetString(PrefKeys.RatedPuzzleId, puzzle.Id);
            more?.Invoke(prefs);
        }, pool);

    /// <summary>
    /// The solver must be one move from mate. Play runs 0.6 s and the wait adds 1.5, so 2.1 s have
    /// passed when the panel is checked.
    /// </summary>
    private static void Solve(PuzzleScreenFixture screen)
    {
        screen.Play(screen.MatingMove(1));
        screen.Runtime.RunFor(1.5);
        Assert.True(screen.SolvedShown);
    }

    // The careless move lets the computer mate the solver.
    private static void Fail(PuzzleScreenFixture screen)
    {
        // Fits CarelessPosition only: its white rook stands on ring 3, file 4, and steps to file
        // 3.
        screen.Play(new Move(3, 4, 3, 3));
        screen.WaitForReply();
        screen.Runtime.RunFor(6.5);
        Assert.True(screen.FailedShown);
    }

    private static void OpenNext(PuzzleScreenFixture screen, string button)
    {
        var before = screen.Board;
        screen.Tap(button);
        // A restart is pressed while a match is running, so IsMatchRunning alone would be true at
        // once; the changed board instance shows that the new screen has arrived.
        Assert.True(screen.Runtime.RunUntil(() => BoardManager.Instance != before && GameManager.IsMatchRunning, 8));
        // The new screen's computer answers inline on the virtual clock too.
        screen.Ai.Runner = new InlineChoiceRunner(screen.Stage);
        screen.Runtime.RunFor(0.6);
    }

    private static bool DailyMark(PuzzleScreenFixture screen) => screen.Stage.Find("Panels")!.FindChild("Puzzles/Scroll/Content/Rated/DailyPuzzle/Solved")!.ActiveSelf;

    private static string Title(PuzzleScreenFixture screen) => screen.Stage.Find("TopBar")!.FindChild("Title")!.GetBehaviour<Label>()!.Text;

    /// <summary>
    /// The first path part names the root and the rest its child: "PuzzleFailed/Retry" reads the
    /// label at "Retry/Caption" under "PuzzleFailed". The path needs a slash.
    /// </summary>
    private static string Caption(PuzzleScreenFixture screen, string path) =>
        screen.Stage.Find(path.Split('/')[0])!.FindChild(path[(path.IndexOf('/') + 1)..] + "/Caption")!.GetBehaviour<Label>()!.Text;

    private sealed class Pool(params RatedPuzzle[] puzzles) : IRatedPuzzleSet
    {
        public IReadOnlyList<RatedPuzzle> Puzzles { get; } = puzzles;
    }
}
