/*
 * Plays a short fixed match to its end and drives the analysis through the same buttons, chart and
 * board cells a player would use. Real analysis runs only in the first test. The cancel test swaps
 * in a runner that holds its verdicts back, and the chart and practice tests adopt a hand-made
 * analysis with exactly one blunder, so their texts and arrows can be stated exactly. The two
 * static builders are shared with other tests, which rely on the five plies and on the blunder
 * standing at ply index 1.
 */
using System.Numerics;
using Vornis.Engine;
using Vornis.Engine.Analysis;
using Vornis.Game.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Tests.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Review;

/// <summary>The analysis of a finished match as the review shows it: started from the result, cancelled, charted, marked, practised.</summary>
public sealed class AnalysisTests
{
    // Black's reply Nc10-d12 is treated as a blunder: before it Black had the even move Nc10-b12, after it White wins.
    private static readonly Move BlacksBetter = new(2, 10, 1, 12);

    /// <summary>
    /// Follows the path from the result panel to a filled-in move list, with the runner and budget
    /// replaced before the tap because that tap starts the analysis.
    /// </summary>
    [Fact]
    public void AnalyseOnTheResultOpensTheReviewAndFillsInEveryMove()
    {
        using var screen = FinishedMatch();
        var analyser = Analyser(screen);
        // With this runner the whole analysis is expected to be complete after the two steps
        // below, so the test needs no waiting loop.
        analyser.Runner = new InlineAnalysisRunner(screen.Stage);
        // The budget only has to yield some verdict for each position. The test compares marks
        // with whatever was judged, so it does not depend on how deep the search gets.
        analyser.Budget = TimeSpan.FromMilliseconds(20);

        screen.Runtime.Tap(screen.ButtonAt("Gameover/Analyse"));
        screen.Runtime.Steps(2);

        Assert.True(analyser.Analysis!.IsComplete);
        Assert.False(analyser.IsRunning);
        Assert.True(screen.Stage.Find("Canvas")!.FindChild("Analysis/AnalysisPanel")!.ActiveSelf);
        Assert.Contains(screen.Stage.Log.Entries, entry => entry.Message.StartsWith(MatchAnalyser.FinishedLog, StringComparison.Ordinal));
        Assert.StartsWith("White", Label(screen, "Analysis/AnalysisPanel/Summary0").Text, StringComparison.Ordinal);
        Assert.StartsWith("Black", Label(screen, "Analysis/AnalysisPanel/Summary3").Text, StringComparison.Ordinal);
        Assert.True(Button(screen, "Analysis/AnalysisPanel/Learn").SceneObject.ActiveSelf);
        Assert.False(Button(screen, "Analysis/AnalysisPanel/Analyse").SceneObject.ActiveSelf);
        // Every move has its judgement, written as its mark and colour in the list.
        for (var ply = 0; ply < 5; ply++)
        {
            var judgement = analyser.JudgementOf(ply)!.Value;
            // Two plies share a row: ply 3 gives 3 / 2 = 1 and an odd remainder, so Row1/Black.
            // This holds because White starts and the match has no skipped turn.
            var label = Label(screen, $"MoveList/Row{ply / 2}/{(ply % 2 == 0 ? "White" : "Black")}");
            Assert.EndsWith(MoveJudgements.Mark(judgement), label.Text, StringComparison.Ordinal);
            Assert.Equal(JudgementColours.Of(judgement), label.Color);
        }
    }

    /// <summary>
    /// Cancels before any verdict has arrived, so nothing may be known afterwards and the Analyse
    /// button must be back.
    /// </summary>
    [Fact]
    public void ACancelledAnalysisDropsWhatWasStillToComeAndOffersAnalyseAgain()
    {
        using var screen = FinishedMatch();
        var analyser = Analyser(screen);
        var runner = new HeldRunner();
        analyser.Runner = runner;
        screen.Runtime.Tap(screen.ButtonAt("Gameover/Analyse"));
        screen.Runtime.Step();
        Assert.True(analyser.IsRunning);
        // The held runner has reported nothing yet, so the progress text must stand at zero.
        Assert.Equal(AnalysisTexts.Progress(0), Label(screen, "Analysis/AnalysisPanel/ProgressText").Text);

        screen.Runtime.Tap(Button(screen, "Analysis/AnalysisPanel/CancelAnalysis"));
        // A late verdict after the cancel: the runner drops it because its cancel action has been
        // called, which is what keeps Known at 0 below.
        runner.Report(0, new PositionVerdict(0, Move.InvalidMove, [], 1));
        screen.Runtime.Step();

        Assert.True(runner.Cancelled);
        Assert.False(analyser.IsRunning);
        Assert.Equal(0, analyser.Analysis!.Known);
        Assert.True(Button(screen, "Analysis/AnalysisPanel/Analyse").SceneObject.ActiveSelf);
        Assert.True(screen.Stage.Log.Contains(MatchAnalyser.CancelledLog));
    }

