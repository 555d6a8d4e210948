using System.Collections.Immutable;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>A move of one piece from a cell to a cell, each given as ring (X) and file (Y).</summary>
[StructLayout(LayoutKind.Sequential, Size = 8)]
public readonly struct Move : IEquatable<Move>
{
    public static readonly Move InvalidMove = new(-1, -1, -1, -1);

    public static readonly ImmutableArray<string> rowNames = ["a", "b", "c", "d"];

    /// <summary>Shown in diagnostics where a move off the board (such as <see cref="InvalidMove"/>) would be named.</summary>
    public const string NoMoveName = "none";

    // Eight bytes, so the move lists stay small: the two cells as square indices (file + 16 x ring) for the inner
    // loops, then ring and file of each cell as given (a cell off the board keeps its numbers for its name).
    private readonly byte _from;
    private readonly byte _to;
    private readonly sbyte _fromX;
    private readonly sbyte _fromY;
    private readonly sbyte _toX;
    private readonly sbyte _toY;

    public Move(int fromX, int fromY, int toX, int toY)
    {
        _from = (byte)(fromY + (16 * fromX));
        _to = (byte)(toY + (16 * toX));
        _fromX = (sbyte)fromX;
        _fromY = (sbyte)fromY;
        _toX = (sbyte)toX;
        _toY = (sbyte)toY;
    }

    public int FromX => _fromX;

    public int FromY => _fromY;

    public int ToX => _toX;

    public int ToY => _toY;

    /// <summary>The start cell as a square index; meaningful for a move on the board only.</summary>
    internal int From => _from;

    /// <summary>The target cell as a square index; meaningful for a move on the board only.</summary>
    internal int To => _to;

    public string Name => IsOnBoard(FromX, FromY) && IsOnBoard(ToX, ToY)
        ? string.Format(CultureInfo.InvariantCulture, "{0}{1} -> {2}{3}", rowNames[FromX], FromY, rowNames[ToX], ToY)
        : NoMoveName;

    public static bool operator ==(Move left, Move right) => left.Equals(right);

    public static bool operator !=(Move left, Move right) => !left.Equals(right);

    /// <summary>The move between two squares of the board, built in one store for the generator.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Move Between(int from, int to)
    {
        var low = (uint)from | ((uint)to << 8) | ((uint)(from >> 4) << 16) | ((uint)(from & 15) << 24);
        var raw = low | ((ulong)(((uint)to >> 4) | ((uint)(to & 15) << 8)) << 32);
        return Unsafe.As<ulong, Move>(ref raw);
    }

    public bool Equals(Move other) =>
        FromX == other.FromX && FromY == other.FromY && ToX == other.ToX && ToY == other.ToY;

    public override bool Equals(object? obj) => obj is Move other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(FromX, FromY, ToX, ToY);

    public override string ToString() => Name;

    internal static bool IsOnBoard(int ring, int file) => ring is >= 0 and < 4 && file is >= 0 and < 16;
}
