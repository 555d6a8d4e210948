using System.Numerics;
using Vornis.Engine;
using Vornis.Engine.Analysis;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>
/// The analysis above the board while the finished match is reviewed: "Analyse", then the progress with its cancel, then
/// each side's summary, the chart, and the reviewed move judged with the engine's better move and its line.
/// </summary>
public sealed class AnalysisPanel : Behaviour
{
    public MatchAnalyser? Analyser;
    public MoveList? Moves;
    public MoveListPanel? MovesPanel;

    /// <summary>What is shown and hidden with the review.</summary>
    public SceneObject? Root;
    public Button? AnalyseButton, CancelButton, LearnButton, SaveButton;
    public SceneObject? ProgressBar;
    public Image? ProgressFill;
    public float ProgressWidth;
    public Label? ProgressText, WhiteSummary, WhiteMarks, BlackMarks, BlackSummary, MoveText, LineText;

    /// <summary>Set while the practice of mistakes owns the panel's lower lines and its buttons.</summary>
    public bool IsPractising { get; set; }

    public bool IsShown => Root is { ActiveSelf: true };

    /// <summary>Opens the review with the analysis running: the result card's "Analyse".</summary>
    public void ReviewAndAnalyse()
    {
        MovesPanel?.Review();
        Analyser?.Analyse();
        Refresh();
    }

    /// <summary>Tells the player something in place of the reviewed move's line, until the review changes.</summary>
    public void Note(string text)
    {
        LineText?.Text = text;
    }

    public void Refresh()
    {
        if (Analyser is null || Moves is null)
        {
            return;
        }

        var analysis = Analyser.Analysis;
        var running = Analyser.IsRunning;
        var complete = analysis is { IsComplete: true };
        Show(AnalyseButton, !running && !complete && !IsPractising);
        Show(CancelButton, running);
        Show(ProgressText, running);
        ProgressBar?.SetActive(running);
        Show(LearnButton, complete && !IsPractising);
        Show(SaveButton, !running && !IsPractising);
        if (running)
        {
            ProgressText!.Text = AnalysisTexts.Progress(analysis!.Progress);
            ProgressFill!.Size = ProgressFill.Size with { X = MathF.Max(1f, ProgressWidth * (float)analysis.Progress) };
            ProgressFill.SceneObject.Position = ProgressFill.SceneObject.Position with { X = (-ProgressWidth / 2f) + (ProgressFill.Size.X / 2f) };
        }

        var white = analysis?.SummaryOf(white: true);
        var black = analysis?.SummaryOf(white: false);
        WhiteSummary?.Text = white is null ? "" : AnalysisTexts.Accuracy(Texts.Get("side.white"), white);
        WhiteMarks?.Text = white is null ? "" : AnalysisTexts.Marks(white);
        BlackMarks?.Text = black is null ? "" : AnalysisTexts.Marks(black);
        BlackSummary?.Text = black is null ? "" : AnalysisTexts.Accuracy(Texts.Get("side.black"), black);
        if (!IsPractising)
        {
            ShowReviewedMove();
        }
    }

    protected override void Awake()
    {
        Analyser?.Changed.Add(OnChanged);
        Moves?.Changed.Add(Refresh);
    }

    protected override void OnDestroy()
    {
        Analyser?.Changed.Remove(OnChanged);
        Moves?.Changed.Remove(Refresh);
    }

    protected override void Update()
    {
        var shown = MovesPanel is { IsOpen: true } && Moves is { CanReview: true };
        if (Root is not null && Root.ActiveSelf != shown)
        {
            Root.SetActive(shown);
            Refresh();
        }
    }

    private void OnChanged()
    {
        Refresh();
        MovesPanel?.ShowRows();
    }

    private void ShowReviewedMove()
    {
        var ply = Moves!.Shown - 1;
        if (Analyser!.Review(ply) is not { } review || ply >= Moves.Plies.Count)
        {
            MoveText?.Text = "";
            LineText?.Text = "";
            return;
        }

        var before = Analyser.Analysis!.Positions.Plies[ply].Before;
        var line = review.Line.Count > 0 ? LineNotation.Of(before, review.Line) : [];
        var number = MoveNumber(ply);
        MoveText?.Text = AnalysisTexts.Judged(number, Moves.Plies[ply].Written, review, line.Count > 0 ? line[0] : null);
        MoveText?.Color = JudgementColours.Of(review.Judgement);
        LineText?.Text = line.Count > 1 ? string.Join(" ", line) : "";
    }

    // "12." for White's move of the twelfth turn, "12..." for Black's, as the move list numbers them.
    private string MoveNumber(int ply)
    {
        var turns = MoveTurns.Of(Moves!.Plies);
        var turn = turns.Find(t => t.White == ply || t.Black == ply);
        return turn is null ? "" : turn.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + (turn.White == ply ? "." : "...");
    }

    private static void Show(Behaviour? part, bool shown) => part?.SceneObject.SetActive(shown);
}
