namespace Vornis.Engine;

/// <summary>The cells of each square's file beyond it: outwards (higher rings) and inwards (lower rings), as masks.</summary>
internal static class RadialRays
{
    public static readonly ulong[] Outwards = Build(outwards: true);
    public static readonly ulong[] Inwards = Build(outwards: false);

    private static ulong[] Build(bool outwards)
    {
        var masks = new ulong[64];
        for (var square = 0; square < 64; square++)
        {
            for (var other = square + (outwards ? 16 : -16); other is >= 0 and < 64; other += outwards ? 16 : -16)
            {
                masks[square] |= 1UL << other;
            }
        }

        return masks;
    }
}
