using System.Text;

namespace Vornis.Desktop.Text;

/// <summary>
/// Gives each Arabic letter the form its neighbours call for, as typed text is read: alone, joined to the letter
/// before, to the one after, or to both, and lam with alef as their one sign; the window draws the fonts' presentation
/// forms, since it lays out no joined script itself. Marks above and below a letter join nothing and stay in place.
/// The text stays in its logical order.
/// </summary>
public static class ArabicShaping
{
    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;
    private const int Hamza = 0x0621;

    // A letter's first presentation form (alone; then at the end, at the start, in the middle) and whether it joins
    // the letter after it (dual) or only the one before (right).
    private static readonly Dictionary<int, (int Alone, bool Dual)> Letters = new()
    {
        [Hamza] = (0xFE80, false),
        [0x0622] = (0xFE81, false),
        [0x0623] = (0xFE83, false),
        [0x0624] = (0xFE85, false),
        [0x0625] = (0xFE87, false),
        [0x0626] = (0xFE89, true),
        [0x0627] = (0xFE8D, false),
        [0x0628] = (0xFE8F, true),
        [0x0629] = (0xFE93, false),
        [0x062A] = (0xFE95, true),
        [0x062B] = (0xFE99, true),
        [0x062C] = (0xFE9D, true),
        [0x062D] = (0xFEA1, true),
        [0x062E] = (0xFEA5, true),
        [0x062F] = (0xFEA9, false),
        [0x0630] = (0xFEAB, false),
        [0x0631] = (0xFEAD, false),
        [0x0632] = (0xFEAF, false),
        [0x0633] = (0xFEB1, true),
        [0x0634] = (0xFEB5, true),
        [0x0635] = (0xFEB9, true),
        [0x0636] = (0xFEBD, true),
        [0x0637] = (0xFEC1, true),
        [0x0638] = (0xFEC5, true),
        [0x0639] = (0xFEC9, true),
        [0x063A] = (0xFECD, true),
        [0x0641] = (0xFED1, true),
        [0x0642] = (0xFED5, true),
        [0x0643] = (0xFED9, true),
        [Lam] = (0xFEDD, true),
        [0x0645] = (0xFEE1, true),
        [0x0646] = (0xFEE5, true),
        [0x0647] = (0xFEE9, true),
        [0x0648] = (0xFEED, false),
        [0x0649] = (0xFEEF, false),
        [0x064A] = (0xFEF1, true),
        // Persian and Urdu letters beside the Arabic ones.
        [0x067E] = (0xFB56, true),
        [0x0686] = (0xFB7A, true),
        [0x0698] = (0xFB8A, false),
        [0x06A9] = (0xFB8E, true),
        [0x06AF] = (0xFB92, true),
        [0x06CC] = (0xFBFC, true),
    };

    // Lam followed by an alef is written as one sign, alone or joined to the letter before.
    private static readonly Dictionary<int, int> LamAlef = new() { [0x0622] = 0xFEF5, [0x0623] = 0xFEF7, [0x0625] = 0xFEF9, [0x0627] = 0xFEFB };

    /// <summary>The text with its Arabic letters in their joined forms; a text without any is returned as it is.</summary>
    public static string Of(string text)
    {
        if (!HasArabicLetter(text))
        {
            return text;
        }

        var shaped = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (!Letters.TryGetValue(c, out var letter))
            {
                shaped.Append(text[i]);
                continue;
            }

            var before = Neighbour(text, i, -1) is { } previous && JoinsForward(text[previous]);
            var next = Neighbour(text, i, 1);
            if (c == Lam && next is { } alef && LamAlef.TryGetValue(text[alef], out var ligature))
            {
                shaped.Append((char)(ligature + (before ? 1 : 0)));
                shaped.Append(text, i + 1, alef - i - 1);
                i = alef;
                continue;
            }

            var after = letter.Dual && next is { } following && JoinsBack(text[following]);
            var form = (before, after) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            shaped.Append((char)(letter.Alone + (c == Hamza ? 0 : form)));
        }

        return shaped.ToString();
    }

    private static bool HasArabicLetter(string text)
    {
        foreach (var c in text)
        {
            if (Letters.ContainsKey(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The index of the nearest letter before or after <paramref name="i"/>, over the marks between; none at a word's edge.</summary>
    private static int? Neighbour(string text, int i, int step)
    {
        for (var j = i + step; j >= 0 && j < text.Length; j += step)
        {
            if (!IsMark(text[j]))
            {
                return j;
            }
        }

        return null;
    }

    /// <summary>Whether a letter joins the one after it.</summary>
    private static bool JoinsForward(char c) => c == Tatweel || (Letters.TryGetValue(c, out var letter) && letter.Dual);

    /// <summary>Whether a letter joins the one before it: every letter but hamza, which stands alone.</summary>
    private static bool JoinsBack(char c) => c == Tatweel || (c != Hamza && Letters.ContainsKey(c));

    private static bool IsMark(char c) => c is (>= '\u064B' and <= '\u065F') or '\u0670';
}
