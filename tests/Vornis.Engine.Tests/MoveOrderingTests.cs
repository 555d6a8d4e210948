/*
 * Checks the score given to each move and the sort that uses it. OrderMoves writes a score for
 * each move at the same index in moveScores, and Sort reorders list and scores together, so a test
 * can read the scores or plant its own. The ordering is built on a generator that has already run
 * for the board being scored.
 */
namespace Vornis.Engine.Tests;

public class MoveOrderingTests
{
    /// <summary>
    /// A capture scores ten times the piece taken less the piece moving: a pawn taking a rook gives
    /// 10 x 1000 - 100 = 9900, and a rook taking a pawn 0. Landing where an enemy pawn attacks
    /// costs 350, so the pawn capture on c1, covered from d0, gives 1000 - 100 - 350 = 550.
    /// </summary>
    [Theory]
    [InlineData("K/P+/1r/7k", 1, 0, 2, 1, 9900)]
    [InlineData("K/2Q/1n/7k", 1, 2, 2, 1, 7600)]
    [InlineData("K/n//7k", 0, 0, 1, 0, 8000)]
    [InlineData("KR3p+//12k", 0, 1, 0, 5, 0)]
    [InlineData("K/4P+/4p+/8k", 1, 4, 1, 5, -350)]
    [InlineData("K/P+/1p+/p+7k", 1, 0, 2, 1, 550)]
    public void ScoresCapturesByValueAndPenalisesCellsEnemyPawnsAttack(
        string text, int fromX, int fromY, int toX, int toY, int expected)
    {
        var board = Positions.Board(text);
        var generator = new MoveGenerator();
        var moves = generator.GenerateMoves(board, includeQuietMoves: true);
        var move = new Move(fromX, fromY, toX, toY);
        Assert.Contains(move, moves);
        var ordering = new MoveOrdering(generator);
        ordering.OrderMoves(board, new List<Move> { move });
        Assert.Equal(expected, ordering.moveScores[0]);
    }

    [Fact]
    public void QuietMovesOffPawnAttacksKeepTheirGenerationOrder()
    {
        var board = Positions.Start();
        var generator = new MoveGenerator();
        var moves = generator.GenerateMoves(board, includeQuietMoves: true);
        var generated = moves.ToList();
        new MoveOrdering(generator).OrderMoves(board, moves);
        Assert.Equal(generated, moves);
    }

    [Fact]
    public void SortsByDescendingScoreKeepingTiesInOrder()
    {
        var ordering = new MoveOrdering(new MoveGenerator());
        // The starting file doubles as the original index, so the expected order 1, 5, 3, 0, 4, 2,
        // 6 shows that equal scores, such as 1 and 5, keep their places.
        var moves = Enumerable.Range(0, 7).Select(i => new Move(0, i, 1, i)).ToList();
        int[] scores = [0, 9000, -350, 7900, 0, 9000, -350];
        scores.CopyTo(ordering.moveScores, 0);
        ordering.Sort(moves);
        Assert.Equal([1, 5, 3, 0, 4, 2, 6], moves.Select(m => m.FromY));
        Assert.Equal([9000, 9000, 7900, 0, 0, -350, -350], ordering.moveScores.Take(7));
    }
}
