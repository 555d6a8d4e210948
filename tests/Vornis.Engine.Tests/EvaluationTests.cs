namespace Vornis.Engine.Tests;

public class EvaluationTests
{
    [Theory]
    [InlineData("K/n//7k", true, -825)]
    [InlineData("K/n//7k", false, 825)]
    [InlineData("K///7k", true, 0)]
    [InlineData("K///7k", false, 0)]
    [InlineData("/4Rk//12K", true, 1025)]
    [InlineData("/5kR//12K", true, 1025)]
    [InlineData("k95R//4K", true, 1025)]
    [InlineData("R95k//4K", true, 1001)]
    public void ScoresMaterialAndNearnessToTheEnemyKing(string text, bool whiteToMove, int expected) =>
        Assert.Equal(expected, new Evaluation().EvaluatePosition(Positions.Board(text, whiteToMove)));

    [Fact]
    public void MaterialCountsEveryKindAtItsOwnValue()
    {
        var board = Positions.Start();
        Assert.Equal((8 * 100) + (2 * 800) + (2 * 300) + (2 * 1000) + 400, new Evaluation().CountMaterial(board, Board.BlackIndex));
    }

    [Fact]
    public void NearnessBonusTruncatesEachProduct()
    {
        // Knights at distance 2 and 3 from the king: 12.5 and 8.33 become 12 and 8.
        var board = Positions.Board("K//N/N7k");
        var bonus = new Evaluation().DistanceEval(board.knights[0], 100, 0);
        Assert.Equal(20, bonus);
    }
}
