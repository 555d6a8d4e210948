/*
 * Works out where each kind of piece can step on a board of 4 rings by 16 files, where files wrap
 * round and rings end at an edge. Everything grows from the two direction arrays: they are
 * filtered per ring, turned into target rings and files, and those into masks, flat squares and
 * lookup tables. A square index is file + 16 x ring throughout. Static initialisers run in the
 * order written, so a field must stay below the ones it is built from, or it would read them
 * unset.
 */
using System.Collections.Immutable;

namespace Vornis.Engine;

/// <summary>The shape of the ring board: step directions, targets, rook rays, attack masks and king distances. Built once, never changed.</summary>
public static class PrecomputedMoveData
{
    /// <summary>
    /// Read together with Directions_Column: one index gives one step as ring and file change.
    /// Indices 0 to 7 are the single steps, with odd ones diagonal, 8 to 15 the knight jumps and 16
    /// to 19 the two-cell diagonal jumps. The lists below name steps by index, so reordering one
    /// array breaks them all.
    /// </summary>
    public static readonly ImmutableArray<int> Directions_Row =
        [1, 1, 0, -1, -1, -1, 0, 1, 2, 1, -1, -2, -2, -1, 1, 2, 2, -2, -2, 2];

    public static readonly ImmutableArray<int> Directions_Column =
        [0, 1, 1, 1, 0, -1, -1, -1, 1, 2, 2, 1, -1, -2, -2, -1, 2, 2, -2, -2];

    /// <summary>
    /// The outer index is the ring. Steps that leave the board are dropped, so the inner position
    /// is not a direction number: on ring 0 the king has [0, 1, 2, 6, 7].
    /// </summary>
    public static readonly ImmutableArray<ImmutableArray<int>> KingDirections = DirectionsByRing([0, 1, 2, 3, 4, 5, 6, 7]);
    public static readonly ImmutableArray<ImmutableArray<int>> KnightDirections = DirectionsByRing([8, 9, 10, 11, 12, 13, 14, 15]);
    public static readonly ImmutableArray<ImmutableArray<int>> BishopDirections = DirectionsByRing([16, 17, 18, 19]);
    public static readonly ImmutableArray<ImmutableArray<int>> QueenDirections = DirectionsByRing([1, 3, 5, 7]);
    public static readonly ImmutableArray<ImmutableArray<int>> RookDirections = DirectionsByRing([0, 2, 4, 6]);
    /// <summary>
    /// Both captures go one file up, to the ring outside or inside; on rings 0 and 3 only one of
    /// them is left.
    /// </summary>
    public static readonly ImmutableArray<ImmutableArray<int>> FwdPawnCaptureDirections = DirectionsByRing([1, 3]);
    public static readonly ImmutableArray<ImmutableArray<int>> BckPawnCaptureDirections = DirectionsByRing([5, 7]);

    /// <summary>
    /// The Row and Col grids are parallel: entry i of both belongs to entry i of the ring's
    /// direction list, so the three must keep the same order.
    /// </summary>
    public static readonly CellGrid<ImmutableArray<int>> KingMoves_Row = TargetRows(KingDirections);
    public static readonly CellGrid<ImmutableArray<int>> KingMoves_Col = TargetColumns(KingDirections);
    public static readonly CellGrid<ImmutableArray<int>> KnightMoves_Row = TargetRows(KnightDirections);
    public static readonly CellGrid<ImmutableArray<int>> KnightMoves_Col = TargetColumns(KnightDirections);
    public static readonly CellGrid<ImmutableArray<int>> BishopMoves_Row = TargetRows(BishopDirections);
    public static readonly CellGrid<ImmutableArray<int>> BishopMoves_Col = TargetColumns(BishopDirections);
    public static readonly CellGrid<ImmutableArray<int>> QueenMoves_Row = TargetRows(QueenDirections);
    public static readonly CellGrid<ImmutableArray<int>> QueenMoves_Col = TargetColumns(QueenDirections);
    public static readonly CellGrid<ImmutableArray<int>> FwdPawnCapture_Row = TargetRows(FwdPawnCaptureDirections);
    public static readonly CellGrid<ImmutableArray<int>> FwdPawnCapture_Col = TargetColumns(FwdPawnCaptureDirections);
    public static readonly CellGrid<ImmutableArray<int>> BckPawnCapture_Row = TargetRows(BckPawnCaptureDirections);
    public static readonly CellGrid<ImmutableArray<int>> BckPawnCapture_Col = TargetColumns(BckPawnCaptureDirections);

    /// <summary>
    /// A pawn's plain step stays on its ring, so the file alone decides it; file 15 leads on to
    /// file 0.
    /// </summary>
    public static readonly ImmutableArray<int> FwdPawn_Col = [.. Enumerable.Range(0, 16).Select(file => Wrap(file + 1))];
    public static readonly ImmutableArray<int> BckPawn_Col = [.. Enumerable.Range(0, 16).Select(file => Wrap(file - 1))];

