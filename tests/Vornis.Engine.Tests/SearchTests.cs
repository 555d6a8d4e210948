namespace Vornis.Engine.Tests;

public class SearchTests
{
    // Black keeps a blocked pawn, so that the bare-king rule does not decide these positions before the mate.
    private const string MateInOne = "k/8R/4R/5p+P-5K";
    private const string MateInTwo = "k/1R/5R/7p+P-3K";

    [Theory]
    [InlineData("K3r/8r//7k", true)]
    [InlineData("k/2Q5R/N/12K", false)]
    public void ARootWithoutLegalMovesIsScoredAsMated(string text, bool whiteToMove)
    {
        var search = new Search(Positions.Board(text, whiteToMove), new AISettings { depth = 3 });
        Assert.Equal(-Search.immediateMateScore, search.SearchMoves(3, 0, Search.negativeInfinity, Search.positiveInfinity));
        Assert.Equal(Move.InvalidMove, search.bestMoveThisIteration);
    }

    [Fact]
    public void MateInOneIsFoundAtDepthTwoAndStopsTheDeepening()
    {
        var settings = new AISettings { depth = 6, useIterativeDeepening = true, useFixedDepthSearch = true };
        var (search, log, result) = Run(MateInOne, settings);
        Assert.Equal(99999, result.Eval);
        Assert.Equal(2, search.searchDiagnostics.lastCompletedDepth);
        Assert.Equal(result.Move.Name, search.searchDiagnostics.move);
        Assert.Equal("White can mate in 1 move", log.Lines[0]);
        AssertMated(search.board, result.Move);
    }

    [Fact]
    public void MateInTwoIsFoundAtDepthFour()
    {
        var (_, log, result) = Run(MateInTwo, new AISettings { depth = 4 });
        Assert.Equal(99997, result.Eval);
        Assert.Equal("White can mate in 2 moves", log.Lines[0]);
    }

    [Fact]
    public void MateForBlackIsAnnouncedForBlack()
    {
        var (_, log, result) = Run("K/8r/4r/5P+p-5k", new AISettings { depth = 2 }, whiteToMove: false);
        Assert.Equal(99999, result.Eval);
        Assert.Equal("Black can mate in 1 move", log.Lines[0]);
    }

    [Theory]
    [InlineData("K///8kn", true)]
    [InlineData("k///8KN", false)]
    [InlineData("K///8knn", true)]
    [InlineData("k///8KNP+", false)]
    public void ABareKingThatCannotTakeTheLastPieceOrFacesMoreIsLostEvenWithKingMoves(string text, bool whiteToMove)
    {
        var search = new Search(Positions.Board(text, whiteToMove), new AISettings());
        Assert.NotEmpty(new MoveGenerator().GenerateMoves(search.board, includeQuietMoves: true));
        Assert.Equal(-Search.immediateMateScore, search.SearchMoves(1, 0, Search.negativeInfinity, Search.positiveInfinity));
    }

    // The side to move faces a bare king that has just thrown its last pawns away head-on: against two pieces that is won,
    // against one the board would still ask whether the bare king can take it.
    [Theory]
    [InlineData("K///8knn", true)]
    [InlineData("K///8kn", false)]
    public void ABareKingOnTheOtherSideIsAWinAgainstTwoPieces(string text, bool won)
    {
        var board = Positions.Board(text, whiteToMove: false);
        Assert.Equal(won, new Search(board, new AISettings()).SearchMoves(1, 0, Search.negativeInfinity, Search.positiveInfinity) == Search.immediateMateScore);
        Assert.Equal(won, new Search(board, new AISettings()).QuiescenceSearch(Search.negativeInfinity, Search.positiveInfinity) == Search.immediateMateScore);
    }

    // Taking the last piece leaves king against king, a draw, which the searching side counts as a small loss: at depth 1
    // and in the capture search alike.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ABareKingThatTakesTheLastPieceDraws(int depth)
    {
        var search = new Search(Positions.Board("Kn///8k"), new AISettings());
        Assert.Equal(-DrawContempt.Contempt, search.SearchMoves(depth, 0, Search.negativeInfinity, Search.positiveInfinity));
        Assert.Equal(-DrawContempt.Contempt, new Search(Positions.Board("Kn///8k"), new AISettings()).QuiescenceSearch(Search.negativeInfinity, Search.positiveInfinity));
    }

    // A ply before the limit with no capture on the board: every move reaches the draw, which the searching side counts as
    // a small loss.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnavoidableNoCaptureDrawCostsTheSearchingSideItsContempt(bool whiteToMove)
    {
        var board = Positions.Board("KB///7kb", whiteToMove);
        board.noCaptureCounter = (2 * Board.DrawByNoCaptureLength) - 1;
        var search = new Search(board, new AISettings { depth = 2 });
        search.StartSearch();
        Assert.Equal(-DrawContempt.Contempt, search.bestEval);
    }

