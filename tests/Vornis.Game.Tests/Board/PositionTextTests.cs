/*
 * Pins down the text form of a board position: which texts IsFenValid accepts, what
 * PositionText.Read makes of a text and what PositionText.Write gives back. Slashes split the text
 * into up to four rings of sixteen cells; a letter fills one cell, a digit skips that many, and +
 * or - after a pawn letter sets its direction. The reader is looser than the validity check: it
 * skips what it cannot place and reports it through a callback. The writer cases go through
 * TestGrid, which first turns the text into a grid of pieces.
 */
using Vornis.Game.Board;

namespace Vornis.Game.Tests.Board;

public class PositionTextTests
{
    /// <summary>
    /// In each ring White stands on cells 0 to 3 and Black on 8 to 11; the empty cells 12 to 15 are
    /// left unwritten, as the writer does too.
    /// </summary>
    public const string StartPosition = "P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+";

    /// <summary>
    /// A valid text holds one king of each colour, and per colour at most one queen, two of each
    /// other officer and four pawns in either direction. 7K8 passes with 7 + 1 + 8 = 16 cells.
    /// </summary>
    [Theory]
    [InlineData(StartPosition, true)]
    [InlineData("7K8/k", true)]
    [InlineData("K/k/P+p-", true)]
    [InlineData("8K8/k", false)] // 16 empty cells written in one ring
    [InlineData("88/Kk", false)]
    [InlineData("K/k/P", false)] // pawn without direction
    [InlineData("K/k/Px", false)]
    [InlineData("K/k/P+", true)]
    [InlineData("", false)]
    [InlineData("K", false)]
    [InlineData("Kk/k", false)]
    [InlineData("KKk", false)]
    [InlineData("K/k///", false)] // a fifth ring
    [InlineData("K/k/x", false)]
    [InlineData("RRRRRRRRRRRRRRRRR/K/k", false)] // seventeen cells in one ring
    [InlineData("K9P+P+P+P+P-P-/k", true)] // exactly sixteen cells
    [InlineData("K9P+P+P+P+P-P-P-/k", false)]
    [InlineData("KRRR/k", false)] // three rooks of one colour
    [InlineData("KRR/krr", true)]
    [InlineData("KBBB/k", false)]
    [InlineData("KNNN/k", false)]
    [InlineData("KQQ/k", false)]
    [InlineData("KQ/kq", true)]
    [InlineData("KP+P+P+P+P-P-P-P-/k", true)]
    [InlineData("KP+P+P+P+P+/k", false)]
    [InlineData("kp-p-p-p-p-/K", false)]
    public void Validity(string text, bool valid) => Assert.Equal(valid, BoardManager.IsFenValid(text));

    /// <summary>
    /// An unknown letter still sets the out value, to a black king, so callers must go by the
    /// returned flag.
    /// </summary>
    [Theory]
    [InlineData("x", false, PIECE_TYPE.KING, PIECE_COLOR.BLACK)]
    [InlineData("+", false, PIECE_TYPE.KING, PIECE_COLOR.BLACK)]
    [InlineData("K", true, PIECE_TYPE.KING, PIECE_COLOR.WHITE)]
    [InlineData("q", true, PIECE_TYPE.QUEEN, PIECE_COLOR.BLACK)]
    [InlineData("R", true, PIECE_TYPE.ROOK, PIECE_COLOR.WHITE)]
    [InlineData("b", true, PIECE_TYPE.BISHOP, PIECE_COLOR.BLACK)]
    [InlineData("N", true, PIECE_TYPE.KNIGHT, PIECE_COLOR.WHITE)]
    [InlineData("p", true, PIECE_TYPE.PAWN, PIECE_COLOR.BLACK)]
    public void PieceLetters(string letter, bool known, PIECE_TYPE type, PIECE_COLOR color)
    {
        Assert.Equal(known, Chesspiece.TypeFromChar(letter[0], out var piece));
        Assert.Equal((type, color), piece);
    }

    /// <summary>
    /// The file is the sum of the digits before the piece: 96 gives 9 + 6 = 15, 15 gives 1 + 5 = 6,
    /// and 0 moves nothing.
    /// </summary>
    [Theory]
    [InlineData("K///96k", 3, 15)]
    [InlineData("K///15k", 3, 6)] // two digits are two runs
    [InlineData("K/k", 1, 0)]
    [InlineData("K/0k", 1, 0)]
    public void ReaderPlacesTheBlackKing(string text, int ring, int file)
    {
        var placements = PositionText.Read(text, _ => Assert.Fail("no warning expected"));
        Assert.Contains(new PiecePlacement(PIECE_TYPE.KING, PIECE_COLOR.BLACK, new Cell(ring, file), null), placements);
    }

    /// <summary>
    /// In the first case the king takes cell 0 and the 9 skips to cell 10, so seven rooks fall on
    /// 10 to 16 and the last is dropped.
    /// </summary>
    [Theory]
    [InlineData("K9RRRRRRR/k", 1)] // one rook past file 15
    [InlineData("K/k/Q/R/N", 1)] // a fifth ring
    [InlineData("88R/K/k", 1)]
    public void ReaderSkipsPiecesOutsideTheGridWithAWarning(string text, int skipped)
    {
        var warnings = new List<string>();
        var placements = PositionText.Read(text, warnings.Add);
        Assert.All(placements, p => Assert.True(p.Cell.IsOnBoard));
        Assert.Equal(Enumerable.Repeat(PositionText.OutsideBoardWarning, skipped), warnings);
    }

    /// <summary>
    /// An unknown character takes up no cell, so the black king lands on file 1, not 2.
    /// </summary>
    [Fact]
    public void ReaderSkipsUnknownCharactersWithAWarning()
    {
        var warnings = new List<string>();
        var placements = PositionText.Read("K?k", warnings.Add);
        Assert.Equal([PositionText.UnknownCharacterWarning], warnings);
        Assert.Equal([new Cell(0, 0), new Cell(0, 1)], placements.Select(p => p.Cell));
    }

    [Theory]
    [InlineData("P-", true)]
    [InlineData("P+", false)]
    [InlineData("P", false)] // a pawn letter ending the text
    public void ReaderTakesThePawnDirection(string text, bool oppositeDirection) =>
        Assert.Equal(oppositeDirection, Assert.Single(PositionText.Read(text, _ => { })).IsOppositeDirection);

    /// <summary>
    /// Grids are compared, not texts, because several texts can describe one position.
    /// </summary>
    [Theory]
    [InlineData(StartPosition)]
    [InlineData("K///96k")]
    [InlineData("K9P+P+P+P+P-P-/k")]
    [InlineData("9K/P-5p+/k9996")]
    [InlineData("K/k")]
    [InlineData("/K/k/")]
    public void WriterRoundTrips(string text)
    {
        var grid = TestGrid.FromText(text);
        var written = PositionText.Write(grid);
        Assert.Equal(TestGrid.Describe(grid), TestGrid.Describe(TestGrid.FromText(written)));
    }

    /// <summary>
    /// The writer merges neighbouring runs, splits a run above 9 (15 becomes 96) and writes all
    /// three slashes even when the last rings are empty.
    /// </summary>
    [Theory]
    [InlineData(StartPosition, StartPosition)]
    [InlineData("K///15k", "K///6k")]
    [InlineData("K///96k", "K///96k")]
    [InlineData("K999/k", "K/k//")] // runs at the end of a ring are dropped
    [InlineData("/K/k/", "/K/k/")]
    public void WriterText(string text, string expected) => Assert.Equal(expected, PositionText.Write(TestGrid.FromText(text)));
}