    /// <summary>
    /// Indexed by cell, then ray, then step, with the cell nearest the rook first.
    /// </summary>
    public static readonly CellGrid<ImmutableArray<ImmutableArray<int>>> RookMoves_Row = RookRayCells(ring: true);
    public static readonly CellGrid<ImmutableArray<ImmutableArray<int>>> RookMoves_Col = RookRayCells(ring: false);

    public static readonly ImmutableArray<ulong> kingAttackBitboards = AttackMasks(KingMoves_Row, KingMoves_Col);
    public static readonly ImmutableArray<ulong> knightAttackBitboards = AttackMasks(KnightMoves_Row, KnightMoves_Col);
    public static readonly ImmutableArray<ulong> bishopAttackBitboards = AttackMasks(BishopMoves_Row, BishopMoves_Col);
    public static readonly ImmutableArray<ulong> queenAttackBitboards = AttackMasks(QueenMoves_Row, QueenMoves_Col);
    public static readonly ImmutableArray<ulong> fwdPawnAttackBitboards = AttackMasks(FwdPawnCapture_Row, FwdPawnCapture_Col);
    public static readonly ImmutableArray<ulong> bckPawnAttackBitboards = AttackMasks(BckPawnCapture_Row, BckPawnCapture_Col);

    public static readonly DistanceTable distanceFromKing = new(Distance);
    public static readonly DistanceTable inverseDistanceFromKing = new(InverseDistance);

    internal static readonly LeaperTargets KingTargets = new(KingMoves_Row, KingMoves_Col, KingDirections);
    internal static readonly LeaperTargets KnightTargets = new(KnightMoves_Row, KnightMoves_Col, KnightDirections);
    internal static readonly LeaperTargets BishopTargets = new(BishopMoves_Row, BishopMoves_Col, BishopDirections);
    internal static readonly LeaperTargets QueenTargets = new(QueenMoves_Row, QueenMoves_Col, QueenDirections);
    internal static readonly LeaperTargets FwdPawnCaptureTargets = new(FwdPawnCapture_Row, FwdPawnCapture_Col, FwdPawnCaptureDirections);
    internal static readonly LeaperTargets BckPawnCaptureTargets = new(BckPawnCapture_Row, BckPawnCapture_Col, BckPawnCaptureDirections);
    internal static readonly RookRays RookRayTable = new(RookMoves_Row, RookMoves_Col, RookDirections);

    /// <summary>
    /// The pawn step by square index: square 31 (ring 1, file 15) goes to 16.
    /// </summary>
    internal static readonly int[] FwdPawnStepSquares = [.. Enumerable.Range(0, 64).Select(s => FwdPawn_Col[s % 16] + (16 * (s / 16)))];
    internal static readonly int[] BckPawnStepSquares = [.. Enumerable.Range(0, 64).Select(s => BckPawn_Col[s % 16] + (16 * (s / 16)))];

    /// <summary>
    /// Plain array copies of the immutable masks above. The readonly keyword guards only the
    /// reference, so nothing may write to the elements.
    /// </summary>
    internal static readonly ulong[] KingMasks = [.. kingAttackBitboards];
    internal static readonly ulong[] KnightMasks = [.. knightAttackBitboards];
    internal static readonly ulong[] BishopMasks = [.. bishopAttackBitboards];
    internal static readonly ulong[] QueenMasks = [.. queenAttackBitboards];
    internal static readonly ulong[] FwdPawnMasks = [.. fwdPawnAttackBitboards];
    internal static readonly ulong[] BckPawnMasks = [.. bckPawnAttackBitboards];

    /// <summary>
    /// Rings 0 to 3 differ by at most 3 and files 0 to 15 by at most 15; these limits size the
    /// alignment table and shift its indices.
    /// </summary>
    private const int MaxRingDifference = 3;
    private const int MaxFileDifference = 15;

    // Ray alignment for every direction and plain (unwrapped) ring and file difference, as the pin test computes it.
    private static readonly bool[] AlignedWithDirection = BuildAlignment();

    /// <summary>Whether the line from one cell to another, by plain ring and file difference, runs along the direction (either way).</summary>
    public static bool IsAlongDirection(int dirIndex, int ringDifference, int fileDifference)
    {
        float dr = Directions_Row[dirIndex];
        float dc = Directions_Column[dirIndex];
        float vr = ringDifference;
        float vc = fileDifference;
        // Cosine of the angle between the step and the line: 1 is the same way, -1 the opposite.
        // Direction 2 with differences 0 and 5 gives 5 / (5 x 1) = 1. Two equal cells give 0 / 0,
        // which is NaN and so false.
        var cosine = ((dr * vr) + (dc * vc)) / (MathF.Sqrt((vr * vr) + (vc * vc)) * MathF.Sqrt((dr * dr) + (dc * dc)));
        // The comparison is exact, after float rounding, and the table stores its outcome, so a
        // change to the arithmetic can change the table's answers too.
        return cosine == 1f || cosine == -1f;
    }

