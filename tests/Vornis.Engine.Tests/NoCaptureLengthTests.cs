namespace Vornis.Engine.Tests;

[CollectionDefinition(nameof(NoCaptureLengthTests), DisableParallelization = true)]
public class NoCaptureLengthCollection;

// Changes the process-wide setting, so it runs apart from the other tests.
[Collection(nameof(NoCaptureLengthTests))]
public class NoCaptureLengthTests
{
    [Theory]
    [InlineData(3, 6, true)]
    [InlineData(3, 5, false)]
    [InlineData(20, 39, false)]
    [InlineData(20, 40, true)]
    public void TheSearchDrawsAtTwiceTheSettingInPlies(int length, int counter, bool drawn)
    {
        var previous = Board.DrawByNoCaptureLength;
        try
        {
            Board.DrawByNoCaptureLength = (ushort)length;
            // The rook can take the knight, so a count short of the limit leaves a way out of the draw.
            var board = Positions.Board("KR3n///12k");
            board.noCaptureCounter = counter;
            var score = new Search(board, new AISettings()).SearchMoves(1, 0, Search.negativeInfinity, Search.positiveInfinity);
            Assert.Equal(drawn, score == DrawContempt.DrawScore(plyFromRoot: 0));
        }
        finally
        {
            Board.DrawByNoCaptureLength = previous;
        }
    }
}
