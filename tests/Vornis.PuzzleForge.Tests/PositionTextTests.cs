/*
 * Checks that position text is read into a board of 4 rings by 16 files, refused with an error
 * when malformed, and written back unchanged.
 */
using Vornis.Engine;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Tests;

public class PositionTextTests
{
    /// <summary>
    /// Digits add up to the file: in "K///96k" three slashes lead to ring 3, and 9 + 6 empty cells
    /// put the king on file 15.
    /// </summary>
    [Theory]
    [InlineData("K///96k", 3, 15)]
    // Every digit is a run of its own: "15" is one empty cell and then five more.
    [InlineData("K///15k", 3, 6)]
    [InlineData("7K8/k", 0, 7)]
    public void Reads_runs_digit_by_digit(string text, int ring, int file)
    {
        Assert.True(PositionText.TryRead(text, out var squares, out var error), error);
        Assert.Equal(Piece.King, Piece.Type(squares[ring, file]));
    }

    /// <summary>
    /// "8K8/k" needs 8 + 1 + 8 = 17 cells where a ring has 16; "7K8/k" above just fits.
    /// </summary>
    [Theory]
    [InlineData("8K8/k")]
    [InlineData("88/Kk")]
    [InlineData("K/k/P")]
    [InlineData("K/kP*")]
    [InlineData("K/k/RRR")]
    [InlineData("Kk/////")]
    [InlineData("K")]
    [InlineData("KNNNNNNNNNNNNNNNN/k")]
    public void Refuses_what_the_games_validity_test_refuses(string text)
    {
        Assert.False(PositionText.TryRead(text, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Theory]
    [InlineData("P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+")]
    [InlineData("96K///k95p+")]
    public void Writes_text_that_reads_back_the_same(string text)
    {
        Assert.True(PositionText.TryRead(text, out var squares, out var error), error);
        Assert.Equal(text, PositionText.Write(squares));
    }

    [Fact]
    public void Writes_long_runs_as_single_digits()
    {
        var squares = new int[4, 16];
        squares[0, 0] = Piece.White | Piece.King;
        // Fifteen empty cells precede this king, written as 9 then 6; empty rings 1 and 2 leave
        // nothing between their slashes.
        squares[3, 15] = Piece.Black | Piece.King;

        Assert.Equal("K///96k", PositionText.Write(squares));
    }
}
