using System.Numerics;
using Vornis.Engine;
using Vornis.Game.Analysis;
using Vornis.Game.Content;

namespace Vornis.Game.Tests.Review;

/// <summary>The better move's arrow goes round the board's centre: across the seam between file 15 and file 0 the short way, and along a ring the way a rook is clear.</summary>
public sealed class ArrowPathTests
{
    private static Vector2 CellAt(int ring, int file) => RingBoardLayout.CellCentre(ring, file);

    [Fact]
    public void AMoveAcrossTheSeamGoesRoundItTheShortWay()
    {
        var board = PositionNotation.Read("K///7k");
        var path = ArrowPath.Of(new Move(1, 15, 2, 1), board, CellAt, Vector2.Zero, 0.01f);

        Assert.True(Vector2.Distance(CellAt(1, 15), path[0]) < 1e-4f);
        Assert.True(Vector2.Distance(CellAt(2, 1), path[^1]) < 1e-4f);
        // Round the centre, never through it, and never further round than file 14 or file 2.
        Assert.All(path, point => Assert.InRange(point.Length(), RingBoardLayout.RingCentreRadius(1) - 1e-4f, RingBoardLayout.RingCentreRadius(2) + 1e-4f));
        Assert.DoesNotContain(path, point => Vector2.Distance(point, CellAt(1, 13)) < 0.02f || Vector2.Distance(point, CellAt(2, 3)) < 0.02f);
    }

    [Theory]
    [InlineData("6k//R7P-", 12)] // a pawn on file 8 blocks the way up: round by file 0
    [InlineData("6k//R94P-", 4)] // a pawn on file 14 blocks the way down: up by file 4
    public void ARookAlongItsRingGoesTheWayThatIsClear(string position, int passedFile)
    {
        var board = PositionNotation.Read(position + "/K");
        var path = ArrowPath.Of(new Move(2, 0, 2, 10), board, CellAt, Vector2.Zero, 0.01f);

        Assert.Contains(path, point => Vector2.Distance(point, CellAt(2, passedFile)) < 0.01f);
        Assert.True(Vector2.Distance(CellAt(2, 10), path[^1]) < 1e-4f);
    }
}
