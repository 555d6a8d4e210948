using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>The two terms of the static score worked out from the board's masks: each side's material and its pieces'
/// nearness to the enemy king. The evaluation reads them, and the board keeps them current move by move.</summary>
internal static class ScoreTerms
{
    // Every kind earns the nearness bonus with the same weight.
    private const int ProximityValue = 100;

    // The bonus of one piece at [enemy king square * 64 + square], worked out once for that weight.
    private static readonly int[] ProximityBonusByKing = BuildProximityTable();

    // The material of one piece by its kind.
    private static readonly int[] ValueByKind =
        [0, 0, Evaluation.pawnValue, Evaluation.pawnValue, Evaluation.knightValue, Evaluation.bishopValue, Evaluation.rookValue, Evaluation.queenValue];

    public static int ValueOf(int piece) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ValueByKind), piece & Piece.typeMask);

    /// <summary>The bonus of a piece on the square facing the enemy king on its square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Proximity(int enemyKingSquare, int square) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ProximityBonusByKing), (enemyKingSquare * 64) + square);

    // The same sum as the piece lists give: every piece on the board is in its list in a position a game reaches.
    public static int Material(ulong[] pieceSquares, int color) =>
        (Evaluation.pawnValue * BitOperations.PopCount(pieceSquares[Piece.FwdPawn | color] | pieceSquares[Piece.BckPawn | color]))
        + (Evaluation.knightValue * BitOperations.PopCount(pieceSquares[Piece.Knight | color]))
        + (Evaluation.bishopValue * BitOperations.PopCount(pieceSquares[Piece.Bishop | color]))
        + (Evaluation.rookValue * BitOperations.PopCount(pieceSquares[Piece.Rook | color]))
        + (Evaluation.queenValue * BitOperations.PopCount(pieceSquares[Piece.Queen | color]));

    // Each piece's bonus is truncated on its own, so the sum does not depend on the order the pieces are visited in.
    public static int ProximityBonus(ulong pieces, int enemyKingSquare)
    {
        ref var row = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ProximityBonusByKing), enemyKingSquare * 64);
        var sum = 0;
        for (; pieces != 0; pieces &= pieces - 1)
        {
            sum += Unsafe.Add(ref row, BitOperations.TrailingZeroCount(pieces));
        }

        return sum;
    }

    // Computed in single precision and truncated towards zero.
    public static int Bonus(float inverseDistance, int pieceValue) => (int)(inverseDistance * pieceValue);

    private static int[] BuildProximityTable()
    {
        var table = new int[64 * 64];
        for (var king = 0; king < 64; king++)
        {
            for (var square = 0; square < 64; square++)
            {
                table[(king * 64) + square] = Bonus(PrecomputedMoveData.inverseDistanceFromKing[square, king], ProximityValue);
            }
        }

        return table;
    }
}
