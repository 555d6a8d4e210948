using System.Globalization;
using System.Text;

namespace Vornis.Backend;

/// <summary>What the characters of a display name may be: none that draws nothing, and no pile of combining marks.</summary>
public static class NameCharacters
{
    /// <summary>Combining marks in a row that real writing needs at most (a Tibetan stack, pointed Hebrew); more only piles up over the line.</summary>
    public const int MaxCombiningMarksInARow = 4;

    // Characters that take no room when drawn: the default-ignorable ones (joiners, variation selectors, bidirectional
    // controls, tags), the Hangul fillers that count as letters, and the blank braille pattern.
    private static readonly (int First, int Last)[] Invisible =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x2800, 0x2800), (0x3164, 0x3164), (0xFE00, 0xFE0F),
        (0xFEFF, 0xFEFF), (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    public static bool IsInvisible(Rune rune) =>
        Invisible.Any(range => rune.Value >= range.First && rune.Value <= range.Last);

    public static bool IsCombiningMark(Rune rune) => Rune.GetUnicodeCategory(rune) is
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    public static bool HasTooManyCombiningMarksInARow(string text)
    {
        var run = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            run = IsCombiningMark(rune) ? run + 1 : 0;
            if (run > MaxCombiningMarksInARow)
            {
                return true;
            }
        }

        return false;
    }
}
