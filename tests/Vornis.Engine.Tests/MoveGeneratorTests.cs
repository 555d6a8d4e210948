/*
 * Pins down the move generator: exact moves in exact order for chosen positions, the check and pin
 * state it holds after a call, the captures-only mode, the forecast of whether the other side can
 * capture, and its memory use. The check and pin queries answer for the last position given to
 * GenerateMoves, so each test generates first and asks afterwards. Names such as c3 give the ring
 * as a letter and the file as a number from 0 to 15.
 */
using Vornis.Reference;

namespace Vornis.Engine.Tests;

public class MoveGeneratorTests
{
    // Each row: position, side to move, the legal moves in generation order.
    [Theory]
    [InlineData("K3r//3N/7k", "a0 -> b0, a0 -> b1, a0 -> b15, c3 -> a4")]
    [InlineData("/KR3r//7k", "b0 -> c0, b0 -> c1, b0 -> a1, b0 -> a0, b0 -> a15, b0 -> c15, b1 -> b5")]
    [InlineData("K2B//1n94n/7k", "a0 -> b0, a0 -> a1, a0 -> a15")]
    [InlineData("K2R4r3n//7k",
        "a0 -> b0, a0 -> b1, a0 -> a1, a0 -> a15, a0 -> b15, a3 -> a4, a3 -> a5, a3 -> a6, a3 -> a7, a3 -> a8, a3 -> a2, a3 -> a1")]
    [InlineData("K/R/r/7k", "a0 -> b1, a0 -> a1, a0 -> a15, a0 -> b15, b0 -> c0")]
    [InlineData("KN3r3n//7k", "a0 -> b0, a0 -> b1, a0 -> a15, a0 -> b15")]
    [InlineData("KP+3r3n/2p-/7k", "a0 -> b0, a0 -> b1, a0 -> a15, a0 -> b15, a1 -> a2")]
    [InlineData("Kn/P+/r/7k", "a0 -> b1, a0 -> a1, a0 -> a15")]
    [InlineData("/1Q//4k7K", "d12 -> d13, d12 -> c13, d12 -> c12, d12 -> c11, d12 -> d11, b1 -> c2, b1 -> a2, b1 -> a0, b1 -> c0")]
    public void GeneratesTheLegalMovesInOrder(string text, string expected)
    {
        // In the third row the knights on c1 and c15 both reach a0, so only king moves remain, and
        // b1 and b15 are missing because the knights cover them too. In KN3r3n the knight on a1 is
        // pinned by the rook on a5 and has no move at all.
        var moves = new MoveGenerator().GenerateMoves(Positions.Board(text), includeQuietMoves: true);
        Assert.Equal(expected, Positions.Names(moves));
    }

    [Fact]
    public void ALoneRookRoundBothArcsIsOneCheckerAnsweredOnlyOnItsCell()
    {
        var generator = new MoveGenerator();
        generator.GenerateMoves(Positions.Board("K3r//3N/7k"), includeQuietMoves: true);
        Assert.True(generator.InCheck());
        Assert.False(generator.inDoubleCheck);
        // The rook on a4 reaches the king on a0 both ways round the ring. A piece set on one arc
        // would leave the other open, so the mask holds only bit 4, the rook's own cell, and c3
        // takes a4 is the one answer not made by the king.
        Assert.Equal(1UL << 4, generator.checkRayBitmask);
        Assert.True(generator.SquareIsInCheckRay(0, 4));
        Assert.True(generator.SquareIsAttacked(0, 15));
    }

    [Fact]
    public void APiecePinnedAndCheckedByOneRookIsPinnedAndMayTakeIt()
    {
        var generator = new MoveGenerator();
        generator.GenerateMoves(Positions.Board("/KR3r//7k"), includeQuietMoves: true);
        // The black rook on b5 pins the rook on b1 along the short arc and gives check along the
        // long one, through b6 to b15. Taking it on b5 ends both.
        Assert.True(generator.IsPinned(1, 1));
        Assert.True(generator.InCheck());
        Assert.False(generator.inDoubleCheck);
    }

    [Fact]
    public void TwoKnightsGivingCheckAreADoubleCheck()
    {
        var generator = new MoveGenerator();
        generator.GenerateMoves(Positions.Board("K2B//1n94n/7k"), includeQuietMoves: true);
        Assert.True(generator.inDoubleCheck);
    }

