using Vornis.Engine.Analysis;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>
/// Analyses at once on the main thread, on one worker it waits for, taking no time on the stage's clock; the results still
/// arrive at the start of the next frame, as the pool's would.
/// </summary>
public sealed class InlineAnalysisRunner(GameStage stage) : IAnalysisRunner
{
    public Action Run(MatchPositions positions, TimeSpan budget, Action<int, PositionVerdict> analysed, Action<bool> finished)
    {
        var reports = new PostedReports(stage);
        using (var pool = new AnalysisPool(positions, budget, threads: 1))
        {
            pool.Start(reports.Analysed(analysed), reports.Finished(finished));
            pool.Wait();
        }

        return reports.Cancel;
    }

    public void RunOne(Func<PositionVerdict?> work, Action<PositionVerdict?> done)
    {
        ArgumentNullException.ThrowIfNull(work);
        var verdict = work();
        stage.MainThread.Post(() => done(verdict));
    }
}
