namespace Vornis.Engine;

/// <summary>Spreading the bits of a number, for keys and picks that neighbouring inputs should not cluster.</summary>
public static class BitMixing
{
    /// <summary>The finaliser of SplitMix64: every bit of the input moves about half the bits of the result.</summary>
    public static ulong SplitMix64(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
