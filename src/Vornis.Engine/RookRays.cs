/*
 * Copies the nested ray grids once into flat arrays, so that a reader finds a ray by multiplying
 * strides and then walks its cells outwards from the rook.
 */
using System.Collections.Immutable;

namespace Vornis.Engine;

/// <summary>The rook rays as flat arrays (four rays of up to sixteen cells per square) for the move generator's inner loops.</summary>
internal sealed class RookRays
{
    /// <summary>
    /// Rays have at most 15 cells; the unused slots stay 0, itself a valid square, so reading must
    /// stop at the ray's length.
    /// </summary>
    public const int RayStride = 16;
    public const int SquareStride = 4 * RayStride;

    public readonly int[] Cells = new int[64 * SquareStride];
    public readonly int[] Lengths = new int[64 * 4];
    public readonly int[] Directions = new int[64 * 4];
    public readonly int[] RayCounts = new int[64];

    public RookRays(
        CellGrid<ImmutableArray<ImmutableArray<int>>> rows,
        CellGrid<ImmutableArray<ImmutableArray<int>>> columns,
        ImmutableArray<ImmutableArray<int>> directionsByRing)
    {
        for (var square = 0; square < 64; square++)
        {
            var rays = rows[square];
            RayCounts[square] = rays.Length;
            for (var i = 0; i < rays.Length; i++)
            {
                Lengths[(square * 4) + i] = rays[i].Length;
                // The ray number is not the direction: on ring 0, ray 2 has direction 6.
                Directions[(square * 4) + i] = directionsByRing[square / 16][i];
                for (var k = 0; k < rays[i].Length; k++)
                {
                    // Square 20, ray 1, step 2 fills slot 1298 with square 23.
                    Cells[(square * SquareStride) + (i * RayStride) + k] = columns[square][i][k] + (16 * rays[i][k]);
                }
            }
        }
    }
}
