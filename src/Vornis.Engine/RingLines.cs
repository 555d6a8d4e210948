using System.Numerics;

namespace Vornis.Engine;

/// <summary>Blockers on a ring found with bit arithmetic: a ring's sixteen cells are turned so that the piece looked from sits on bit 0;
/// then bit k is the cell k files further round towards higher files, and bit 16 - k the cell k files round towards lower files.</summary>
internal static class RingLines
{
    public const int Files = 16;
    public const uint AllButOrigin = 0xFFFE;
    private const uint RingMask = 0xFFFF;

    /// <summary>The ring's occupancy turned so that file <paramref name="file"/> is bit 0, with that bit cleared.</summary>
    public static uint Turned(ulong occupied, int ring, int file)
    {
        var cells = (uint)(occupied >> (Files * ring)) & RingMask;
        return (((cells >> file) | (cells << (Files - file))) & RingMask) & AllButOrigin;
    }

    /// <summary>Turns a turned ring mask back and places it on its ring of the board mask.</summary>
    public static ulong Placed(uint turned, int ring, int file) =>
        (ulong)((((turned << file) | (turned >> (Files - file))) & RingMask)) << (Files * ring);

    /// <summary>Files from the origin to the nearest piece towards higher files (1 to 15), or 0 when the ring holds no other piece.</summary>
    public static int DistanceUp(uint turned) => turned == 0 ? 0 : BitOperations.TrailingZeroCount(turned);

    /// <summary>Files from the origin to the nearest piece towards lower files (1 to 15), or 0 when the ring holds no other piece.</summary>
    public static int DistanceDown(uint turned) => turned == 0 ? 0 : Files - BitOperations.Log2(turned);

    /// <summary>The cells from the origin towards higher files, up to and including the one at the given distance.</summary>
    public static uint CellsUp(int distance) => (uint)((1 << (distance + 1)) - 2);

    /// <summary>The cells from the origin towards lower files, up to and including the one at the given distance.</summary>
    public static uint CellsDown(int distance) => RingMask & ~((1u << (Files - distance)) - 1);

    /// <summary>The cells a rook on the origin reaches round its ring, the first piece each way included.</summary>
    public static uint RookReach(uint turned) =>
        turned == 0 ? AllButOrigin : CellsUp(DistanceUp(turned)) | CellsDown(DistanceDown(turned));
}
