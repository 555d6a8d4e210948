using Vornis.Game.Board;

namespace Vornis.Game.Tests.Board;

public class MoveTrailTests
{
    [Theory]
    [InlineData("95N", 0, 14, 2, 15, "0_14 1_15")]
    [InlineData("/1K", 1, 1, 2, 2, "1_1")]
    [InlineData("P+", 0, 0, 0, 1, "0_0")]
    [InlineData("96P+", 0, 15, 0, 0, "0_15")] // across the seam of the files
    [InlineData("2B", 0, 2, 2, 0, "0_2 1_1")]
    [InlineData("R", 0, 0, 3, 0, "0_0 1_0 2_0")] // across the rings
    [InlineData("R3K", 0, 0, 0, 13, "0_0 0_15 0_14")] // the upper arc is blocked: round the lower one
    [InlineData("R3K", 0, 0, 0, 3, "0_0 0_1 0_2")]
    [InlineData("R94K", 0, 0, 0, 3, "0_0 0_1 0_2")]
    [InlineData("R94k", 0, 0, 0, 14, "0_0 0_15")] // a capture: the target ends the walk
    [InlineData("R", 0, 0, 0, 8, "0_0 0_1 0_2 0_3 0_4 0_5 0_6 0_7")] // nothing else on the ring: any way round
    [InlineData("R", 0, 0, 0, 12, "0_0 0_15 0_14 0_13")]
    public void TrailCells(string text, int fromRing, int fromFile, int toRing, int toFile, string expected)
    {
        var grid = TestGrid.FromText(text);
        var from = new Cell(fromRing, fromFile);
        var cells = MoveTrail.Cells(grid, TestGrid.At(grid, fromRing, fromFile), from, new Cell(toRing, toFile));
        Assert.Equal(expected, string.Join(' ', cells.Select(c => $"{c.x}_{c.y}")));
    }
}
