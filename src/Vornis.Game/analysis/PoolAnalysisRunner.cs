/*
 * Run gives a match's positions to a pool and returns the action that cancels them; RunOne puts
 * one job on a task, with no way to cancel it. Both post their callbacks and error logs to the
 * main thread.
 */
using Vornis.Engine.Analysis;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>Analyses on the engine's pool of worker threads, several positions at once; results come back through the main-thread queue.</summary>
public sealed class PoolAnalysisRunner(GameStage stage, int threads) : IAnalysisRunner
{
    public const string FailedError = "The analysis of a position failed: ";

    public Action Run(MatchPositions positions, TimeSpan budget, Action<int, PositionVerdict> analysed, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(analysed);
        ArgumentNullException.ThrowIfNull(finished);
        var reports = new PostedReports(stage);
        var pool = new AnalysisPool(positions, budget, threads) { Failed = e => stage.MainThread.Post(() => stage.Log.Error(FailedError + e.Message)) };
        pool.Start(reports.Analysed(analysed), reports.Finished(finished));
        // Call this on the main thread, where the posted reports read the flag without a lock;
        // reports already queued are then dropped too.
        return () =>
        {
            reports.Cancel();
            pool.Cancel();
        };
    }

    public void RunOne(Func<PositionVerdict?> work, Action<PositionVerdict?> done)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(done);
        Task.Run(() =>
        {
            // Stays null when the work throws, so done still runs and sees the same null as from
            // work without a verdict.
            PositionVerdict? verdict = null;
            try
            {
                verdict = work();
            }
            catch (Exception e)
            {
                stage.MainThread.Post(() => stage.Log.Error(FailedError + e.Message));
            }

            stage.MainThread.Post(() => done(verdict));
        });
    }
}
