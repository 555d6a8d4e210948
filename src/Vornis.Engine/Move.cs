using System.Collections.Immutable;
using System.Globalization;

namespace Vornis.Engine;

/// <summary>A move of one piece from a cell to a cell, each given as ring (X) and file (Y).</summary>
public readonly struct Move : IEquatable<Move>
{
    public static readonly Move InvalidMove = new(-1, -1, -1, -1);

    public static readonly ImmutableArray<string> rowNames = ["a", "b", "c", "d"];

    /// <summary>Shown in diagnostics where a move off the board (such as <see cref="InvalidMove"/>) would be named.</summary>
    public const string NoMoveName = "none";

    public readonly int FromX;
    public readonly int FromY;
    public readonly int ToX;
    public readonly int ToY;

    public Move(int fromX, int fromY, int toX, int toY)
    {
        FromX = fromX;
        FromY = fromY;
        ToX = toX;
        ToY = toY;
    }

    public string Name => IsOnBoard(FromX, FromY) && IsOnBoard(ToX, ToY)
        ? string.Format(CultureInfo.InvariantCulture, "{0}{1} -> {2}{3}", rowNames[FromX], FromY, rowNames[ToX], ToY)
        : NoMoveName;

    public static bool operator ==(Move left, Move right) => left.Equals(right);

    public static bool operator !=(Move left, Move right) => !left.Equals(right);

    public bool Equals(Move other) =>
        FromX == other.FromX && FromY == other.FromY && ToX == other.ToX && ToY == other.ToY;

    public override bool Equals(object? obj) => obj is Move other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(FromX, FromY, ToX, ToY);

    public override string ToString() => Name;

    private static bool IsOnBoard(int ring, int file) => ring is >= 0 and < 4 && file is >= 0 and < 16;
}
