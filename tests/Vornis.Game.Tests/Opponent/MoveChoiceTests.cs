/*
 * Tests the choice of a move apart from any running match: boards come from text, and ChooseMove
 * or ChooseSearchedMove is called directly. The Choice helper builds each job from a grid, the
 * text of that grid, a settings record and a seeded Random, without a time limit. Whether a search
 * took place is read from the log, where a search leaves an "Evaluation: " entry. LegalMoves gives
 * the set that a random answer must come from.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Opponent;
using Vornis.Game.Tests.Board;
using Vornis.Stage;

namespace Vornis.Game.Tests.Opponent;

public class MoveChoiceTests
{
    // White: king and rook; Black: king and two pawns.
    private const string Position = "K3R/4p+p-/k";

    [Fact]
    public void ASearchWithoutAResultPlaysARandomLegalMoveAndWarns()
    {
        var grid = TestGrid.FromText(Position);
        var log = new Log();
        // A fixed depth of 0 leaves the deepening no iteration to complete, so the choice has to
        // fall back on a random move.
        var noIteration = new AISettings { useIterativeDeepening = true, useFixedDepthSearch = true, depth = 0 };
        var move = Choice(grid, whiteToMove: true, noIteration, 1, log).ChooseMove(new ChoiceHandle(), randomAllowed: false, forceRandom: false);

        Assert.True(log.Contains(MoveChoice.NoMoveInTimeWarning));
        Assert.Contains(move, LegalMoves(grid, whiteToMove: true));
    }

    /// <summary>
    /// Row by row: a probability of 1 gives a random move, force does so even at 0, a ban on random
    /// moves outweighs both, and a probability of 0 without force searches.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false, false)]
    [InlineData(0f, true, true, false)]
    [InlineData(1f, false, true, true)]
    [InlineData(0f, true, false, true)]
    public void ARandomMoveIsPlayedByTheProbabilityOrWhenForcedAndNeverWhereRandomMovesAreNotAllowed(
        float probability, bool randomAllowed, bool forceRandom, bool searched)
    {
        var grid = TestGrid.FromText(Position);
        var log = new Log();
        var settings = OpponentFixture.Unthreaded(depth: 2, randomFraction: probability);
        var move = Choice(grid, whiteToMove: false, settings, 2, log).ChooseMove(new ChoiceHandle(), randomAllowed, forceRandom);

        Assert.Equal(searched, log.Entries.Any(entry => entry.Message.StartsWith("Evaluation: ", StringComparison.Ordinal)));
        Assert.Contains(move, LegalMoves(grid, whiteToMove: false));
    }

    [Fact]
    public void TheMoveIsMappedToItsPieceOnlyWhileTheGridShowsThePositionTheChoiceWasMadeFor()
    {
        var grid = TestGrid.FromText("K3R/4p+/k");
        var rook = grid[0, 4]!;
        var job = Choice(grid, whiteToMove: true, OpponentFixture.Unthreaded(depth: 2), 3, new Log());
        var move = job.ChooseMove(new ChoiceHandle(), randomAllowed: false, forceRandom: false);

        // The rook takes the pawn.
        Assert.Equal(new Move(0, 4, 1, 4), move);
        Assert.Same(rook, job.PieceFor(move, grid, Shown(grid)));
        // Taking the rook away changes the grid's text, so it no longer matches the one the job
        // was made with and the move finds no piece.
        grid[0, 4] = null;
        Assert.Null(job.PieceFor(move, grid, Shown(grid)));
        // A new grid with the same text rules out a changed position, so the null below is due to
        // the invalid move alone.
        var unchanged = TestGrid.FromText("K3R/4p+/k");
        Assert.Null(job.PieceFor(Move.InvalidMove, unchanged, Shown(unchanged)));
    }

    [Fact]
    public void ACancelledChoiceDoesNotSearch()
    {
        var log = new Log();
        var handle = new ChoiceHandle();
        handle.Cancel();
        var move = Choice(TestGrid.FromText(Position), whiteToMove: true, OpponentFixture.Unthreaded(depth: 3), 4, log)
            .ChooseSearchedMove(handle);

        Assert.Equal(Move.InvalidMove, move);
        Assert.DoesNotContain(log.Entries, entry => entry.Message.StartsWith("Evaluation: ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutATimeLimitASearchThatWouldDeepenForeverStopsAtItsUntimedDepth()
    {
        // Neither a fixed depth nor a clock bounds this search: Choice passes timeLimited: false,
        // so the 1 millisecond here does not end it.
        var endless = new AISettings { useIterativeDeepening = true, useFixedDepthSearch = false, useThreading = true, searchTimeMillis = 1 };
        // Black keeps a rook, so that no win by the bare-king rule ends the deepening early.
        const string undecided = "K3R/4p+p-/k3r";
        var choice = Choice(TestGrid.FromText(undecided), whiteToMove: true, endless, 5, new Log());
        var move = choice.ChooseSearchedMove(new ChoiceHandle());

        Assert.Contains(move, LegalMoves(TestGrid.FromText(undecided), whiteToMove: true));
        // LastSearch is null if no search ran, which would fail here too.
        Assert.Equal(ComputerChoice.UntimedDepthLimit, choice.LastSearch?.Diagnostics.lastCompletedDepth);
    }

    /// <summary>
    /// The board and the text are both taken from the grid at this moment. PieceFor later compares
    /// that text with the one it is given, so both must describe the same position.
    /// </summary>
    private static MoveChoice Choice(Chesspiece?[,] grid, bool whiteToMove, AISettings settings, int seed, Log log) =>
        new(FastBoard.ToFastBoard(grid, whiteToMove), Shown(grid), settings, new Random(seed), log, timeLimited: false);

    private static string Shown(Chesspiece?[,] grid) => PositionNotation.Write(FastBoard.Codes(grid));

    private static List<Move> LegalMoves(Chesspiece?[,] grid, bool whiteToMove) =>
        new MoveGenerator().GenerateMoves(FastBoard.ToFastBoard(grid, whiteToMove), includeQuietMoves: true);
}
