namespace Vornis.Game.Board;

/// <summary>A cell of the ring board: <c>x</c> is the ring (0 innermost to 3), <c>y</c> the file (0 to 15, wrapping).</summary>
public readonly record struct Cell(int x, int y)
{
    public const int Rings = 4;
    public const int Files = 16;

    public static bool IsRingOnBoard(int ring) => ring is >= 0 and < Rings;

    public static int WrapFile(int file) => ((file % Files) + Files) % Files;

    public bool IsOnBoard => IsRingOnBoard(x) && y is >= 0 and < Files;
}
