using Vornis.Engine;

namespace Vornis.PuzzleForge.Rules;

/// <summary>An exact key of a position: four bits per cell, the side to move and the plies since a capture.</summary>
public readonly record struct PositionKey(ulong Rings0, ulong Rings1, ulong Rings2, ulong Rings3, int State)
{
    public static PositionKey Of(int[,] squares, bool whiteToMove, int pliesWithoutCapture)
    {
        Span<ulong> rings = stackalloc ulong[4];
        for (var ring = 0; ring < 4; ring++)
        {
            for (var file = 0; file < 16; file++)
            {
                rings[ring] |= (ulong)Nibble(squares[ring, file]) << (4 * file);
            }
        }

        return new PositionKey(rings[0], rings[1], rings[2], rings[3], (pliesWithoutCapture << 1) | (whiteToMove ? 1 : 0));
    }

    // Kinds 1 to 7 of white and of black fit in 1 to 14; 0 is an empty cell.
    private static int Nibble(int piece) =>
        piece == Piece.None ? 0 : Piece.Type(piece) + (Piece.IsColor(piece, Piece.White) ? 0 : 7);
}
