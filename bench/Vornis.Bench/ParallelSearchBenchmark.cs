/*
 * Measures how the search gains from more threads. Run takes the positions from SearchBenchmark,
 * searches each one to the same depth at each thread count, and sums the fastest time per
 * position. The first thread count's sum becomes the base that the speed-ups are divided from, so
 * the counts must stay in rising order from one. Settings builds the search options, which differ
 * between rounds only in the thread number.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Content;

namespace Vornis.Bench;

/// <summary>The master's search to a fixed depth on 1, 2, 4, 8 threads and on every core but one, over the search
/// benchmark's positions: seconds to the depth and the speed-up over one thread.</summary>
public sealed class ParallelSearchBenchmark : IBenchmark
{
    private const int Runs = 3;

    public string Name => "parallel";

    public string Usage => "parallel DEPTH   the master's search to DEPTH on 1, 2, 4, 8 threads and all cores but one: time to the depth and speed-up";

    public int Run(IReadOnlyList<string> args)
    {
        // NumberStyles.None accepts digits only, so "-3" and " 4" lead to the usage text as 0
        // does.
        if (args.Count != 1 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var depth) || depth < 1)
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        var positions = SearchBenchmark.Positions();
        var allCores = Search.ThreadsFor(AiLevels.Master);
        // Counts above allCores are dropped and a repeated one is kept once: 7 gives 1, 2, 4, 7
        // and 8 gives 1, 2, 4, 8.
        int[] threadCounts = [.. new[] { 1, 2, 4, 8, allCores }.Where(count => count <= allCores).Distinct()];
        double? oneThread = null;
        foreach (var threads in threadCounts)
        {
            var settings = Settings(depth, threads);
            var total = 0.0;
            foreach (var (_, position) in positions)
            {
                // The fastest of a few runs counts, so that a moment of load elsewhere does not decide the figure.
                var fastest = double.MaxValue;
                for (var run = 0; run < Runs; run++)
                {
                    // Board and search are built anew for each run and before the clock starts, so
                    // their set-up is not timed.
                    var search = new Search(new Vornis.Engine.Board(position.ToPieceCodes(), position.WhiteToMove), settings);
                    var stopwatch = Stopwatch.StartNew();
                    search.StartSearch();
                    fastest = Math.Min(fastest, stopwatch.Elapsed.TotalSeconds);
                }

                total += fastest;
            }

            // Set in the first round only. With 12 s there and 4 s in a later round, that round
            // prints a speed-up of 3.00.
            oneThread ??= total;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{threads,2} threads: depth {depth} over {positions.Count} positions in {total:F3} s, speed-up {oneThread.Value / total:F2}"));
        }

        return 0;
    }

    /// <summary>
    /// Takes the listed pruning and extension switches from the master level but sets depth and
    /// threads itself, so a change to those switches there reaches this benchmark too.
    /// </summary>
    private static AISettings Settings(int depth, int threads) => new()
    {
        depth = depth,
        useIterativeDeepening = true,
        useFixedDepthSearch = true,
        useTranspositionTable = true,
        useLateMoveReductions = AiLevels.Master.useLateMoveReductions,
        useNullMove = AiLevels.Master.useNullMove,
        useAspirationWindows = AiLevels.Master.useAspirationWindows,
        useKillersAndHistory = AiLevels.Master.useKillersAndHistory,
        useCheckExtensions = AiLevels.Master.useCheckExtensions,
        useExchangePruning = AiLevels.Master.useExchangePruning,
        useDeeperLateReductions = AiLevels.Master.useDeeperLateReductions,
        searchThreads = threads,
    };
}
