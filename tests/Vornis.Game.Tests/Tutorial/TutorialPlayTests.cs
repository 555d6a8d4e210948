/*
 * Plays the tutorial through its real screen, by taps and simulated time, and compares it with the
 * lesson list. A lesson waits for a move, a hint, an undo or the Next button, and most tests first
 * use ReachLesson to play up to the lesson they need. PlayAskedMove makes a lesson's move and
 * checks the lit cells, the move count and the emptied start cell. Lesson indices in the list and
 * on the screen must agree throughout.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Tutorial;

public sealed class TutorialPlayTests
{
    private static readonly IReadOnlyList<TutorialLesson> All = TutorialLessons.All;

    [Fact]
    public void TheWholeTutorialPlayedByTapsShowsEveryLessonOnTheBoardAndEndsInAWinWorthTwoCoinsOnce()
    {
        using var screen = new TutorialScreenFixture(coins: 5);
        var line = screen.Teacher.TutorialText!;

        // Stops one short of the end: the last lesson has nothing after it to lead on to, so its
        // line is checked after the loop.
        for (var i = 0; i < All.Count - 1; i++)
        {
            var lesson = All[i];
            Assert.Equal(i, screen.Lessons.Current);
            // The line is typed out over time, so it must be finished before its text and the Next
            // button are compared with the lesson.
            screen.ReadLine();
            Assert.Equal(lesson.Line, line.Text);
            Assert.Equal(screen.Lessons.NextButtonShown, lesson.Wait == TutorialWait.Next);
            switch (lesson.Wait)
            {
                case TutorialWait.Move:
                    PlayAskedMove(screen, lesson.Move!, i);
                    break;
                case TutorialWait.Hint:
                    // This tap goes to a fixed canvas point, not a named widget, so it depends on
                    // the layout: whatever answers the hint lesson must cover that point.
                    screen.Runtime.TapCanvas(new System.Numerics.Vector2(70f, 1760f));
                    break;
                case TutorialWait.Undo:
                    screen.Runtime.Tap(screen.Widget("BottomBar/Undo"));
                    break;
                default:
                    screen.Runtime.Tap(screen.Widget("Lessons/Next"));
                    break;
            }

            Assert.True(screen.RunUntilPast(i), $"lesson {i} did not lead on");
            // The match may end only in a lesson marked as the finale; stopping earlier would
            // leave later lessons without a game.
            Assert.True(GameManager.IsMatchRunning || All[i].Finale, $"the match ended in lesson {i}");
        }

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(5 + MatchRewards.TutorialWinCoins, screen.Coins);
        screen.ReadLine();
        Assert.Equal(All[^1].Line, line.Text);
        // The literal ties the reward to two coins: 5 at the start and 7 shown.
        Assert.Equal("7", screen.Game.CoinText!.Text);
        // Coins are counted again after eight more seconds, when the game-over screen is up, so a
        // second payment would show as 9.
        screen.Runtime.RunFor(8);
        Assert.Equal("You Won", screen.Game.gameoverScreen!.txt_winner!.Text);
        Assert.Equal(5 + MatchRewards.TutorialWinCoins, screen.Coins);
        Assert.Equal(screen.Teacher.ButtonEvents.Count, screen.Teacher.EventCounter);
        Assert.False(screen.Runtime.Log.Contains("--- NEW AI TURN ---"));
        Assert.False(screen.Runtime.Log.Contains("Time has run out while in check!"));
    }

    [Fact]
    public void TheComputerAnswersTheFirstCaptureAndTheSecondInARowSkipsItsReply()
    {
        using var screen = new TutorialScreenFixture();
        var second = ReachLesson(screen, lesson => lesson.GoesOn);
        // The computer's reply belongs to the lesson before, so its piece must already stand on
        // the target cell when this lesson begins.
        var reply = All[second - 1].Reply!;
        Assert.NotNull(screen.PieceAt(reply.To[0]));
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);

        PlayAskedMove(screen, All[second].Move!, second);

        // White moved and is still to move, because the second capture in a row skips the
        // computer's turn.
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
        Assert.True(screen.Board.Match!.LastPly!.Value.SkipsTurn);
        Assert.Equal("Skipped AI's Turn!", screen.Game.Txt_Check!.Text);
        Assert.Equal(GameManager.SkippedTurnWhy, screen.Game.Txt_CheckWhy!.Text);
        Assert.True(screen.RunUntilPast(second));
        Assert.Contains("skipped", All[second + 1].Line, StringComparison.Ordinal);
    }

    [Fact]
    public void ALessonMoveTakesOnlyItsPieceAndOnlyTheCellsItAsksFor()
    {
        using var screen = new TutorialScreenFixture();
        var rookLesson = ReachLesson(screen, lesson => lesson.Move?.To.Count == 1 && lesson.Pieces is not null && lesson.Line.StartsWith("The rook", StringComparison.Ordinal));
        var asked = All[rookLesson].Move!;
        var moves = screen.Game.totalMovesDone;

        // A tap on a cell other than the one the lesson names must select nothing.
        screen.TapCell(new TutorialCell(0, 1));
        Assert.Empty(screen.LitCells());
        screen.TapCell(asked.From);
        Assert.Equal(asked.To, screen.LitCells());
        // With the rook selected, a tap on the cell beside it, which is not lit, must neither move
        // it nor advance the lesson.
        screen.TapCell(new TutorialCell(asked.From.Ring, asked.From.File + 1));
        screen.Runtime.RunFor(0.6);

        Assert.Equal(moves, screen.Game.totalMovesDone);
        Assert.NotNull(screen.PieceAt(asked.From));
        Assert.Equal(rookLesson, screen.Lessons.Current);
    }

    [Fact]
    public void OpenedWithAnotherLevelStoredTheTutorialStillPlaysTheFirstWithItsClocksStill()
    {
        // The stored level 6 must give way to level 0, the first.
        using var screen = new TutorialScreenFixture(storedLevel: 6);

        Assert.Equal(0, EvalAIManager.Instance!.AILevel);
        Assert.True(GameManager.IsMatchRunning);
        var clock = screen.Game.turn_CurrentTime;
        // Ninety simulated seconds would show on a running clock; the equal reading proves that it
        // stands still.
        screen.Runtime.RunFor(90);
        Assert.Equal(clock, screen.Game.turn_CurrentTime);
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
    }

    [Fact]
    public void TheBackKeyLeavesTheTutorialForTheMenuInTheMiddleOfALesson()
    {
        using var screen = new TutorialScreenFixture();
        ReachLesson(screen, lesson => lesson.Wait == TutorialWait.Move);

        screen.Runtime.Back();

        Assert.True(screen.Runtime.RunUntil(() => screen.Stage.Screens.Current == NewMenuScreen.Name, 5));
    }

    [Fact]
    public void AMoveMadeWhileItsLineIsStillTypingLeavesNextToGoOn()
    {
        using var screen = new TutorialScreenFixture();
        // Leaving the line unread is the point here: the move has to come while the text is still
        // being typed.
        var index = ReachLesson(screen, lesson => lesson.Wait == TutorialWait.Move, readLine: false);
        var asked = All[index].Move!;
        screen.Runtime.RunFor(0.6);
        Assert.True(screen.Teacher.Typing);

        screen.TapCell(asked.From);
        screen.TapCell(asked.To[0]);
        // Once the board settles, the move counts and typing has stopped, but the lesson stays.
        // Next appears so that the player can read the line before going on.
        screen.Runtime.RunFor(TutorialLessonBoard.SettleSeconds + 0.1);

        Assert.Equal(1, screen.Game.totalMovesDone);
        Assert.Equal(index, screen.Lessons.Current);
        Assert.False(screen.Teacher.Typing);
        Assert.True(screen.Lessons.NextButtonShown);
        screen.Runtime.Tap(screen.Widget("Lessons/Next"));
        Assert.True(screen.RunUntilPast(index));
    }

    [Fact]
    public void TheMenusTutorialButtonOpensTheTutorialAgainstTheFirstLevel()
    {
        using var runtime = new HeadlessRuntime();
        GameType.gameType = Gametype.AI;
        var stage = runtime.Stage;
        stage.Preferences.SetInt(PrefKeys.AILVL, 6);
        GameScreens.RegisterAll(stage.Screens);
        stage.Screens.Load(NewMenuScreen.Name);
        runtime.RunFor(1.1);

        runtime.Tap(stage.FindBehaviours<Button>().Single(button => button.SceneObject.Name == "Tutorial"));

        Assert.True(runtime.RunUntil(() => stage.Screens.Current == ScreenNames.Tutorial, 5));
        runtime.RunFor(TutorialScreenFixture.SetUpSeconds);
        Assert.Equal(0, stage.Preferences.GetInt(PrefKeys.AILVL));
        Assert.Equal(0, EvalAIManager.Instance!.AILevel);
        Assert.True(GameManager.IsMatchRunning);
        // These statics outlive the runtime, and no TutorialScreenFixture is used here to clear
        // the running match, so the test resets them by hand.
        GameManager.IsMatchRunning = false;
        MenuController.CurrentAISettings = null;
        MenuController.Avatar = null;
    }

    /// <summary>Taps through the lessons before the first one that <paramref name="wanted"/> picks; returns its index.</summary>
    private static int ReachLesson(TutorialScreenFixture screen, Func<TutorialLesson, bool> wanted, bool readLine = true)
    {
        // FindIndex gives -1 when no lesson matches; the loop then does nothing and the check
        // after it fails against the lesson on show.
        var index = All.ToList().FindIndex(lesson => wanted(lesson));
        for (var i = 0; i < index; i++)
        {
            if (All[i].Wait == TutorialWait.Move)
            {
                screen.ReadLine();
                PlayAskedMove(screen, All[i].Move!, i);
                screen.RunUntilPast(i);
            }
            else
            {
                // Every lesson that does not wait for a move gets a tap on Next. One that needs
                // something else would not lead on, and the index check below would catch it.
                screen.ReadAndTapNext();
            }
        }

        Assert.Equal(index, screen.Lessons.Current);
        if (readLine)
        {
            screen.ReadLine();
        }

        return index;
    }

    /// <summary>
    /// Removes duplicates and sorts by ring, then file, so two sets of cells compare equal whatever
    /// order they were listed in.
    /// </summary>
    private static List<TutorialCell> InOrder(IEnumerable<TutorialCell> cells) => [.. cells.Distinct().OrderBy(c => c.Ring).ThenBy(c => c.File)];

    /// <summary>Taps the piece the lesson names and the first cell it asks for; the board must light exactly those cells and play the move.</summary>
    private static void PlayAskedMove(TutorialScreenFixture screen, TutorialMove asked, int lesson)
    {
        var piece = screen.PieceAt(asked.From);
        Assert.True(piece is { p_color: PIECE_COLOR.WHITE }, $"lesson {lesson}: no white piece on {asked.From}");
        var moves = screen.Game.totalMovesDone;

        screen.TapCell(asked.From);
        Assert.Equal(InOrder(asked.To), InOrder(screen.LitCells()));
        screen.TapCell(asked.To[0]);
        screen.Runtime.RunFor(0.6);

        // Exactly one more move may be counted in this time, so a tap that did nothing fails as
        // surely as one that played twice.
        Assert.Equal(moves + 1, screen.Game.totalMovesDone);
        Assert.Null(screen.PieceAt(asked.From));
    }
}
