/*
 * Prints a Markdown table of how the search tree grows, one row for each depth from 1 to the one
 * asked for. Each row sums nodes, quiescence nodes and seconds over the positions from
 * SearchBenchmark, and names the position with the largest tree. The sums start afresh for each
 * depth, and every search is a new one, so a row covers whole searches to its depth and not the
 * step from the row before.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;

namespace Vornis.Bench;

/// <summary>The plain search's tree depth by depth over the search benchmark's positions (and more of the same kind):
/// nodes, quiescence nodes and seconds to each depth, summed, so that a tree that grows shows beside the speed per node.</summary>
public sealed class SearchTreeBenchmark : IBenchmark
{
    public string Name => "search-tree";

    public string Usage => "search-tree DEPTH [MIDDLE-GAME-POSITIONS]   nodes, quiescence nodes and seconds of fixed-depth searches 1..DEPTH over the start and the positions (3 by default, the search benchmark's)";

    public int Run(IReadOnlyList<string> args)
    {
        var middleGame = 3;
        // The second argument is parsed only when there are two; otherwise middleGame keeps its 3.
        if (args.Count is < 1 or > 2 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var depth) || depth < 1
            || (args.Count == 2 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out middleGame) || middleGame < 1)))
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        // The start position comes on top of the number asked for, so 5 gives six positions.
        var positions = SearchBenchmark.Positions(middleGame);
        Console.WriteLine($"{positions.Count} positions");
        Console.WriteLine("| depth | nodes | quiescence nodes | seconds | largest tree (position: nodes + quiescence nodes) |");
        Console.WriteLine("|---|---|---|---|---|");
        for (var d = 1; d <= depth; d++)
        {
            long nodes = 0, qNodes = 0, largest = 0;
            var largestLabel = "";
            var seconds = 0.0;
            foreach (var (label, position) in positions)
            {
                var search = new Search(new Board(position.ToPieceCodes(), position.WhiteToMove), new AISettings { depth = d });
                // The clock starts after the board and search are built, so only the search
                // counts.
                var stopwatch = Stopwatch.StartNew();
                search.StartSearch();
                seconds += stopwatch.Elapsed.TotalSeconds;
                nodes += search.numNodes;
                qNodes += search.numQNodes;
                // Only a strictly larger tree takes over, so on a tie the earlier position keeps
                // its label.
                if ((long)search.numNodes + search.numQNodes > largest)
                {
                    largest = (long)search.numNodes + search.numQNodes;
                    largestLabel = label;
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {d} | {nodes} | {qNodes} | {seconds:F3} | {largestLabel}: {largest} |"));
        }

        return 0;
    }
}
