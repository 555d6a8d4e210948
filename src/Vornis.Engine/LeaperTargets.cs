using System.Collections.Immutable;

namespace Vornis.Engine;

/// <summary>The targets of one leaping kind as flat arrays, eight slots per square, for the move generator's inner loops.</summary>
internal sealed class LeaperTargets
{
    public const int Stride = 8;

    public readonly int[] Squares = new int[64 * Stride];
    public readonly int[] Directions = new int[64 * Stride];
    public readonly int[] Counts = new int[64];

    public LeaperTargets(
        CellGrid<ImmutableArray<int>> rows,
        CellGrid<ImmutableArray<int>> columns,
        ImmutableArray<ImmutableArray<int>> directionsByRing)
    {
        for (var square = 0; square < 64; square++)
        {
            var targetRows = rows[square];
            Counts[square] = targetRows.Length;
            for (var k = 0; k < targetRows.Length; k++)
            {
                Squares[(square * Stride) + k] = columns[square][k] + (16 * targetRows[k]);
                Directions[(square * Stride) + k] = directionsByRing[square / 16][k];
            }
        }
    }
}
