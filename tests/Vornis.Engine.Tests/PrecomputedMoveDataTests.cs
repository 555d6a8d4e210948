/*
 * Checks the lookup tables for moves, attack masks, rook rays and distances. Rings 0 to 3 have
 * edges while files wrap from 15 to 0, and most expected values here come from that difference.
 * Targets sit in paired row and column tables, in the order of the direction numbers listed for
 * the ring, so tests compare order as well as content. The helpers turn table entries and masks
 * into readable cells and bit numbers.
 */
using static Vornis.Engine.PrecomputedMoveData;

namespace Vornis.Engine.Tests;

public class PrecomputedMoveDataTests
{
    private static string Cells(CellGrid<System.Collections.Immutable.ImmutableArray<int>> rows,
        CellGrid<System.Collections.Immutable.ImmutableArray<int>> columns, int ring, int file) =>
        string.Join(" ", rows[ring, file].Zip(columns[ring, file], (r, f) => $"({r},{f})"));

    /// <summary>
    /// Bit numbers are ring x 16 + file, so bit 17 is b1 and bit 31 is b15.
    /// </summary>
    private static int[] Bits(ulong mask) => [.. Enumerable.Range(0, 64).Where(bit => ((mask >> bit) & 1) != 0)];

    [Theory]
    [InlineData("king", 0, 0, "(1,0) (1,1) (0,1) (0,15) (1,15)")]
    [InlineData("knight", 0, 0, "(2,1) (1,2) (1,14) (2,15)")]
    [InlineData("knight", 3, 15, "(2,1) (1,0) (1,14) (2,13)")]
    [InlineData("bishop", 0, 0, "(2,2) (2,14)")]
    [InlineData("bishop", 3, 15, "(1,1) (1,13)")]
    [InlineData("queen", 0, 0, "(1,1) (1,15)")]
    [InlineData("fwdPawn", 1, 15, "(2,0) (0,0)")]
    [InlineData("bckPawn", 1, 0, "(0,15) (2,15)")]
    public void LeaperTargetsFollowTheRingDirectionsInOrder(string kind, int ring, int file, string expected)
    {
        var (rows, columns) = kind switch
        {
            "king" => (KingMoves_Row, KingMoves_Col),
            "knight" => (KnightMoves_Row, KnightMoves_Col),
            "bishop" => (BishopMoves_Row, BishopMoves_Col),
            "queen" => (QueenMoves_Row, QueenMoves_Col),
            "fwdPawn" => (FwdPawnCapture_Row, FwdPawnCapture_Col),
            _ => (BckPawnCapture_Row, BckPawnCapture_Col),
        };
        Assert.Equal(expected, Cells(rows, columns, ring, file));
    }

    [Fact]
    public void DirectionListsKeepOnlyStepsThatStayOnTheRings()
    {
        // Even numbers from 0 to 6 are ring + 1, file + 1, ring - 1 and file - 1, with the
        // diagonals between them; knight jumps are 8 to 15 and bishop jumps 16 to 19. From ring 0
        // the steps 3, 4 and 5 would leave the board, and from ring 2 the knight loses 8 and 15,
        // which go two rings up.
        Assert.Equal<int>([0, 1, 2, 6, 7], KingDirections[0]);
        Assert.Equal<int>([2, 3, 4, 5, 6], KingDirections[3]);
        Assert.Equal<int>([9, 10, 11, 12, 13, 14], KnightDirections[2]);
        Assert.Equal<int>([17, 18], BishopDirections[3]);
        Assert.Equal<int>([1, 3, 5, 7], QueenDirections[1]);
        Assert.Equal<int>([0, 2, 6], RookDirections[0]);
        Assert.Equal<int>([3], FwdPawnCaptureDirections[3]);
        Assert.Equal<int>([7], BckPawnCaptureDirections[0]);
    }

    [Fact]
    public void KingMasksHoldExactlyTheTargetCells()
    {
        Assert.Equal([1, 15, 16, 17, 31], Bits(kingAttackBitboards[0]));
        Assert.Equal([0, 1, 2, 16, 18, 32, 33, 34], Bits(kingAttackBitboards[17]));
        // The forward pawn on b15 attacks across the seam: a0 and c0, bits 0 and 32.
        Assert.Equal([0, 32], Bits(fwdPawnAttackBitboards[31]));
    }

    [Fact]
    public void PawnStepsWrapRoundTheRing()
    {
        Assert.Equal(0, FwdPawn_Col[15]);
        Assert.Equal(15, BckPawn_Col[0]);
        Assert.Equal(6, FwdPawn_Col[5]);
    }

    [Fact]
    public void RookRaysRunToTheEdgeRadiallyAndFifteenCellsRoundTheRing()
    {
        Assert.Equal<int>([2, 3], RookMoves_Row[1, 3][0]);
        Assert.Equal<int>([3, 3], RookMoves_Col[1, 3][0]);
        Assert.Equal<int>([4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 0, 1, 2], RookMoves_Col[1, 3][1]);
        Assert.Equal<int>([0], RookMoves_Row[1, 3][2]);
        Assert.Equal<int>([2, 1, 0, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4], RookMoves_Col[1, 3][3]);
        // A ray's index is its place among the directions the ring allows, not the direction
        // itself. On ring 0 index 1 runs along the files, as it does on ring 1, but on ring 3 the
        // outward ray is gone and index 1 runs inward. Rays round the ring stop at 15 cells, just
        // short of the start.
        Assert.Equal<int>([3, 15, 15], RookMoves_Row[0, 7].Select(ray => ray.Length));
        Assert.Equal<int>([15, 3, 15], RookMoves_Row[3, 7].Select(ray => ray.Length));
    }

    /// <summary>
    /// The value is 1 / (4 x distance), so distance 2 gives 0.125 and distance 15 gives 1/60; a
    /// cell paired with itself holds 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1f)]
    [InlineData(0, 0, 0, 15, 1f / 60f)]
    [InlineData(0, 15, 0, 0, 0.25f)]
    [InlineData(0, 0, 0, 2, 0.125f)]
    public void InverseDistanceMeasuresFilesOneWayOnly(int ringA, int fileA, int ringB, int fileB, float expected) =>
        Assert.Equal(expected, inverseDistanceFromKing[fileA + (16 * ringA), fileB + (16 * ringB)]);

    /// <summary>
    /// From file 12 to file 3 the way across the seam is used, 7 steps; from 3 to 12 it is not, and
    /// the count is 9.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 12, 9f)]
    [InlineData(0, 12, 0, 3, 7f)]
    [InlineData(0, 0, 0, 15, 15f)]
    [InlineData(0, 15, 0, 0, 1f)]
    public void DistanceIsNotSymmetric(int ringA, int fileA, int ringB, int fileB, float expected) =>
        Assert.Equal(expected, distanceFromKing[fileA + (16 * ringA), fileB + (16 * ringB)]);

    [Fact]
    public void PinTestAcceptsOnlyTheRingAndRadialDirectionsOfTheLine()
    {
        // The range covers the direction numbers 0 to 19, so the knight and bishop jumps from 8 up
        // are shown to be refused on either line. Both ways along a line are accepted, towards the
        // other cell and away from it.
        var alongRing = Enumerable.Range(0, 20).Where(d => MoveGenerator.IsMovingAlongRay(d, 1, 0, 1, 5));
        var alongFile = Enumerable.Range(0, 20).Where(d => MoveGenerator.IsMovingAlongRay(d, 3, 7, 0, 7));
        Assert.Equal([2, 6], alongRing);
        Assert.Equal([0, 4], alongFile);
    }
}
