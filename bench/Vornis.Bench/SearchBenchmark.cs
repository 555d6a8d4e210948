/*
 * Times the engine's search at one fixed depth and reports nodes, cut-offs and speed for each
 * position and overall. Run builds the positions, warms the code up on them, then searches each
 * one repeatedly and keeps the fastest time. Positions makes its list from the start position and
 * from RandomPlay with a fixed seed, so results can be compared between runs. The other search
 * benchmarks in this namespace take their positions from it too, so a change there shifts their
 * figures as well.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Reference;

namespace Vornis.Bench;

/// <summary>Fixed-depth searches from the start position and from middle-game positions reached by seeded random play.</summary>
public sealed class SearchBenchmark : IBenchmark
{
    private const int MiddleGamePositions = 3;

    public string Name => "search";

    public string Usage => "search DEPTH   fixed-depth search from the start and from a few middle-game positions";

    public int Run(IReadOnlyList<string> args)
    {
        if (args.Count != 1 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var depth) || depth < 1)
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        var positions = Positions();
        WarmUp(positions, depth);
        long totalNodes = 0;
        var totalSeconds = 0.0;
        foreach (var (label, position) in positions)
        {
            // Searched again and again for at least three seconds; the fastest run counts, so that a moment of load does not decide the figure.
            var total = Stopwatch.StartNew();
            // Starts at the largest value so that the first run always replaces it.
            var seconds = double.MaxValue;
            Search search;
            // The body runs before the time is checked, so a search longer than three seconds
            // still gives one result.
            do
            {
                // A new search per run keeps the counters to a single run. The counts printed
                // below come from the last run, the seconds from the fastest.
                search = new Search(new Board(position.ToPieceCodes(), position.WhiteToMove), new AISettings { depth = depth });
                var stopwatch = Stopwatch.StartNew();
                search.StartSearch();
                seconds = Math.Min(seconds, stopwatch.Elapsed.TotalSeconds);
            }
            while (total.Elapsed < TimeSpan.FromSeconds(3));

            // The cast comes first so that the addition is done in long.
            var nodes = (long)search.numNodes + search.numQNodes;
            totalNodes += nodes;
            totalSeconds += seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label,-22} depth {depth}: nodes {search.numNodes}, quiescence nodes {search.numQNodes}, cut-offs {search.numCutoffs}, "
                + $"{seconds:F4} s, {nodes / seconds / 1e6:F2} million nodes/s, best {search.bestMove.Name} eval {search.bestEval}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all: {totalNodes} nodes (numNodes + numQNodes) in {totalSeconds:F4} s, {totalNodes / totalSeconds / 1e6:F2} million nodes/s"));
        return 0;
    }

    /// <summary>The start and the middle-game positions of seeded random play that the benchmark searches.</summary>
    internal static List<(string Label, ReferencePosition Position)> Positions(int middleGamePositions = MiddleGamePositions)
    {
        var positions = new List<(string Label, ReferencePosition Position)> { ("start", ReferencePosition.Start()) };
        // One generator serves all positions in turn, so a larger count keeps the earlier
        // positions and adds new ones after them. Changing the seed or the order of draws changes
        // the positions.
        var random = new Random(7);
        for (var i = 0; i < middleGamePositions; i++)
        {
            // Cycles through 12, 22 and 32 plies as i goes 0, 1, 2, then starts again at 12.
            var plies = 12 + (10 * (i % 3));
            // From the fourth position on the ply counts repeat, so a number keeps the labels
            // apart: i = 3 gives "#4 after 12 random plies".
            positions.Add((i < 3 ? $"after {plies} random plies" : $"#{i + 1} after {plies} random plies", RandomPlay(random, plies)));
        }

        return positions;
    }

    // Runs the same searches untimed for at least a second, so the timed ones see fully compiled code.
    private static void WarmUp(List<(string Label, ReferencePosition Position)> positions, int depth)
    {
        var stopwatch = Stopwatch.StartNew();
        while (stopwatch.Elapsed < TimeSpan.FromSeconds(1))
        {
            foreach (var (_, position) in positions)
            {
                // Depth is capped at 3 to keep a pass short, as the clock is read only between
                // whole passes.
                new Search(new Board(position.ToPieceCodes(), position.WhiteToMove), new AISettings { depth = Math.Min(depth, 3) }).StartSearch();
            }
        }
    }

    private static ReferencePosition RandomPlay(Random random, int plies)
    {
        var position = ReferencePosition.Start();
        for (var ply = 0; ply < plies; ply++)
        {
            // Sorting by squares ties the random index to a move rather than to the order in which
            // LegalMoves lists them, which keeps the seeded games repeatable.
            var moves = ReferenceRules.LegalMoves(position).OrderBy(m => (m.FromRing, m.FromFile, m.ToRing, m.ToFile)).ToList();
            // A game that ends early returns its final position, which then has fewer plies than
            // its label says.
            if (moves.Count == 0)
            {
                break;
            }

            position = position.Play(moves[random.Next(moves.Count)]);
        }

        return position;
    }
}
