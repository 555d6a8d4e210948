using System.Globalization;
using Vornis.Engine;
using Vornis.Engine.Analysis;
using Vornis.Game.Board;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>
/// The analysis of the finished match on the board: started on request, run by its runner while the review stays in
/// use, its verdicts taken in as they come; cancelled on request or when the screen closes.
/// </summary>
public sealed class MatchAnalyser : Behaviour
{
    public const string StartedLog = "Analysis started: ";
    /// <summary>Logged at the end of a whole analysis, before its figures: positions, seconds, and the longest frame meanwhile.</summary>
    public const string FinishedLog = "Analysis finished";
    public const string CancelledLog = "Analysis cancelled";

    public BoardManager? Board;
    public MoveList? Moves;

    /// <summary>Who searches; the engine's pool on all cores but one unless set otherwise.</summary>
    public IAnalysisRunner? Runner;

    public TimeSpan Budget = PositionAnalyser.DefaultBudget;

    private Action? _cancel;
    private double _startedAt;
    private double _longestFrame;
    private int _framesRunning;
    private bool _changed;

    private const int FramesOpeningTheReview = 2;

    /// <summary>Raised when the analysis starts, takes in a verdict, ends or is cancelled.</summary>
    public Signal Changed { get; } = new();

    public MatchAnalysis? Analysis { get; private set; }

    public bool IsRunning => _cancel is not null;

    /// <summary>Whether "Analyse" has something to do: a finished match, not analysed whole and not being analysed.</summary>
    public bool CanAnalyse => Moves is { CanReview: true } && Board?.Match is not null && !IsRunning && Analysis is not { IsComplete: true };

    public void Analyse()
    {
        if (!CanAnalyse)
        {
            return;
        }

        var positions = MatchPositions.Of(Board!.Match!);
        Analysis = new MatchAnalysis(positions);
        var runner = Runner ??= new PoolAnalysisRunner(Stage!, AnalysisPool.DefaultThreads);
        Stage!.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{StartedLog}{positions.Count} positions"));
        (_startedAt, _longestFrame, _framesRunning) = (Stage.Time.RealTime, 0, 0);
        _cancel = runner.Run(positions, Budget, OnAnalysed, OnFinished);
        Changed.Invoke();
    }

    /// <summary>Stops the searches; the verdicts found so far stay, and "Analyse" goes on from a fresh start.</summary>
    public void Cancel()
    {
        if (_cancel is not { } cancel)
        {
            return;
        }

        cancel();
        _cancel = null;
        Stage?.Log.Info(CancelledLog);
        Changed.Invoke();
    }

    /// <summary>Takes an analysis kept with a saved match, so its figures show at once.</summary>
    public void Adopt(MatchAnalysis analysis)
    {
        ArgumentNullException.ThrowIfNull(analysis);
        Cancel();
        Analysis = analysis;
        Changed.Invoke();
    }

    /// <summary>The judgement of move <paramref name="ply"/> (counted from 0), once known.</summary>
    public MoveJudgement? JudgementOf(int ply) => Review(ply)?.Judgement;

    public MoveReview? Review(int ply) => Analysis is { } analysis && ply >= 0 && ply < analysis.Positions.Plies.Count ? analysis.ReviewOf(ply) : null;

    protected override void Update()
    {
        if (IsRunning)
        {
            // The frames that first draw the opened review are the review's cost, not the analysis'.
            if (++_framesRunning > FramesOpeningTheReview)
            {
                _longestFrame = Math.Max(_longestFrame, Stage!.Time.UnscaledDeltaTime);
            }
        }

        // However many verdicts came in this frame, what shows them is brought up to date once.
        if (_changed)
        {
            _changed = false;
            Changed.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        _cancel?.Invoke();
        _cancel = null;
    }

    private void OnAnalysed(int position, PositionVerdict verdict)
    {
        Analysis?.Set(position, verdict);
        _changed = true;
    }

    private void OnFinished(bool whole)
    {
        _cancel = null;
        if (whole && Stage is { } stage && Analysis is { } analysis)
        {
            stage.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"{FinishedLog}: {analysis.Positions.Count} positions in {stage.Time.RealTime - _startedAt:F1} s, longest frame meanwhile {_longestFrame * 1000:F1} ms (after the review's first {FramesOpeningTheReview} frames)"));
        }

        Changed.Invoke();
    }
}
