namespace Vornis.Engine.Tests;

/// <summary>The search with every improvement on and several threads sharing its table: it still finds the mates and
/// judges the bare kings, and the pass is never tried where the board makes it unsound.</summary>
public class ParallelSearchTests
{
    private static AISettings Strong(int depth, int threads, bool nullMove = true) => new()
    {
        depth = depth,
        useIterativeDeepening = true,
        useFixedDepthSearch = true,
        useTranspositionTable = true,
        useLateMoveReductions = true,
        searchThreads = threads,
        useNullMove = nullMove,
        useAspirationWindows = true,
        useKillersAndHistory = true,
        useCheckExtensions = true,
        useExchangePruning = true,
        useDeeperLateReductions = true,
    };

    [Theory]
    [InlineData("k/8R/4R/5p+P-5K", 1, 99999)]
    [InlineData("k/8R/4R/5p+P-5K", 4, 99999)]
    [InlineData("k/1R/5R/7p+P-3K", 1, 99997)]
    [InlineData("k/1R/5R/7p+P-3K", 4, 99997)]
    public void TheStrongSearchFindsTheMates(string text, int threads, int mateScore)
    {
        var search = new Search(Positions.Board(text), Strong(6, threads)) { Log = new RecordingLog() };
        var result = search.StartSearch();
        Assert.Equal(mateScore, result.Eval);
        if (mateScore == 99999)
        {
            var board = Positions.Board(text);
            board.MakeMove(result.Move, out _);
            Assert.Empty(new MoveGenerator().GenerateMoves(board, includeQuietMoves: true));
        }
    }

    [Theory]
    [InlineData("K///8kn", true)]
    [InlineData("k///8KNP+", false)]
    public void TheStrongSearchJudgesABareKingAsTheBoardDoes(string text, bool whiteToMove)
    {
        var search = new Search(Positions.Board(text, whiteToMove), Strong(4, 3)) { Log = new RecordingLog() };
        Assert.Equal(-Search.immediateMateScore, search.SearchMoves(4, 0, Search.negativeInfinity, Search.positiveInfinity));
    }

    // Pawns alone, or a bishop and a queen, may have to step into a loss: the pass is left out, so the tree is the same.
    [Theory]
    [InlineData("K1P+1P-/2p+1p-/5P+P-/8k1p-p+")]
    [InlineData("K1B1Q/2p+1p-/5P+P-/8k1p-p+")]
    [InlineData("K1R/2p+1p-/5P+/8k1p-p+")]
    public void NoPassIsTriedWhereItIsUnsound(string text)
    {
        var with = new Search(Positions.Board(text), Strong(6, 1)) { Log = new RecordingLog() };
        var without = new Search(Positions.Board(text), Strong(6, 1, nullMove: false)) { Log = new RecordingLog() };
        var a = with.StartSearch();
        var b = without.StartSearch();
        Assert.Equal((without.numNodes, without.numQNodes, b.Move, b.Eval), (with.numNodes, with.numQNodes, a.Move, a.Eval));
    }

    [Fact]
    public void ThePassCutsTheTreeWherePiecesAreMany()
    {
        const string text = "P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+";
        var with = new Search(Positions.Board(text), Strong(7, 1)) { Log = new RecordingLog() };
        var without = new Search(Positions.Board(text), Strong(7, 1, nullMove: false)) { Log = new RecordingLog() };
        with.StartSearch();
        without.StartSearch();
        Assert.True(with.numNodes < without.numNodes, $"{with.numNodes} nodes with the pass, {without.numNodes} without");
    }
}
