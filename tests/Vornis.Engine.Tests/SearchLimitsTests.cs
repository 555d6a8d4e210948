namespace Vornis.Engine.Tests;

/// <summary>A search stopped by its caller's signal or its time budget, on the caller's thread, and what it returns.</summary>
public class SearchLimitsTests
{
    private static readonly AISettings WithoutDepthLimit = new() { useIterativeDeepening = true };

    public static TheoryData<string> SpentLimits => ["budget", "signal"];

    // A stop that is not heeded shows as a completed depth.
    private static readonly AISettings ToDepthThree = new() { depth = 3, useIterativeDeepening = true, useFixedDepthSearch = true };

    [Theory]
    [MemberData(nameof(SpentLimits))]
    public void ASpentBudgetOrAStopGivenBeforeTheStartSearchesNothing(string spent)
    {
        using var stop = new CancellationTokenSource();
        var limits = spent == "budget" ? new SearchLimits(Budget: TimeSpan.Zero) : new SearchLimits(stop.Token);
        if (spent == "signal")
        {
            stop.Cancel();
        }

        var search = new Search(Positions.Start(), ToDepthThree) { Log = new RecordingLog() };
        var reported = new List<(Move, int)>();
        search.onSearchComplete += (move, eval) => reported.Add((move, eval));
        var result = search.StartSearch(limits);

        Assert.Equal((Move.InvalidMove, 0, 0), (result.Move, result.Eval, result.Depth));
        Assert.Equal(0, search.numNodes);
        Assert.Equal([(Move.InvalidMove, 0)], reported);
    }

    // Deepening without a depth limit ends only by a limit: the result is the last depth completed, as its diagnostics say.
    [Fact]
    public async Task ABudgetOrASignalFromAnotherThreadEndsADeepeningWithoutLimit()
    {
        var timed = new Search(Positions.Start(), WithoutDepthLimit).StartSearch(new SearchLimits(Budget: TimeSpan.FromMilliseconds(20)));
        using var stop = new CancellationTokenSource();
        var search = new Search(Positions.Start(), WithoutDepthLimit);
        var running = Task.Run(() => search.StartSearch(new SearchLimits(stop.Token)));
        await stop.CancelAsync();
        var stopped = await running.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.All([timed, stopped], result =>
        {
            Assert.Equal(result.Depth, result.Diagnostics.lastCompletedDepth);
            if (result.Depth == 0)
            {
                Assert.Equal((Move.InvalidMove, 0), (result.Move, result.Eval));
            }
            else
            {
                Assert.Equal((result.Diagnostics.move, result.Diagnostics.eval), (result.Move.Name, result.Eval));
            }
        });
    }

    // The clock is read, and the signal listened to, without changing a node of the tree.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LimitsThatAreNotReachedLeaveTheTreeAsItWas(bool deepens)
    {
        const string text = "P-KQ1P+p-3q3p+/1BBP+1b1np-1k1p+1P-/2NP+4p-1np+3P-/1RR2P+2p-rrp+b1P-N";
        var settings = new AISettings { depth = 4, useIterativeDeepening = deepens, useFixedDepthSearch = deepens };
        var plain = new Search(Positions.Board(text), settings);
        var plainResult = plain.StartSearch();
        using var stop = new CancellationTokenSource();
        var limited = new Search(Positions.Board(text), settings);
        var limitedResult = limited.StartSearch(new SearchLimits(stop.Token, TimeSpan.FromHours(1)));

        Assert.Equal((plain.numNodes, plain.numQNodes, plain.numCutoffs), (limited.numNodes, limited.numQNodes, limited.numCutoffs));
        Assert.Equal((plainResult.Move, plainResult.Eval, 4), (limitedResult.Move, limitedResult.Eval, limitedResult.Depth));
    }

    // The game's choice where it takes wall-clock time: a threaded level's spent time limit leaves a random legal move.
    [Fact]
    public void AChoiceWhoseTimeIsSpentPlaysARandomLegalMove()
    {
        var board = Positions.Start();
        var settings = new AISettings { useIterativeDeepening = true, useThreading = true, searchTimeMillis = 0 };
        var chosen = new ComputerChoice(board, settings, new Random(3), new RecordingLog(), timeLimited: true)
            .ChooseMove(CancellationToken.None, randomAllowed: false, forceRandom: false);

        Assert.True(chosen.NoMoveInTime);
        Assert.Equal(0, chosen.Search?.Depth);
        Assert.Contains(chosen.Move, new Referee().LegalMoves(board));
    }

    // One quiet move from the no-capture draw: the searching side counts the draw as a loss unless contempt is left out.
    [Theory]
    [InlineData(false, -DrawContempt.Contempt)]
    [InlineData(true, 0)]
    public void WithoutContemptTheDrawIsWorthNothingToEitherSide(bool withoutContempt, int expected)
    {
        var board = new Board(PositionNotation.Read("K7R///4r7k"), whiteToMove: true, noCaptureCounter: (2 * Board.DrawByNoCaptureLength) - 1);
        var settings = new AISettings { depth = 1, useIterativeDeepening = true, useFixedDepthSearch = true, useThreading = true };

        var result = new Search(board, settings).StartSearch(new SearchLimits(WithoutContempt: withoutContempt));

        Assert.Equal(expected, result.Eval);
    }
}
