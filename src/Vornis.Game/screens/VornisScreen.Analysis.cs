/*
 * Builds the analysis strip over the upper player's panel and ties it to the match under review.
 * AddAnalysis creates the analyser and the arrow, draws the chart, labels and buttons under one
 * hidden root and hands them to an AnalysisPanel. It then calls AddPractice, which adds the
 * mistake trainer and its buttons to the same row, and connects the save button to SaveMatch. The
 * behaviours share one board, one move list and one analyser. SaveMatch composes the text on the
 * calling thread and, when there is a folder, leaves the writing to a worker.
 */
using System.Numerics;
using Vornis.Engine.Analysis;
using Vornis.Game.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class VornisScreen
{
    /// <summary>The analysis covers the upper player's panel, between the top bar and the board, while the match is reviewed.</summary>
    private static readonly Vector2 AnalysisCentre = new(540f, 262f);
    /// <summary>
    /// Y grows downwards, so around the centre at 262 the height of 290 covers 117 to 407 on the
    /// canvas.
    /// </summary>
    private static readonly Vector2 AnalysisSize = new(1080f, 290f);
    private static readonly Vector2 ChartSize = new(800f, 164f);
    private const float SummaryWidth = 210f;
    /// <summary>
    /// The bar's back is drawn at this width and the panel receives the same number, so the two
    /// stay in step.
    /// </summary>
    private const float ProgressWidth = 520f;
    private const float AnalysisFontSize = 30f;

    /// <summary>The analysis of the finished match: its panel above the board, the chart, the marks in the move list and the better move's arrow.</summary>
    private static AnalysisPanel AddAnalysis(VornisScreenParts parts, MoveList moves, MoveListPanel movesPanel)
    {
        var analyser = parts.Game.SceneObject.AddBehaviour(new MatchAnalyser { Board = parts.Board, Moves = moves });
        // Passed as a delegate, so the move list asks the analyser for each mark instead of
        // holding a copy.
        movesPanel.JudgementOf = analyser.JudgementOf;
        var arrow = parts.Game.SceneObject.AddBehaviour(new BetterMoveArrow { Board = parts.Board, Analyser = analyser, Moves = moves });
        var holder = Widgets.Place(parts.Canvas, "Analysis", AnalysisCentre);
        var root = Widgets.Place(holder, "AnalysisPanel", Vector2.Zero);
        Widgets.AddImage(root, "Background", ShapeArtNames.Square, Vector2.Zero, AnalysisSize, DrawerColour);
        Widgets.AddImage(root, "Edge", ShapeArtNames.Square, new Vector2(0f, AnalysisSize.Y / 2f - 2f), new Vector2(AnalysisSize.X, 4f), ScreenStyle.Gold, takesTaps: false);
        // The behaviour sits on the holder, not on the root it is given, so hiding the root leaves
        // the behaviour's own object active.
        var panel = holder.AddBehaviour(new AnalysisPanel { Analyser = analyser, Moves = moves, MovesPanel = movesPanel, Root = root, ProgressWidth = ProgressWidth });
        const float buttonsY = -112f;
        // The buttons and the progress bar share one row and overlap: this one spans x -210 to
        // 210, the bar -390 to 130. They cannot all be shown together.
        panel.AnalyseButton = Widgets.AddButton(root, "Analyse", AnalysisTexts.AnalyseText, new Vector2(0f, buttonsY), new Vector2(420f, 56f), ScreenStyle.Primary,
            clickSound: null, analyser.Analyse, fontSize: 36f, wrap: false);
        var progress = Widgets.Place(root, "Progress", new Vector2(-130f, buttonsY));
        Widgets.AddImage(progress, "Back", ShapeArtNames.Square, Vector2.Zero, new Vector2(ProgressWidth, 40f), ScreenStyle.Quiet, takesTaps: false);
        panel.ProgressFill = Widgets.AddImage(progress, "Fill", ShapeArtNames.Square, Vector2.Zero, new Vector2(1f, 40f), ScreenStyle.Primary, takesTaps: false);
        panel.ProgressBar = progress;
        panel.ProgressText = Widgets.AddLabel(root, "ProgressText", "", new Vector2(-130f, buttonsY), new Vector2(ProgressWidth, 40f), 28f, ScreenStyle.Text, bold: true, wrap: false);
        panel.CancelButton = Widgets.AddButton(root, "CancelAnalysis", AnalysisTexts.CancelText, new Vector2(330f, buttonsY), new Vector2(240f, 56f), ScreenStyle.Danger,
            clickSound: null, analyser.Cancel, fontSize: 34f, wrap: false);
        // Created without a click action because the trainer that handles it needs the finished
        // panel; AddPractice adds the handler.
        panel.LearnButton = Widgets.AddButton(root, "Learn", AnalysisTexts.LearnText, new Vector2(-150f, buttonsY), new Vector2(620f, 56f), ScreenStyle.Primary,
            clickSound: null, click: null, fontSize: 34f, wrap: false);
        panel.SaveButton = Widgets.AddButton(root, "SaveMatch", AnalysisTexts.SaveText, new Vector2(350f, buttonsY), new Vector2(220f, 56f), ScreenStyle.Secondary,
            clickSound: null, click: null, fontSize: 34f, wrap: false);
        // Each side's accuracy and marks beside the chart: White's by its upper half, Black's by its lower half.
        const float chartY = 2f;
        // The centre comes to x 120, so the chart runs from -280 to 520 and leaves 20 free at the
        // right edge.
        var chart = Widgets.Place(root, "Chart", new Vector2((AnalysisSize.X - ChartSize.X) / 2f - 20f, chartY));
        chart.AddBehaviour(new EvaluationChart { Analyser = analyser, Moves = moves, Size = ChartSize });
        // This gives -415, so the labels run from -520 to -310 and end 30 before the chart.
        var summaryX = (-AnalysisSize.X / 2f) + 20f + (SummaryWidth / 2f);
        (float Y, bool Bold)[] rows = [(-60f, true), (-22f, false), (22f, false), (60f, true)];
        // The rows run from top to bottom, and the assignment below relies on that order: White's
        // two labels lie above the chart's middle, Black's two below it. ToList creates the labels
        // here, once.
        var labels = rows.Select((row, i) => Widgets.AddLabel(root, "Summary" + i, "", new Vector2(summaryX, chartY + row.Y), new Vector2(SummaryWidth, 36f), 28f,
            row.Bold ? ScreenStyle.Text : ScreenStyle.Muted, row.Bold, TextAlignment.Left, wrap: false)).ToList();
        (panel.WhiteSummary, panel.WhiteMarks, panel.BlackMarks, panel.BlackSummary) = (labels[0], labels[1], labels[2], labels[3]);
        panel.MoveText = Widgets.AddLabel(root, "MoveText", "", new Vector2(0f, 102f), new Vector2(1020f, 36f), AnalysisFontSize, ScreenStyle.Text,
            bold: true, TextAlignment.Left, wrap: false);
        panel.LineText = Widgets.AddLabel(root, "LineText", "", new Vector2(0f, 132f), new Vector2(1020f, 32f), 28f, ScreenStyle.Muted,
            alignment: TextAlignment.Left, wrap: false);
        // Must come after the learn button and the panel's Analyser and Moves are set, since the
        // trainer is wired from them.
        AddPractice(parts, root, panel, arrow, buttonsY);
        panel.SaveButton.Clicked.Add(() => SaveMatch(parts, analyser, panel.Note));
        root.SetActive(false);
        return panel;
    }

    /// <summary>"Learn from your mistakes" and the buttons of its practice, in the panel's row of buttons.</summary>
    private static void AddPractice(VornisScreenParts parts, SceneObject root, AnalysisPanel panel, BetterMoveArrow arrow, float y)
    {
        // Analyser and moves are taken from the panel, so practice works on the same analysis the
        // chart shows.
        var trainer = parts.Game.SceneObject.AddBehaviour(new MistakeTrainer
        {
            Board = parts.Board,
            Analyser = panel.Analyser,
            Moves = panel.Moves,
            Panel = panel,
            Arrow = arrow,
        });
        panel.LearnButton!.Clicked.Add(trainer.Begin);
        trainer.SolutionButton = Widgets.AddButton(root, "Solution", Texts.Get("learn.showSolution"), new Vector2(-280f, y), new Vector2(420f, 56f), ScreenStyle.Secondary,
            clickSound: null, trainer.ShowSolution, fontSize: 34f, wrap: false);
        trainer.NextButton = Widgets.AddButton(root, "NextMistake", Texts.Get("learn.next"), new Vector2(80f, y), new Vector2(240f, 56f), ScreenStyle.Primary,
            clickSound: null, trainer.Next, fontSize: 34f, wrap: false);
        trainer.DoneButton = Widgets.AddButton(root, "DonePractice", Texts.Get("learn.done"), new Vector2(360f, y), new Vector2(240f, 56f), ScreenStyle.Quiet,
            clickSound: null, trainer.End, fontSize: 34f, wrap: false);
        // Hidden at first, because they lie in the same row as the learn and save buttons: the
        // solution button's -490 to -70 runs into the learn button's -460 to 160.
        foreach (var button in (ReadOnlySpan<Button>)[trainer.SolutionButton, trainer.NextButton, trainer.DoneButton])
        {
            button.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Saves the match with its analysis so far, under the names on the panels and the result on the card, and tells the
    /// player how it went; the file is written off the main thread, as it waits for the disk.
    /// </summary>
    private static void SaveMatch(VornisScreenParts parts, MatchAnalyser analyser, Action<string> tell)
    {
        var stage = parts.Game.Stage!;
        if (parts.Board.Match is not { } match)
        {
            tell(AnalysisTexts.NotSavedText);
            return;
        }

        // The result is whatever the result panel's winner label says; if the panel or label is
        // not found, the header gets an empty result.
        var result = parts.Canvas.FindChild("Gameover")?.GetBehaviour<Screen_Gameover>()?.txt_winner?.Text ?? "";
        // The invariant culture keeps the calendar and the time separator the same whatever the
        // device's language.
        var header = new MatchFileHeader(parts.WhiteName.Text, parts.BlackName.Text,
            stage.LocalClock.Now.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), result);
        // Written out before the task starts, so the worker handles a finished string and does not
        // read the match or analysis while they may change.
        var text = MatchFile.Write(header, match, analyser.Analysis);
        if (SavedMatches.Folder(stage) is null)
        {
            // Nothing to wait for: saving only says there is no folder.
            tell(Told(SavedMatches.Save(stage, text)));
            return;
        }

        // The continuation runs after a failed save too. Result would throw then, so success is
        // checked first and a failure becomes null, which reads as not saved. The message is
        // posted to the main thread because it ends in the panel.
        Task.Run(() => SavedMatches.Save(stage, text)).ContinueWith(
            saved => stage.MainThread.Post(() => tell(Told(saved.IsCompletedSuccessfully ? saved.Result : null))), TaskScheduler.Default);
    }

    /// <summary>
    /// Null is the only value that means not saved; a non-null name is put into the message.
    /// </summary>
    private static string Told(string? savedName) => savedName is { } name ? AnalysisTexts.Saved(name) : AnalysisTexts.NotSavedText;
}
