/*
 * Compares what a shallow and a deep search allocate when three threads share the work. Run builds
 * and runs one search with the pruning and table options on, and Allocated reads the allocation
 * counter of the whole process round it. That counter takes in helper threads, but any other test
 * as well, so the collection keeps parallel tests away.
 */
namespace Vornis.Engine.Tests;

[CollectionDefinition(nameof(ParallelAllocationTests), DisableParallelization = true)]
public sealed class ParallelAllocationCollection;

/// <summary>A search on several threads allocates its helpers once per search, never per node: measured over every thread
/// of the process, with no other test running.</summary>
[Collection(nameof(ParallelAllocationTests))]
public class ParallelAllocationTests
{
    [Fact]
    public void AParallelSearchAllocatesNoMoreForAHundredTimesTheNodes()
    {
        const string text = "P-KQ1P+p-3q3p+/1BBP+1b1np-1k1p+1P-/2NP+4p-1np+3P-/1RR2P+2p-rrp+b1P-N";
        // A first run whose cost is not counted, so that what is set up only once does not weigh
        // on the shallow measurement.
        Run(text, 3);
        var shallow = Allocated(text, 3, out var shallowNodes);
        var deep = Allocated(text, 9, out var deepNodes);
        // Proves that the comparison means something: without far more nodes, equal allocations
        // would say nothing about the cost per node.
        Assert.True(deepNodes > 100 * shallowNodes, $"{deepNodes} against {shallowNodes} nodes");
        // The deep search may allocate up to 64 KiB less or 256 KiB more, a fixed margin that does
        // not grow with the nodes.
        Assert.InRange(deep - shallow, -65536, 256 * 1024);
    }

    private static long Allocated(string text, int depth, out long nodes)
    {
        var before = GC.GetTotalAllocatedBytes(precise: true);
        nodes = Run(text, depth);
        return GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    private static long Run(string text, int depth)
    {
        var settings = new AISettings
        {
            depth = depth,
            useIterativeDeepening = true,
            useFixedDepthSearch = true,
            useTranspositionTable = true,
            useLateMoveReductions = true,
            useNullMove = true,
            useKillersAndHistory = true,
            useCheckExtensions = true,
            useAspirationWindows = true,
            useExchangePruning = true,
            searchThreads = 3,
        };
        var search = new Search(Positions.Board(text), settings) { Log = new RecordingLog() };
        search.StartSearch();
        // The cast comes before the addition, so the sum is made in 64 bits.
        return (long)search.numNodes + search.numQNodes;
    }
}
