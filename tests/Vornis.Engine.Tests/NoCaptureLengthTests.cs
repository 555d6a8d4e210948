namespace Vornis.Engine.Tests;

/// <summary>Each board carries its match's number of moves per side without a capture, and every rule reads it there.</summary>
public class NoCaptureLengthTests
{
    // The rook can take the knight, so a count short of the limit leaves a way out of the draw.
    private const string RookCanTake = "KR3n///12k";

    [Theory]
    [InlineData(3, 6, true)]
    [InlineData(3, 5, false)]
    [InlineData(20, 39, false)]
    [InlineData(20, 40, true)]
    public void TheSearchDrawsAtTwiceTheSettingInPlies(int length, int counter, bool drawn)
    {
        var board = new Board(PositionNotation.Read(RookCanTake), whiteToMove: true, counter, (ushort)length);
        var score = new Search(board, new AISettings()).SearchMoves(1, 0, Search.negativeInfinity, Search.positiveInfinity);
        Assert.Equal(drawn, score == DrawContempt.DrawScore(plyFromRoot: 0));
    }

    // Boards of two lengths side by side: neither changes what the other judges.
    [Theory]
    [InlineData(3, 5, GameEnding.None)]
    [InlineData(3, 6, GameEnding.DrawNoCapture)]
    [InlineData(20, 6, GameEnding.None)]
    [InlineData(20, 40, GameEnding.DrawNoCapture)]
    public void TheRefereeDrawsAtTheBoardsOwnLength(int length, int counter, GameEnding expected)
    {
        var board = new Board(PositionNotation.Read(RookCanTake), whiteToMove: true, counter, (ushort)length);
        var standard = new Board(PositionNotation.Read(RookCanTake), whiteToMove: true, counter);
        Assert.Equal(expected, new Referee().Judge(board));
        Assert.Equal(counter >= 40, Referee.IsNoCaptureDraw(standard));
        Assert.Equal(Board.DrawByNoCaptureLength, standard.NoCaptureLength);
    }

    // Black's knight and its nearness to the white king are worth 825 on a fresh count; the score fades over three times
    // the board's length in plies, so half the way there leaves half of it.
    [Theory]
    [InlineData(20, 30, 412)]
    [InlineData(10, 15, 412)]
    [InlineData(10, 30, 0)]
    public void TheScoreFadesOverTheBoardsLength(int length, int counter, int expected)
    {
        var board = new Board(PositionNotation.Read("K/n//7k"), whiteToMove: false, counter, (ushort)length);
        Assert.Equal(expected, new Evaluation().EvaluatePosition(board));
    }

    // A short length: the score foreseen without making a move is the score once it is made, faded the same way.
    [Fact]
    public void TheForeseenScoreFadesOverTheBoardsLengthToo()
    {
        var board = new Board(PositionNotation.Read("KQRN/p+p+p+p+/p-p-p-/12k"), whiteToMove: true, noCaptureCounter: 4, noCaptureLength: 5);
        var evaluation = new Evaluation();
        var foreseen = 0;
        foreach (var move in new MoveGenerator().GenerateMoves(board, includeQuietMoves: true))
        {
            if (evaluation.TryEvaluateAfter(board, move, out var eval))
            {
                foreseen++;
                board.MakeMove(move, out var captured);
                Assert.Equal(evaluation.EvaluatePosition(board), eval);
                board.ReverseMove(move, captured);
            }
        }

        Assert.True(foreseen > 0);
    }

    [Fact]
    public void ABoardRefusesALengthOfNoMoves() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Board(PositionNotation.Read(RookCanTake), true, 0, noCaptureLength: 0));
}
