/*
 * Replays positions in which the search must respect two rules of the board: pawns that meet
 * head-on are removed, and too many plies without a capture end the game as a draw. One test
 * checks a single choice at several depths, one plays a game on until a capture, and one compares
 * the same search with and without a nearly full no-capture count.
 */
namespace Vornis.Engine.Tests;

/// <summary>Positions where the search once played a different game from the board.</summary>
public class RegressionTests
{
    private const string HeadOnTrap = "K/6p+/2R4P+p-1k2N";
    private const string DrawnWhileAhead = "1KQ1P+1p-2q1p+P-/P-BB1P+4b2n1p+N/8p-nrk1p+1P-/1R4P+1p-r1p+b2P-";

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheSearchDoesNotThrowItsPawnsIntoTheHeadOnRule(int depth)
    {
        var board = Positions.Board(HeadOnTrap, whiteToMove: false);
        var search = new Search(board, new AISettings { depth = depth });
        search.StartSearch();
        // Taking the pawn on c7 would put Black's b6 pawn right in front of its own pawn on c8.
        Assert.NotEqual(new Move(1, 6, 2, 7), search.bestMove);
        // Also rules out Move.InvalidMove, which would pass the check above.
        Assert.Contains(search.bestMove, new Referee().LegalMoves(board));
    }

    // Black far ahead with captures at hand: played out by the search on both sides, the game goes past the no-capture
    // limit with Black still ahead. Shallow searches near the limit once shuffled into the draw.
    [Theory]
    [InlineData(34, 1)]
    [InlineData(39, 1)]
    [InlineData(34, 2)]
    [InlineData(38, 2)]
    [InlineData(30, 4)]
    [InlineData(36, 6)]
    public void FarAheadTheSearchTakesACaptureInsteadOfDriftingIntoTheDraw(int pliesWithoutCapture, int depth)
    {
        var board = new Board(PositionNotation.Read(DrawnWhileAhead), whiteToMove: false, pliesWithoutCapture);
        var referee = new Referee();
        var captured = false;
        for (var ply = 0; ply < 2 * Board.DrawByNoCaptureLength && !captured; ply++)
        {
            // The search tries its moves on cloned squares, so the game board changes only through
            // the chosen move. The count is handed over too, or the search could not see the draw
            // coming.
            var search = new Search(new Board((int[,])board.squares.Clone(), board.whiteToMove, board.noCaptureCounter), new AISettings { depth = depth });
            search.StartSearch();
            board.MakeMove(search.bestMove, out var piece);
            captured = piece != Piece.None;
            // The draw falls at 40, so a start at 34 leaves room for five quiet plies before a
            // capture must come, and a start at 39 for none.
            Assert.Equal(GameEnding.None, referee.Judge(board));
        }

        var evaluation = new Evaluation();
        Assert.True(captured);
        Assert.True(evaluation.CountMaterial(board, Board.BlackIndex) - evaluation.CountMaterial(board, Board.WhiteIndex) > 1000);
    }

    [Fact]
    public void OnTheLastPlyBeforeTheNoCaptureDrawTheSearchTakesAWinningCapture()
    {
        var squares = PositionNotation.Read(DrawnWhileAhead);
        var search = new Search(new Board(squares, whiteToMove: false, noCaptureCounter: 39), new AISettings { depth = 4 });
        search.StartSearch();
        var best = search.bestMove;
        // An occupied target cell means a capture; from 39, a quiet move would reach the draw.
        Assert.NotEqual(Piece.None, squares[best.ToX, best.ToY]);
        Assert.True(search.bestEval > 0, $"{best.Name} {search.bestEval}");

        // The same position and depth without the count must give another move, which shows that
        // the count made the difference.
        var unaware = new Search(new Board(PositionNotation.Read(DrawnWhileAhead), whiteToMove: false), new AISettings { depth = 4 });
        unaware.StartSearch();
        Assert.NotEqual(best, unaware.bestMove);
    }
}
