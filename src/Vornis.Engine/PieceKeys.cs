using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>A fixed random key for every piece code on every cell (none for an empty cell), so that a position's key can
/// follow its moves: a move changes it by the keys of the cells it changes.</summary>
internal static class PieceKeys
{
    private static readonly ulong[] Keys = Build();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Of(int piece, int square) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Keys), ((piece & 31) << 6) | square);

    private static ulong[] Build()
    {
        var keys = new ulong[32 * 64];
        var random = new Random(64_16);
        for (var i = 64; i < keys.Length; i++)
        {
            keys[i] = (ulong)random.NextInt64() ^ ((ulong)random.Next() << 63);
        }

        return keys;
    }
}
