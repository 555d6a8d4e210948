/*
 * Checks the evaluation by fixed scores for small positions, by material sums, and by trees of
 * moves in which the score a board carries along is held against that of a freshly built board.
 * Scores are seen from the side to move, so one position changes sign with the turn. CompareTree
 * does the tree work for both the seeded games and the chosen texts, and takes back every move it
 * makes.
 */
namespace Vornis.Engine.Tests;

public class EvaluationTests
{
    /// <summary>
    /// A knight beside the enemy king is worth 800 plus 100 / (4 x distance), which is 25 at
    /// distance 1. The seam between files 15 and 0 shortens the way in one direction only: a rook
    /// on file 15 is 1 from a king on file 0 (1025), but a rook on file 0 is 15 from a king on file
    /// 15, where 100 / 60 is cut to 1 (1001).
    /// </summary>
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

    // Black's knight and its nearness to the white king are worth 825 on a fresh count.
    [Theory]
    [InlineData(1, 811)]
    [InlineData(30, 412)]
    [InlineData(59, 13)]
    [InlineData(60, 0)]
    [InlineData(75, 0)]
    public void TheScoreFadesAsTheNoCaptureDrawComesNearer(int pliesWithoutCapture, int expected)
    {
        var board = Positions.Board("K/n//7k", whiteToMove: false);
        board.noCaptureCounter = pliesWithoutCapture;
        // The tuple is filled left to right, and that order matters: WhiteView hands the turn to
        // white on this same board. The rows follow 825 x (60 - plies) / 60 cut towards zero, so
        // 811.25 gives 811, 13.75 gives 13, and from 60 plies on nothing is left.
        Assert.Equal((expected, -expected), (new Evaluation().EvaluatePosition(board), WhiteView(board)));
    }

    [Fact]
    public void MaterialCountsEveryKindAtItsOwnValue()
    {
        var board = Positions.Start();
        // Pawns, knights, bishops, rooks and queen in that order, 5400 together; the king adds
        // nothing.
        Assert.Equal((8 * 100) + (2 * 800) + (2 * 300) + (2 * 1000) + 400, new Evaluation().CountMaterial(board, Board.BlackIndex));
    }

    private static int WhiteView(Board board)
    {
        board.SetSideToMove(white: true);
        return new Evaluation().EvaluatePosition(board);
    }

    [Fact]
    public void NearnessBonusTruncatesEachProduct()
    {
        // Knights at distance 2 and 3 from the king: 12.5 and 8.33 become 12 and 8.
        var board = Positions.Board("K//N/N7k");
        var bonus = new Evaluation().DistanceEval(board.knights[0], 100, 0);
        Assert.Equal(20, bonus);
    }

    [Fact]
    public void TheScoreKeptThroughMovesMatchesTheScoreOfTheSamePositionBuiltAfresh()
    {
        // Seeded games with a two-ply tree at every position: captures, king moves and head-on removals, made and taken back.
        var evaluation = new Evaluation();
        var generator = new MoveGenerator();
        var random = new Random(20261225);
        for (var game = 0; game < 16; game++)
        {
            var board = Positions.Start();
            for (var ply = 0; ply < 60; ply++)
            {
                CompareTree(board, evaluation, generator, 2);
                var moves = generator.GenerateMoves(board, includeQuietMoves: true);
                if (moves.Count == 0)
                {
                    break;
                }

                board.MakeMove(moves[random.Next(moves.Count)], out _);
            }
        }
    }

    // Head-on removals; a capture that leaves the side behind with few enough pieces for the advantage bonus; a late count.
    [Theory]
    [InlineData("K/5P+1P-/7k", true, 0)]
    [InlineData("K/6p+/2R4P+p-1k2N", false, 0)]
    [InlineData("K1P+1P-/2p+1p-/r6R/8k", true, 0)]
    [InlineData("KQRN/p+p+p+p+/p-p-p-/12k", true, 0)]
    [InlineData("KQRN/p+p+p+p+/p-p-p-/12k", true, 33)]
    public void TheScoreKeptAndForeseenMatchesTheScoreBuiltAfresh(string text, bool whiteToMove, int pliesWithoutCapture)
    {
        var board = Positions.Board(text, whiteToMove);
        board.noCaptureCounter = pliesWithoutCapture;
        CompareTree(board, new Evaluation(), new MoveGenerator(), 3);
    }

    [Fact]
    public void PiecesBeyondTheirListStillCount()
    {
        // Four white knights, two of which no list holds: the material of all four is scored.
        var board = Positions.Board("KN1N/N/N/7k");
        // Counting just the two listed knights would give 1600 of material, far below the lower
        // bound of 3200. The upper bound leaves room for bonuses without fixing their size.
        Assert.InRange(new Evaluation().EvaluatePosition(board), 4 * Evaluation.knightValue, 5 * Evaluation.knightValue);
    }

    private static void CompareTree(Board board, Evaluation evaluation, MoveGenerator generator, int depth)
    {
        // Built from a copy of the grid and never moved, so it still gives this node's score after
        // moves on the other board have been taken back.
        var fresh = new Board((int[,])board.squares.Clone(), board.whiteToMove, board.noCaptureCounter);
        Assert.Equal(evaluation.EvaluatePosition(fresh), evaluation.EvaluatePosition(board));
        if (depth == 0)
        {
            return;
        }

        foreach (var move in generator.GenerateMoves(board, includeQuietMoves: true))
        {
            // Asked before the move is made but compared after it, so the foreseen score is from
            // the view of the side that then has the turn. A false return means no forecast, and
            // the move is then checked only by the recursive call.
            var foreseen = evaluation.TryEvaluateAfter(board, move, out var foreseenEval);
            board.MakeMove(move, out var captured);
            Assert.True(!foreseen || foreseenEval == evaluation.EvaluatePosition(board), $"{move.Name} foreseen {foreseenEval}");
            CompareTree(board, evaluation, generator, depth - 1);
            board.ReverseMove(move, captured);
            Assert.Equal(evaluation.EvaluatePosition(fresh), evaluation.EvaluatePosition(board));
        }
    }
}
