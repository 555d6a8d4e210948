namespace Vornis.Engine;

/// <summary>A read-only 64 x 64 table of single-precision values indexed by [square a, square b].</summary>
public sealed class DistanceTable
{
    internal DistanceTable(Func<int, int, float> valueOf)
    {
        Values = new float[64 * 64];
        for (var a = 0; a < 64; a++)
        {
            for (var b = 0; b < 64; b++)
            {
                Values[(a * 64) + b] = valueOf(a, b);
            }
        }
    }

    public float this[int a, int b] => Values[(a * 64) + b];

    // Flat [a * 64 + b] view for the evaluation's inner loop; never written after construction.
    internal float[] Values { get; }
}
