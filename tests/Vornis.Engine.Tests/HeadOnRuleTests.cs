/*
 * Makes and unmakes moves that may bring pawns of one colour face to face, and asks the referee
 * which of them are legal. The first test drives the board directly, comparing a snapshot before
 * and after and the piece lists with the grid. The others concern the king: a removal empties two
 * cells at once and can open a line to it.
 */
namespace Vornis.Engine.Tests;

/// <summary>Two pawns of one colour brought head to head leave the board on the make and come back on the unmake.</summary>
public class HeadOnRuleTests
{
    /// <summary>
    /// The partner is sought one cell past the landing cell, in the pawn's own direction: b5 to b6
    /// meets the backward pawn on b7, and b5 to c6 the one on c7. In the last row a backward pawn
    /// steps from b6 to b5, away from the forward pawn on b7, so both stay.
    /// </summary>
    [Theory]
    [InlineData("K/5P+1P-/7k", 1, 5, 1, 6, 7, true)]
    [InlineData("K/5P+1p-/7k", 1, 5, 1, 6, 7, false)]
    [InlineData("K/5P+/7P-/9k", 1, 5, 2, 6, 7, true)]
    [InlineData("K/5P+1P-/7k", 1, 7, 1, 6, 5, true)]
    [InlineData("K/6P-P+/7k", 1, 6, 1, 5, 4, false)]
    public void FacingPawnsOfOneColourBothLeave(string text, int fromRing, int fromFile, int toRing, int toFile, int partnerFile, bool removed)
    {
        var board = Positions.Board(text);
        var before = Snapshot(board);
        var move = new Move(fromRing, fromFile, toRing, toFile);
        Assert.Equal(removed, Referee.IsHeadOnMove(board, move));

        board.MakeMove(move, out var captured);
        Assert.Equal(removed, board.squares[toRing, toFile] == Piece.None);
        Assert.True(!removed || board.squares[toRing, partnerFile] == Piece.None);
        AssertListsMatchGrid(board);

        board.ReverseMove(move, captured);
        Assert.Equal(before, Snapshot(board));
        AssertListsMatchGrid(board);
    }

    [Fact]
    public void ARemovalThatWouldExposeTheKingIsNotLegal()
    {
        // Black's b6 x c7 would leave both black pawns gone and the rook on c2 facing the king on c10.
        var board = Positions.Board("K7p+/6p+/2R4P+p-1k2N", whiteToMove: false);
        var moves = new Referee().LegalMoves(board);
        Assert.DoesNotContain(new Move(1, 6, 2, 7), moves);
        Assert.Contains(new Move(0, 8, 0, 9), moves);

        // Here a plain step does it. Moving from c6 to c7 stays on the line between the rook on c2
        // and the king on c10, but the pawn then meets its partner on c8, both vanish and the line
        // is open.
        var white = Positions.Board("k7N//2r3P+1P-1K2n");
        Assert.DoesNotContain(new Move(2, 6, 2, 7), new Referee().LegalMoves(white));
    }

    [Fact]
    public void AHarmlessRemovalStaysLegal()
    {
        // The same capture with the king on d9, off the rook's ring, so the emptied cells expose
        // nothing.
        var board = Positions.Board("K/6p+/2R4P+p-/9k", whiteToMove: false);
        var moves = new Referee().LegalMoves(board);
        Assert.Contains(new Move(1, 6, 2, 7), moves);
    }

    /// <summary>
    /// The count of saved counters is included so that an unmake which restores the values but
    /// leaves an entry behind still shows.
    /// </summary>
    private static string Snapshot(Board board) =>
        PositionNotation.Write(board.squares) + $" {board.whiteToMove} {board.noCaptureCounter} {board.plyCount} {board.m_savedCounters.Count}";

    private static void AssertListsMatchGrid(Board board)
    {
        for (var kind = Piece.FwdPawn; kind <= Piece.Queen; kind++)
        {
            for (var color = 0; color < 2; color++)
            {
                var list = board.GetPieceList(kind, color);
                // Compared as sets, so the order in which a list holds its pieces does not count.
                var listed = Enumerable.Range(0, list.Count).Select(i => (list.occupiedRows[i], list.occupiedColumns[i])).ToHashSet();
                var code = kind | (color == 0 ? Piece.White : Piece.Black);
                var onGrid = Enumerable.Range(0, 64).Where(s => board.squares[s / 16, s % 16] == code).Select(s => (s / 16, s % 16)).ToHashSet();
                Assert.True(listed.SetEquals(onGrid), $"list of {code} differs from the grid");
            }
        }
    }
}
