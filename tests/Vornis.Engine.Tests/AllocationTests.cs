namespace Vornis.Engine.Tests;

/// <summary>The inner loops allocate nothing: what a search or a perft allocates does not grow with its nodes.</summary>
public class AllocationTests
{
    private const int Runs = 3;

    // A search that remembers positions borrows its table from a pool, so its second search allocates no more either.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASearchAllocatesTheSameFewBytesHoweverManyNodesItVisits(bool remember)
    {
        var settings = new AISettings { depth = 5, useTranspositionTable = remember, useLateMoveReductions = remember };
        var search = new Search(Positions.Board("P-KQ1P+p-3q3p+/1BBP+1b1np-1k1p+1P-/2NP+4p-1np+3P-/1RR2P+2p-rrp+b1P-N"), settings)
        {
            Log = new RecordingLog(),
        };
        search.StartSearch();
        var allocated = FewestBytesAllocatedBy(() => search.StartSearch());
        Assert.True(search.numNodes + search.numQNodes > 5000);
        Assert.InRange(allocated, 0, 2048);
    }

    // Kept in this class: its searches run one after another, so no release falls in the middle of the test above.
    [Fact]
    public void ReleasedTablesAreLetGoAndATableOnLoanIsNotPooledWhenItComesBack()
    {
        var settings = new AISettings { depth = 3, useTranspositionTable = true };
        var search = new Search(Positions.Board(PositionNotation.DefaultPosition), settings) { Log = new RecordingLog() };
        search.StartSearch();

        SearchMemory.Release();
        var before = GC.GetAllocatedBytesForCurrentThread();
        search.StartSearch();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before >= 16 << 20, "the search reused a released table");

        var onLoan = TranspositionTable.Rent();
        SearchMemory.Release();
        TranspositionTable.Return(onLoan);
        Assert.NotSame(onLoan, TranspositionTable.Rent());
    }

    [Fact]
    public void MakeGenerateAndUnmakeAllocateNothing()
    {
        var board = Positions.Board("K1P+1P-/2p+1p-/r6R/8k");
        var generator = new MoveGenerator();
        var buffers = new[] { new Move[MoveGenerator.MaxMoveCount], new Move[MoveGenerator.MaxMoveCount] };
        Walk(board, generator, buffers, 2);
        Assert.Equal(0, FewestBytesAllocatedBy(() => Walk(board, generator, buffers, 2)));
    }

    // The fewest of a few runs: a collection that other tests cause during a run can charge this thread with the unused
    // rest of its allocation block, but an allocation of the code itself shows in every run.
    private static long FewestBytesAllocatedBy(Action action)
    {
        var fewest = long.MaxValue;
        for (var run = 0; run < Runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }

    private static void Walk(Board board, MoveGenerator generator, Move[][] buffers, int depth)
    {
        var moves = buffers[depth - 1];
        var count = generator.GenerateMoves(board, includeQuietMoves: true, moves);
        for (var i = 0; i < count && depth > 1; i++)
        {
            board.MakeMove(moves[i], out var captured);
            Walk(board, generator, buffers, depth - 1);
            board.ReverseMove(moves[i], captured);
        }
    }
}