    /// <summary>
    /// Looks up what IsAlongDirection answered when the table was built; both squares must lie in 0
    /// to 63, as the index is not checked for range.
    /// </summary>
    internal static bool IsAlongDirectionFast(int dirIndex, int fromSquare, int toSquare) =>
        AlignedWithDirection[AlignmentIndex(dirIndex, (toSquare >> 4) - (fromSquare >> 4), (toSquare & 15) - (fromSquare & 15))];

    /// <summary>
    /// Flattens three indices into one, shifting the differences so that they start at 0. Direction
    /// 2 with differences 0 and 5 gives (2 x 7 + 0 + 3) x 31 + 5 + 15 = 547. A difference beyond
    /// its limit can land on another entry instead of failing.
    /// </summary>
    private static int AlignmentIndex(int dirIndex, int ringDifference, int fileDifference) =>
        (((dirIndex * ((2 * MaxRingDifference) + 1)) + ringDifference + MaxRingDifference) * ((2 * MaxFileDifference) + 1))
        + fileDifference + MaxFileDifference;

    private static bool[] BuildAlignment()
    {
        var table = new bool[Directions_Row.Length * ((2 * MaxRingDifference) + 1) * ((2 * MaxFileDifference) + 1)];
        for (var dir = 0; dir < Directions_Row.Length; dir++)
        {
            for (var dr = -MaxRingDifference; dr <= MaxRingDifference; dr++)
            {
                for (var dc = -MaxFileDifference; dc <= MaxFileDifference; dc++)
                {
                    table[AlignmentIndex(dir, dr, dc)] = IsAlongDirection(dir, dr, dc);
                }
            }
        }

        return table;
    }

    /// <summary>
    /// The remainder keeps the sign in C#, so 16 is added before the second one: -1 becomes 15.
    /// </summary>
    private static int Wrap(int file) => ((file % 16) + 16) % 16;

    private static bool IsRing(int ring) => ring is >= 0 and < 4;

    /// <summary>
    /// Keeps the candidates' order and tests only the ring, since a file can always wrap.
    /// </summary>
    private static ImmutableArray<ImmutableArray<int>> DirectionsByRing(int[] candidates) =>
    [
        .. Enumerable.Range(0, 4).Select(ring =>
            candidates.Where(d => IsRing(ring + Directions_Row[d])).ToImmutableArray()),
    ];

    /// <summary>
    /// Needs no edge test, because the ring's list holds only steps that stay on the board.
    /// </summary>
    private static CellGrid<ImmutableArray<int>> TargetRows(ImmutableArray<ImmutableArray<int>> directions) =>
        new((ring, file) => [.. directions[ring].Select(d => ring + Directions_Row[d])]);

    private static CellGrid<ImmutableArray<int>> TargetColumns(ImmutableArray<ImmutableArray<int>> directions) =>
        new((ring, file) => [.. directions[ring].Select(d => Wrap(file + Directions_Column[d]))]);

    private static CellGrid<ImmutableArray<ImmutableArray<int>>> RookRayCells(bool ring) =>
        new((r, f) => [.. RookDirections[r].Select(d => RayCells(r, f, d, ring))]);

    // Radial rays stop at the ring edge; ring rays go round for fifteen cells, ending next to the rook.
    private static ImmutableArray<int> RayCells(int ring, int file, int dir, bool ringPart)
    {
        var cells = ImmutableArray.CreateBuilder<int>();
        var (r, f) = (ring + Directions_Row[dir], Wrap(file + Directions_Column[dir]));
        // The step limit ends rays along a ring, which would otherwise circle for ever; radial
        // rays stop after three cells at most.
        for (var steps = 0; IsRing(r) && steps < 15; steps++)
        {
            cells.Add(ringPart ? r : f);
            (r, f) = (r + Directions_Row[dir], Wrap(f + Directions_Column[dir]));
        }

        return cells.ToImmutable();
    }

    /// <summary>
    /// Pairs each target's ring with its file and sets bit file + 16 x ring, so ring 1, file 3 is
    /// bit 19.
    /// </summary>
    private static ImmutableArray<ulong> AttackMasks(CellGrid<ImmutableArray<int>> rows, CellGrid<ImmutableArray<int>> columns) =>
    [
        .. Enumerable.Range(0, 64).Select(square =>
            rows[square].Zip(columns[square]).Aggregate(0UL, (mask, cell) => mask | (1UL << (cell.Second + (16 * cell.First))))),
    ];

    // The file term measures only the way from a's file upwards to b's file, so the table is not symmetric.
    private static float Distance(int a, int b)
    {
        var dr = (a / 16) - (b / 16);
        var fileA = a % 16;
        var fileB = b % 16;
        // From file 15 to file 0 this gives min(15, 1) = 1, from file 0 to file 15 min(15, 15) =
        // 15, so the argument order matters.
        var dc = Math.Min(Math.Abs(fileA - fileB), Wrap(fileB - fileA));
        return MathF.Sqrt((dr * dr) + (dc * dc));
    }

    /// <summary>
    /// Equal cells are answered first to avoid dividing by zero; distinct cells are at least 1
    /// apart, so they give at most 0.25.
    /// </summary>
    private static float InverseDistance(int a, int b) => a == b ? 1f : 1f / (4f * Distance(a, b));
}
