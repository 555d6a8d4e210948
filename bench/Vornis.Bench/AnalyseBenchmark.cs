/*
 * Runs one self-play match through the analysis three times, on the default worker threads, on a
 * single one, and on the default threads at twice the budget, then prints how the runs differ.
 * Each run fills a MatchAnalysis of its own from the same positions, so Compare can set them side
 * by side ply by ply. The frame probe comes last, after the timed runs have ended. With
 * "calibrate" as first argument none of this happens and ChanceCalibration does the work.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Engine.Analysis;

namespace Vornis.Bench;

/// <summary>
/// The analysis of a 200-ply match at the game's budget: its wall time on all cores and on one, how often a move's
/// judgement changes when the budget doubles, and the frames of the game while it runs; or, with "calibrate", the fit
/// of the curve from score to winning chances on self-play of the ladder.
/// </summary>
public sealed class AnalyseBenchmark : IBenchmark
{
    private const int MatchPlies = 200;
    private const int DefaultCalibrationGames = 96;

    public string Name => "analyse";

    public string Usage => "analyse [BUDGET_MS] | analyse calibrate [GAMES [THREADS]]   a 200-ply match analysed on all cores and on one, the judgements' stability when the budget doubles, the frames meanwhile; or the curve's constant fitted on ladder games";

    public int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Count > 0 && args[0] == "calibrate")
        {
            // A count that is missing, unreadable or below 1 falls back to its default without a
            // message, so "calibrate x 4" plays 96 games on 4 threads.
            var games = args.Count > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var g) && g > 0 ? g : DefaultCalibrationGames;
            var threads = args.Count > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var t) && t > 0 ? t : AnalysisPool.DefaultThreads;
            ChanceCalibration.Run(games, threads);
            return 0;
        }

        var budget = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var ms) && ms > 0
            ? TimeSpan.FromMilliseconds(ms)
            : PositionAnalyser.DefaultBudget;
        var match = Vornis.Game.Screens.SelfPlayRecord.Of(MatchPlies);
        var positions = MatchPositions.Of(match);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"analyse: a match of {positions.Plies.Count} plies ({positions.Count} positions), {budget.TotalMilliseconds:F0} ms a position, {AnalysisPool.DefaultThreads} worker threads on {Environment.ProcessorCount} cores"));

        // The runs follow one another, never side by side, because they would take processor time
        // from each other and spoil both the wall times and the depths reached.
        var (all, allTime) = Analyse(positions, budget, AnalysisPool.DefaultThreads);
        var (one, oneTime) = Analyse(positions, budget, 1);
        var (doubled, doubledTime) = Analyse(positions, budget * 2, AnalysisPool.DefaultThreads);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wall time: {allTime.TotalSeconds:F2} s on all cores, {oneTime.TotalSeconds:F2} s on one: {oneTime / allTime:F1} times as fast; {doubledTime.TotalSeconds:F2} s at twice the budget on all cores"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mean depth: {MeanDepth(all):F1} on all cores, {MeanDepth(one):F1} on one, {MeanDepth(doubled):F1} at twice the budget"));
        Compare("same budget, all cores against one (the noise of a timed search)", all, one);
        Compare("the budget doubled", all, doubled);
        AnalysisFrameProbe.Run();
        return 0;
    }

    /// <summary>
    /// The clock starts before the pool is built and is read after it is disposed, so the time
    /// includes starting and ending the workers.
    /// </summary>
    private static (MatchAnalysis Analysis, TimeSpan Time) Analyse(MatchPositions positions, TimeSpan budget, int threads)
    {
        var analysis = new MatchAnalysis(positions);
        var stopwatch = Stopwatch.StartNew();
        using (var pool = new AnalysisPool(positions, budget, threads))
        {
            pool.Start((index, verdict) =>
            {
                // The workers share this one analysis, so the lock lets them store their verdicts
                // one at a time.
                lock (analysis)
                {
                    analysis.Set(index, verdict);
                }
            }, _ => { });
            pool.Wait();
        }

        return (analysis, stopwatch.Elapsed);
    }

    /// <summary>
    /// Empty entries and verdicts of depth 0 are left out, so depths 10, 0 and 12 average 11.
    /// Average throws if nothing remains.
    /// </summary>
    private static double MeanDepth(MatchAnalysis analysis) =>
        analysis.Verdicts.OfType<PositionVerdict>().Where(verdict => verdict.Depth > 0).Average(verdict => verdict.Depth);

    // How many moves change their judgement, and how many change between marked (?!, ?, ??) and not.
    private static void Compare(string what, MatchAnalysis first, MatchAnalysis second)
    {
        // Both analyses must cover the same match and have a review for each ply, as the plies of
        // the first index both.
        var plies = first.Positions.Plies.Count;
        var reviews = Enumerable.Range(0, plies).Select(ply => (A: first.ReviewOf(ply)!, B: second.ReviewOf(ply)!)).ToList();
        var changed = reviews.Count(pair => pair.A.Judgement != pair.B.Judgement);
        var markChanged = reviews.Count(pair => pair.A.Mark != pair.B.Mark);
        var marked = reviews.Count(pair => pair.A.Mark.Length > 0);
        // Each judgement shows its count in the first analysis, then in the second: 12/9 means
        // twelve moves against nine.
        var counts = string.Join(", ", Enum.GetValues<MoveJudgement>().Select(j =>
            string.Create(CultureInfo.InvariantCulture, $"{j} {reviews.Count(pair => pair.A.Judgement == j)}/{reviews.Count(pair => pair.B.Judgement == j)}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stability, {what}: {changed} of {plies} judgements change ({(double)changed / plies:P0}), {markChanged} marks change ({marked} marked first); {counts}"));
    }
}