    /// <summary>
    /// Checks that chart, move list, arrow and text follow one shown position, first by tapping the
    /// chart and then by choosing positions directly.
    /// </summary>
    [Fact]
    public void TheChartJumpsTheReviewToThePlaceTappedAndTheArrowShowsTheBetterMove()
    {
        using var screen = ReviewedWithBlunder();
        var moves = screen.Stage.FindBehaviour<MoveList>()!;
        var chart = screen.Stage.FindBehaviour<EvaluationChart>()!;
        var centre = new Vector2(chart.SceneObject.WorldPosition.X, chart.SceneObject.WorldPosition.Y);

        // Two units inside the left edge is position 0, and the same distance inside the right
        // edge is position 5, the one after the last of five plies.
        screen.Runtime.TapCanvas(centre - new Vector2((chart.Size.X / 2f) - 2f, 0f));
        Assert.Equal(0, moves.Shown);
        screen.Runtime.TapCanvas(centre + new Vector2((chart.Size.X / 2f) - 2f, 0f));
        Assert.Equal(5, moves.Shown);

        // The position after Black's blunder: the arrow shows Black's better move, and the text names it.
        moves.ShowPosition(2);
        screen.Runtime.Step();
        var arrow = screen.Stage.FindBehaviour<BetterMoveArrow>()!;
        Assert.Equal(BlacksBetter, arrow.Shown);
        Assert.Contains(screen.Stage.FindBehaviours<Sprite>(), sprite => sprite.SceneObject.Name == "ArrowPart");
        Assert.Equal("1... Nc10-d12?? blunder · better Nc10-b12", Label(screen, "Analysis/AnalysisPanel/MoveText").Text);
        Assert.Equal("1??", Label(screen, "Analysis/AnalysisPanel/Summary2").Text);

        // Position 3 follows White's second move, where the adopted analysis has the played move
        // as best, so there is nothing better to draw and the arrow's sprites must be gone.
        moves.ShowPosition(3);
        screen.Runtime.Step();
        Assert.Null(arrow.Shown);
        Assert.DoesNotContain(screen.Stage.FindBehaviours<Sprite>(), sprite => sprite.SceneObject.Name == "ArrowPart");
    }

