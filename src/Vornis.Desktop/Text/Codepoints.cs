namespace Vornis.Desktop.Text;

/// <summary>The characters each font is rasterised with before any text asks for others.</summary>
public static class Codepoints
{
    /// <summary>Printable ASCII, Latin-1 and the punctuation and symbols the game's texts use.</summary>
    public static readonly int[] Text = BuildText();

    /// <summary>The white (outlined) and black (filled) chess symbols, king to pawn.</summary>
    public static readonly int[] Chess = [.. Enumerable.Range(0x2654, 12)];

    private static int[] BuildText()
    {
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713];
        return [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. extra];
    }
}
