using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>Reads and writes a 4 x 16 grid by square index (file + 16 x ring), which is its row-major layout, without the
/// two-dimensional bounds checks; callers pass squares 0 to 63 only.</summary>
internal static class GridAccess
{
    public static ref int At(int[,] grid, int square) =>
        ref Unsafe.Add(ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(grid)), square);
}