    /// <summary>
    /// Goes through a whole practice round: the question, the right answer tapped on the board, the
    /// solution, the end of the list and the way out.
    /// </summary>
    [Fact]
    public void ThePracticeOffersTheBlunderAgainAndTakesTheEnginesMoveTappedOnTheBoard()
    {
        using var screen = ReviewedWithBlunder();
        var trainer = screen.Stage.FindBehaviour<MistakeTrainer>()!;
        var arrow = screen.Stage.FindBehaviour<BetterMoveArrow>()!;

        screen.Runtime.Tap(Button(screen, "Analysis/AnalysisPanel/Learn"));
        screen.Runtime.Step();
        Assert.Equal(1, trainer.Practised);
        // Practice goes back to position 1, where Black still has to choose. The blunder itself
        // leads from there to position 2.
        Assert.Equal(1, screen.Stage.FindBehaviour<MoveList>()!.Shown);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, MistakeTrainer.FindText, "Black"), Label(screen, "Analysis/AnalysisPanel/MoveText").Text);
        // The arrow would give the answer away, so it must stay hidden until Solution is tapped.
        Assert.Null(arrow.Shown);

        screen.TapCell(BlacksBetter.FromX, BlacksBetter.FromY);
        screen.TapCell(BlacksBetter.ToX, BlacksBetter.ToY);
        screen.Runtime.Step();
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, MistakeTrainer.RightText, "Nc10-b12"), Label(screen, "Analysis/AnalysisPanel/MoveText").Text);

        screen.Runtime.Tap(Button(screen, "Analysis/AnalysisPanel/Solution"));
        Assert.Equal(BlacksBetter, arrow.Shown);
        // The analysis holds a single blunder, so the next one is already past the end and the
        // closing text appears.
        screen.Runtime.Tap(Button(screen, "Analysis/AnalysisPanel/NextMistake"));
        Assert.Equal(MistakeTrainer.LastText, Label(screen, "Analysis/AnalysisPanel/MoveText").Text);
        screen.Runtime.Tap(Button(screen, "Analysis/AnalysisPanel/DonePractice"));
        Assert.False(trainer.IsPractising);
        Assert.True(Button(screen, "Analysis/AnalysisPanel/Learn").SceneObject.ActiveSelf);
    }

    /// <summary>Five moves, the fifth taking a pawn, then Black resigns.</summary>
    internal static VornisScreenFixture FinishedMatch()
    {
        var screen = new VornisScreenFixture();
        screen.Move((2, 2), (3, 4));
        screen.Move((2, 10), (3, 12));
        screen.Move((3, 4), (2, 6));
        screen.Move((3, 12), (2, 10));
        screen.Move((2, 6), (3, 8));
        screen.ResignBy("BlackPanel");
        // Gives the result panel time to come up, since callers tap its buttons straight away.
        screen.Runtime.RunFor(1.2);
        return screen;
    }

    /// <summary>The finished match in review with an analysis of its own: every move the engine's choice but Black's first.</summary>
    internal static VornisScreenFixture ReviewedWithBlunder()
    {
        var screen = FinishedMatch();
        // The review is opened through Review and not Analyse, so no engine search is started that
        // could compete with the analysis adopted below.
        screen.Runtime.Tap(screen.ButtonAt("Gameover/Review"));
        screen.Runtime.Step();
        var positions = MatchPositions.Of(screen.Board.Match!);
        var analysis = new MatchAnalysis(positions);
        for (var i = 0; i < positions.Count; i++)
        {
            // Entry i judges the position before ply i. At i = 1 the best move differs from the
            // one played, elsewhere it is the played move, and at i = 5 no ply follows, so the
            // move is invalid and its line empty.
            var best = i == 1 ? BlacksBetter : i < positions.Plies.Count ? positions.Plies[i].Played : Move.InvalidMove;
            // The score is even at positions 0 and 1 and close to mate from 2 on, so the whole
            // loss falls on ply 1. It keeps one sign whichever side is to move, so it counts for
            // White throughout.
            var score = i >= 2 ? Search.immediateMateScore - 20 : 0;
            analysis.Set(i, new PositionVerdict(score, best, best == Move.InvalidMove ? [] : [best], 6));
        }

        Analyser(screen).Adopt(analysis);
        screen.Runtime.Step();
        return screen;
    }

    internal static MatchAnalyser Analyser(VornisScreenFixture screen) => screen.Stage.FindBehaviour<MatchAnalyser>()!;

    private static Label Label(VornisScreenFixture screen, string path) => screen.Stage.Find("Canvas")!.FindChild(path)!.GetBehaviour<Label>()!;

    private static Button Button(VornisScreenFixture screen, string path) => screen.ButtonAt(path);

    /// <summary>A runner whose verdicts come only when the test hands them in, and only until it is cancelled.</summary>
    private sealed class HeldRunner : IAnalysisRunner
    {
        /// <summary>
        /// Kept from Run so that Report can hand verdicts in later. It is null until an analysis
        /// starts, and Report then does nothing.
        /// </summary>
        private Action<int, PositionVerdict>? _analysed;

        public bool Cancelled { get; private set; }

        public void Report(int index, PositionVerdict verdict)
        {
            if (!Cancelled)
            {
                _analysed?.Invoke(index, verdict);
            }
        }

        /// <summary>
        /// Returns the cancel action and does not call finished, so an analysis on this runner
        /// stays running until it is cancelled.
        /// </summary>
        public Action Run(MatchPositions positions, TimeSpan budget, Action<int, PositionVerdict> analysed, Action<bool> finished)
        {
            _analysed = analysed;
            return () => Cancelled = true;
        }

        /// <summary>
        /// Single positions are worked out at once on the caller's thread, so done has been called
        /// before this returns.
        /// </summary>
        public void RunOne(Func<PositionVerdict?> work, Action<PositionVerdict?> done) => done(work());
    }
}