    // Each rook may take the other, guarded, and leave a pawn ending that neither side can win: the side that searches
    // steps its rook away instead of trading.
    [Theory]
    [InlineData(true, 2, "a4 -> c4")]
    [InlineData(true, 4, "a4 -> c4")]
    [InlineData(false, 2, "c4 -> a4")]
    [InlineData(false, 4, "c4 -> a4")]
    public void TheSearchingSideKeepsItsPiecesRatherThanTradeEvenly(bool whiteToMove, int depth, string trade)
    {
        var search = new Search(Positions.Board("3KR/9P+/4r/5k6p-", whiteToMove), new AISettings { depth = depth });
        search.StartSearch();
        Assert.NotEqual(trade, search.bestMove.Name);
        Assert.NotEqual(Move.InvalidMove, search.bestMove);
    }

    [Fact]
    public void DepthZeroWithFixedDeepeningRunsNoSearch()
    {
        var (search, _, result) = Run(MateInOne, new AISettings { depth = 0, useIterativeDeepening = true, useFixedDepthSearch = true });
        Assert.Equal((Move.InvalidMove, 0), result);
        Assert.Equal(0, search.numNodes);
    }

    [Fact]
    public void LogsTheNodeCountsAndTheBestMove()
    {
        var (search, log, result) = Run(Vornis.Reference.ReferencePosition.StartText, new AISettings { depth = 2 });
        Assert.Equal(
            [
                $"Num nodes: {search.numNodes} num Qnodes: {search.numQNodes} num cutoffs: {search.numCutoffs} num TThits 0",
            ],
            log.Lines.Take(1));
        Assert.StartsWith($"Best move: {result.Move.Name} Eval: {result.Eval} Search time: ", log.Lines[1], StringComparison.Ordinal);
        Assert.EndsWith(" ms.", log.Lines[1], StringComparison.Ordinal);
        Assert.True(search.numNodes > 0);
    }

    [Fact]
    public void ATakeableKingUnwindsTheSearchAndLogsTheLine()
    {
        // Black's king stands attacked with White to move: a position no game reaches.
        var (search, log, _) = Run("K//6R/6k", new AISettings { depth = 0 });
        Assert.True(search.abortAndDebugFromRoot);
        Assert.Equal(["error: Error", "Q c6 -> d6"], log.Lines.Take(2));
    }

    [Fact]
    public void ThreadedSearchReportsOnceThroughTheCallback()
    {
        var search = new Search(Positions.Board(MateInOne), new AISettings { depth = 2, useThreading = true, searchTimeMillis = 60000 });
        using var done = new ManualResetEventSlim();
        var calls = 0;
        (Move Move, int Eval) result = default;
        search.onSearchComplete += (move, eval) =>
        {
            calls++;
            result = (move, eval);
            done.Set();
        };
        search.StartThreadedSearch();
        Assert.True(done.Wait(TimeSpan.FromMinutes(1)));
        Assert.Equal(1, calls);
        Assert.Equal(99999, result.Eval);
    }

    // Deepening without a depth limit ends only by the stop request or the time limit; neither may be lost,
    // however soon it comes after the start.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnlimitedSearchEndsOnRequestWithItsLastCompletedIteration(bool endless)
    {
        var settings = new AISettings { useIterativeDeepening = true, useThreading = true, endlessSearchMode = endless, searchTimeMillis = 0 };
        var search = new Search(Positions.Start(), settings);
        using var done = new ManualResetEventSlim();
        (Move Move, int Eval) result = default;
        search.onSearchComplete += (move, eval) =>
        {
            result = (move, eval);
            done.Set();
        };
        search.StartThreadedSearch();
        if (endless)
        {
            search.EndSearch();
        }

        Assert.True(done.Wait(TimeSpan.FromMinutes(1)));
        var diagnostics = search.searchDiagnostics;
        if (diagnostics.lastCompletedDepth == 0)
        {
            Assert.Equal((Move.InvalidMove, 0), result);
        }
        else
        {
            Assert.Equal(diagnostics.move, result.Move.Name);
            Assert.Equal(diagnostics.eval, result.Eval);
        }
    }

    // The time limit only raises the flag; a capture line already under way must see it and end, not run to its end.
    [Fact]
    public void AStoppedSearchEndsItsCaptureLineAtOnce()
    {
        var search = new Search(Positions.Start(), new AISettings());
        search.EndSearch();

        Assert.Equal(0, search.QuiescenceSearch(Search.negativeInfinity, Search.positiveInfinity));
        Assert.Equal(0, search.searchDiagnostics.numPositionsEvaluated);
    }

    private static (Search Search, RecordingLog Log, (Move Move, int Eval) Result) Run(string text, AISettings settings, bool whiteToMove = true)
    {
        var log = new RecordingLog();
        var search = new Search(Positions.Board(text, whiteToMove), settings) { Log = log };
        (Move, int) result = (Move.InvalidMove, int.MinValue);
        search.onSearchComplete += (move, eval) => result = (move, eval);
        search.StartSearch();
        Assert.Equal(search.GetSearchResult(), result);
        return (search, log, result);
    }

    private static void AssertMated(Board board, Move move)
    {
        board.MakeMove(move, out _);
        Assert.Empty(new MoveGenerator().GenerateMoves(board, includeQuietMoves: true));
    }
}
