using Vornis.Game.Board;

namespace Vornis.Game.Tests.Board;

/// <summary>A pawn move that removes two own pawns head-on is legal only if the removal leaves the own king safe.</summary>
public class ExposedKingTests
{
    [Theory]
    // Black's b-ring pawn takes on the c-ring; it then faces its own pawn, both go, and the white rook sees the black king.
    [InlineData("K7p+/6p+/2R4P+p-1k2N", 1, 6, 2, 7)]
    // Either white pawn stepping between them removes both, and the black rook sees the white king.
    [InlineData("k7N//2r3P+1P-1K2n", 2, 6, 2, 7)]
    [InlineData("k7N//2r3P+1P-1K2n", 2, 8, 2, 7)]
    public void AHeadOnMoveThatWouldExposeTheOwnKingIsNoLegalTarget(string text, int ring, int file, int toRing, int toFile)
    {
        var grid = TestGrid.FromText(text);
        var pawn = TestGrid.At(grid, ring, file);
        Assert.Contains(new Cell(toRing, toFile), pawn.Generate_AvailableMoves_Primitive(grid));
        Assert.DoesNotContain(new Cell(toRing, toFile), pawn.Generate_AvailableMoves(grid, createClone: false));
    }

    [Theory]
    [InlineData("K7p+/6p+/2R4P+p-1k2N", PIECE_COLOR.BLACK)]
    [InlineData("k7N//2r3P+1P-1K2n", PIECE_COLOR.WHITE)]
    [InlineData("K/6p+/2R4P+p-1k2N", PIECE_COLOR.BLACK)]
    public void AfterEveryLegalMoveNoKingCanBeTaken(string text, PIECE_COLOR side)
    {
        foreach (var (from, to) in LegalMoves(TestGrid.FromText(text), side))
        {
            var grid = TestGrid.FromText(text);
            TestGrid.Play(grid, (from, to));
            var other = side == PIECE_COLOR.WHITE ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
            Assert.DoesNotContain(LegalMoves(grid, other), move => grid[move.To.x, move.To.y] is Piece_King);
            Assert.DoesNotContain(LegalMoves(grid, side), move => grid[move.To.x, move.To.y] is Piece_King);
        }
    }

    private static List<(Cell From, Cell To)> LegalMoves(Chesspiece?[,] grid, PIECE_COLOR side) =>
        [.. PieceGrid.LivePieces(grid).Where(p => p.p_color == side).ToList()
            .SelectMany(piece => piece.Generate_AvailableMoves(grid, createClone: false).Select(to => (piece.position, to)))];
}
