using Vornis.Game.Board;

namespace Vornis.Game.Tests.Board;

public class MovementRuleTests
{
    private static string Targets(List<Cell> cells) => string.Join(' ', cells.Select(c => $"{c.x}_{c.y}"));

    private static string Pseudo(string text, int ring, int file)
    {
        var grid = TestGrid.FromText(text);
        return Targets(TestGrid.At(grid, ring, file).Generate_AvailableMoves_Primitive(grid));
    }

    /// <summary>The legal targets, which must not depend on working in place or on a copy, and must leave the grid as it was.</summary>
    private static string Legal(string text, int ring, int file)
    {
        var results = new List<string>();
        foreach (var createClone in new[] { false, true })
        {
            var grid = TestGrid.FromText(text);
            var before = TestGrid.Describe(grid);
            results.Add(Targets(TestGrid.At(grid, ring, file).Generate_AvailableMoves(grid, createClone)));
            Assert.Equal(before, TestGrid.Describe(grid));
        }

        Assert.Equal(results[0], results[1]);
        return results[0];
    }

    [Theory]
    [InlineData("/9K", 1, 9, "2_9 0_9 1_10 1_8 2_10 2_8 0_10 0_8")]
    [InlineData("K", 0, 0, "1_0 0_1 0_15 1_1 1_15")]
    [InlineData("//1Q", 2, 1, "3_2 1_2 3_0 1_0")]
    [InlineData("/q/1Q/2P+", 2, 1, "1_2 3_0 1_0")]
    [InlineData("/1B", 1, 1, "3_3 3_15")]
    [InlineData("B", 0, 0, "2_2 2_14")]
    [InlineData("/P+P+P+/P+BP+/P+P+P+", 2, 1, "0_3 0_15")]
    [InlineData("N", 0, 0, "2_1 2_15 1_2 1_14")]
    [InlineData("/1N", 1, 1, "3_2 3_0 2_3 0_3 2_15 0_15")]
    [InlineData("95N/96n/94N", 2, 13, "0_12 3_15 1_15 3_11 1_11")]
    public void LeaperTargetsInOrder(string text, int ring, int file, string expected) =>
        Assert.Equal(expected, Pseudo(text, ring, file));

    [Fact]
    public void LoneRookListsItsRingTwiceAndItsFile()
    {
        var up = string.Join(' ', Enumerable.Range(1, 15).Select(f => $"2_{f}"));
        var down = string.Join(' ', Enumerable.Range(1, 15).Select(f => $"2_{16 - f}"));
        Assert.Equal($"{up} {down} 3_0 1_0 0_0", Pseudo("//R", 2, 0));
    }

    [Theory]
    [InlineData("//R4n", 2, 0, "2_1 2_2 2_3 2_4 2_5 2_15 2_14 2_13 2_12 2_11 2_10 2_9 2_8 2_7 2_6 2_5 3_0 1_0 0_0")]
    [InlineData("//R4N", 2, 0, "2_1 2_2 2_3 2_4 2_15 2_14 2_13 2_12 2_11 2_10 2_9 2_8 2_7 2_6 3_0 1_0 0_0")]
    [InlineData("//5R/5r", 2, 5, "2_6 2_7 2_8 2_9 2_10 2_11 2_12 2_13 2_14 2_15 2_0 2_1 2_2 2_3 2_4 2_4 2_3 2_2 2_1 2_0 2_15 2_14 2_13 2_12 2_11 2_10 2_9 2_8 2_7 2_6 3_5 1_5 0_5")]
    [InlineData("R/1k/R", 0, 0, "0_1 0_2 0_3 0_4 0_5 0_6 0_7 0_8 0_9 0_10 0_11 0_12 0_13 0_14 0_15 0_15 0_14 0_13 0_12 0_11 0_10 0_9 0_8 0_7 0_6 0_5 0_4 0_3 0_2 0_1 1_0")]
    public void RookSlidesStopAtTheFirstPiece(string text, int ring, int file, string expected) =>
        Assert.Equal(expected, Pseudo(text, ring, file));

    [Theory]
    [InlineData("/96P+", 1, 15, "1_0")]
    [InlineData("p+/96P+/p+", 1, 15, "1_0 0_0 2_0")]
    [InlineData("P+/96P+/P+", 1, 15, "1_0")]
    [InlineData("/p+95P+", 1, 15, "")]
    [InlineData("/5P-", 1, 5, "1_4")]
    [InlineData("4p+/4p+P-", 1, 5, "0_4")]
    [InlineData("///3P+", 3, 3, "3_4")]
    public void PawnTargets(string text, int ring, int file, string expected) => Assert.Equal(expected, Pseudo(text, ring, file));

    [Theory]
    [InlineData("K/N/r/k", 1, 0, "")] // pinned along the file
    [InlineData("K/R/r/k", 1, 0, "2_0")] // a pinned rook may take its pinner
    [InlineData("K1r/N/k", 1, 0, "0_2")] // in check from both arcs of ring 0: only the capture helps
    [InlineData("/KNr//k7N", 3, 8, "1_9 1_7")] // one shield on one arc: the rook still checks round the other, which must be blocked
    [InlineData("/KBr93N//k7N", 3, 8, "1_9 1_7 2_10 2_6")] // shields on both arcs: no check
    [InlineData("/5p+1K//93k", 1, 7, "2_7 0_7 1_8 1_6 2_8 0_8")] // not diagonally ahead of a pawn; directly ahead is fine
    [InlineData("K/1r/9k", 0, 0, "0_15 1_1")] // the unguarded rook may be taken
    [InlineData("K/1r/2k", 0, 0, "0_15")]
    public void LegalTargets(string text, int ring, int file, string expected) => Assert.Equal(expected, Legal(text, ring, file));
}
