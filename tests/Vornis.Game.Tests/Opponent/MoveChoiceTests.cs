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
        var noIteration = new AISettings { useIterativeDeepening = true, useFixedDepthSearch = true, depth = 0 };
        var choice = new AiChoice();
        new MoveChoice(choice, grid, whiteToMove: true, noIteration, new Random(1), log).ChooseMove(randomAllowed: false, forceRandom: false);

        Assert.True(choice.ready);
        Assert.True(log.Contains(MoveChoice.NoMoveInTimeWarning));
        Assert.Contains((choice.piece!.position, choice.pos), LegalMoves(grid, whiteToMove: true));
    }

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
        var choice = new AiChoice();
        new MoveChoice(choice, grid, whiteToMove: false, settings, new Random(2), log).ChooseMove(randomAllowed, forceRandom);

        Assert.True(choice.ready);
        Assert.Equal(searched, log.Entries.Any(entry => entry.Message.StartsWith("Evaluation: ", StringComparison.Ordinal)));
        Assert.Contains((choice.piece!.position, choice.pos), LegalMoves(grid, whiteToMove: false));
    }

    [Fact]
    public void TheChoiceIsLookedUpInItsOwnCopyOfTheGridSoALaterChangeOfTheBoardDoesNotReachIt()
    {
        var grid = TestGrid.FromText("K3R/4p+/k");
        var rook = grid[0, 4]!;
        var choice = new AiChoice();
        var settings = OpponentFixture.Unthreaded(depth: 2);
        var job = new MoveChoice(choice, grid, whiteToMove: true, settings, new Random(3), new Log());
        grid[0, 4] = null;
        job.ChooseMove(randomAllowed: false, forceRandom: false);

        // The rook takes the pawn, as in the position the choice was made for.
        Assert.Same(rook, choice.piece);
        Assert.Equal(new Cell(1, 4), choice.pos);
    }

    private static List<(Cell From, Cell To)> LegalMoves(Chesspiece?[,] grid, bool whiteToMove) =>
        [.. new MoveGenerator().GenerateMoves(EvalAIManager.ToFastBoard(grid, whiteToMove), includeQuietMoves: true)
            .Select(move => (new Cell(move.FromX, move.FromY), new Cell(move.ToX, move.ToY)))];
}
