namespace Vornis.Engine;

// Lazy parallel search: helper searches on copies of the board deepen on threads of their own and fill the shared table
// of positions, which the first search reads; they stop when it does, and only its result counts.
public sealed partial class Search
{
    // The helpers of the search under way, each with its thread.
    private readonly record struct Helper(Search Search, Thread Thread);

    /// <summary>How many threads a search of these settings uses: one per core but one, kept for the game's frames, when
    /// the settings ask for every core.</summary>
    public static int ThreadsFor(AISettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.searchThreads > 0 ? settings.searchThreads : Math.Max(Environment.ProcessorCount - 1, 1);
    }

    private Helper[] StartHelpers()
    {
        var count = _table is null ? 0 : ThreadsFor(settings) - 1;
        if (count <= 0)
        {
            return [];
        }

        var helpers = new Helper[count];
        for (var i = 0; i < count; i++)
        {
            var helper = new Search(board.Copy(), settings) { Log = Log, _table = _table, _contempt = _contempt };
            // Half of them a depth ahead, so that the threads do not all search the same depth in the same order.
            var firstDepth = 1 + (i % 2);
            // Below the game's main thread, so that a busy machine still draws its frames.
            var thread = new Thread(() =>
            {
                WorkerPriority.LowerCurrentThread();
                helper.DeepenAsHelper(firstDepth);
            })
            {
                IsBackground = true,
                Name = "search helper",
            };
            helpers[i] = new Helper(helper, thread);
            thread.Start();
        }

        return helpers;
    }

    private static void StopHelpers(Helper[] helpers)
    {
        foreach (var helper in helpers)
        {
            helper.Search.EndSearch();
        }

        foreach (var helper in helpers)
        {
            helper.Thread.Join();
        }
    }

    private void DeepenAsHelper(int firstDepth)
    {
        _nodesUntilClockReading = int.MaxValue;
        _deadline = long.MaxValue;
        _quietHistory?.Clear();
        for (var depth = firstDepth; depth < MaxHelperDepth && !abortSearch; depth++)
        {
            currentIterativeSearchDepth = depth - 1;
            SearchRoot(depth);
            bestEval = bestEvalThisIteration;
        }
    }

    // Far beyond any depth a search of this board reaches in its time.
    private const int MaxHelperDepth = 120;
}