    /// <summary>
    /// In the first row b1 is missing because the queen on c2 defends the knight there. In the
    /// second the rook on a6 checks the king on a2, and a1 is missing although the king shields it
    /// now: once the king steps there, the rook sees it.
    /// </summary>
    [Theory]
    [InlineData("K/1n/2q/7k", "a0 -> b0, a0 -> a1, a0 -> b15")]
    [InlineData("2K3r5n///9k", "a2 -> b2, a2 -> b3, a2 -> b1")]
    public void TheKingAvoidsDefendedPiecesAndTheLineBehindItself(string text, string expected)
    {
        var moves = new MoveGenerator().GenerateMoves(Positions.Board(text), includeQuietMoves: true);
        Assert.Equal(expected, Positions.Names(moves));
    }

    [Fact]
    public void CapturesOnlyAreTheFullListsCapturesInTheSameOrder()
    {
        var generator = new MoveGenerator();
        foreach (var text in new[] { ReferencePosition.StartText, "K3r//3N/7k", "/KR3r//7k", "Kn/P+/r/7k", "K1p+/P-1q/4k" })
        {
            var board = Positions.Board(text);
            var all = generator.GenerateMoves(board, includeQuietMoves: true);
            var captures = generator.GenerateMoves(board, includeQuietMoves: false);
            Assert.Equal(all.Where(m => board.squares[m.ToX, m.ToY] != Piece.None), captures);
        }
    }

    // Seeded games: at every position the captures alone are the full list's captures in order, and whether the other
    // side has any capture once a move is made is foreseen as making it shows (head-on removals aside).
    [Fact]
    public void CapturesAndTheCaptureCheckAfterEachMoveAgreeWithTheFullListOverSeededGames()
    {
        var generator = new MoveGenerator();
        var random = new Random(20261225);
        for (var game = 0; game < 24; game++)
        {
            var board = Positions.Start();
            for (var ply = 0; ply < 80; ply++)
            {
                var all = generator.GenerateMoves(board, includeQuietMoves: true);
                if (all.Count == 0)
                {
                    break;
                }

                Assert.Equal(all.Where(m => board.squares[m.ToX, m.ToY] != Piece.None), generator.GenerateMoves(board, includeQuietMoves: false));
                foreach (var move in all)
                {
                    // The forecast is made on the board before the move, then held against the
                    // plain answer after it. The moving piece is noted here as well, because the
                    // move empties its cell.
                    var foreseen = MoveGenerator.CannotCaptureAfter(board, move);
                    var mover = board.squares[move.FromX, move.FromY];
                    board.MakeMove(move, out var captured);
                    // If the landing cell does not hold the piece that moved, a head-on pair has
                    // left the board, and the forecast is not held to that case.
                    var headOn = board.squares[move.ToX, move.ToY] != mover;
                    Assert.True(headOn || foreseen == MoveGenerator.CannotCapture(board), $"{move.Name} foreseen {foreseen}");
                    board.ReverseMove(move, captured);
                }

                board.MakeMove(all[random.Next(all.Count)], out _);
            }
        }
    }

    [Fact]
    public void EachCallReturnsANewListAndLeavesEarlierOnesAlone()
    {
        var generator = new MoveGenerator();
        var first = generator.GenerateMoves(Positions.Start(), includeQuietMoves: true);
        // The contents are copied because a second reference to the list would change along with
        // it if the generator reused it.
        var copy = first.ToList();
        var second = generator.GenerateMoves(Positions.Board("K3r//3N/7k"), includeQuietMoves: true);
        Assert.NotSame(first, second);
        Assert.Equal(copy, first);
        Assert.Same(second, generator.moves);
    }

    [Fact]
    public void GenerateMovesAllocatesOnlyItsResultList()
    {
        var generator = new MoveGenerator();
        var board = Positions.Start();
        // This first call gives the move count and also gets one-time costs, such as static
        // tables, out of the way before measuring.
        var count = generator.GenerateMoves(board, includeQuietMoves: true).Count;
        const int calls = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            generator.GenerateMoves(board, includeQuietMoves: true);
        }

        var perCall = (GC.GetAllocatedBytesForCurrentThread() - before) / calls;
        var listObject = 32;
        // These are 64-bit sizes: 32 bytes for the list object, then a 24-byte array header and 16
        // bytes for each move. An array with spare capacity or any helper object would go over the
        // limit.
        var arrayOfMoves = 24 + (16 * count);
        Assert.InRange(perCall, 0, listObject + arrayOfMoves);

        var buffer = new Move[MoveGenerator.MaxMoveCount];
        // Read again after the buffer exists, so that the buffer itself is not counted; the calls
        // that fill it must allocate nothing.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            generator.GenerateMoves(board, includeQuietMoves: true, buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
