using System.Text;

namespace Vornis.Backend;

/// <summary>
/// The two forms under which display names must be unique, so that names that look alike on screen cannot both be
/// taken. Both fold compatibility forms (fullwidth, mathematical and circled letters, ligatures) to their plain
/// letters and a decomposed spelling to its composed one, and turn letters of other scripts that look like Latin
/// ones into those. <see cref="Folded"/> then ignores case; <see cref="Shape"/> keeps it and makes every upright
/// stroke (a small l, a capital I, the digit one) one letter. Our own table of look-alikes, not the whole of
/// Unicode's: the letters that pass for Latin ones.
/// </summary>
public static class NameSkeleton
{
    private const char Stroke = 'I';

    // Pairs of letters that read as one letter in most fonts.
    private static readonly (string Pair, string Letter)[] Ligatures = [("rn", "m"), ("vv", "w")];

    private static readonly Dictionary<int, char> LookAlikes = BuildLookAlikes();

    private static readonly HashSet<int> Strokes = ['l', '1', '|', 'ǀ', Stroke];

    /// <summary>The form that ignores case: "Ann", "ANN" and a Cyrillic "Аnn" share it.</summary>
    public static string Folded(string name) =>
        // Mapped before and after the case is folded: a small Cyrillic "в" does not look like "b", but its capital does.
        Latin(Latin(Plain(name)).ToUpperInvariant());

    /// <summary>The form that keeps case but not the kind of stroke: "paypal" and "paypaI" share it.</summary>
    public static string Shape(string name)
    {
        var text = new StringBuilder();
        foreach (var rune in Latin(Plain(name)).EnumerateRunes())
        {
            AppendRune(text, Strokes.Contains(rune.Value) ? new Rune(Stroke) : rune);
        }

        return text.ToString();
    }

    private static string Plain(string name)
    {
        var text = name.Normalize(NormalizationForm.FormKD);
        foreach (var (pair, letter) in Ligatures)
        {
            text = text.Replace(pair, letter, StringComparison.Ordinal);
        }

        return text;
    }

    private static string Latin(string text)
    {
        var mapped = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            AppendRune(mapped, LookAlikes.TryGetValue(rune.Value, out var latin) ? new Rune(latin) : rune);
        }

        return mapped.ToString();
    }

    private static void AppendRune(StringBuilder text, Rune rune)
    {
        Span<char> units = stackalloc char[2];
        text.Append(units[..rune.EncodeToUtf16(units)]);
    }

    // Each string lists the look-alikes of the Latin letter before its colon, in Cyrillic, Greek, Armenian and Cherokee.
    private static Dictionary<int, char> BuildLookAlikes()
    {
        string[] table =
        [
            "A:АΑᎪ", "a:аα", "B:ВΒᏴ", "C:СϹᏟ", "c:сϲ", "D:Ꭰ", "d:ԁ", "E:ЕΕᎬ", "e:е", "G:Ꮐ", "g:ɡ", "H:НΗᎻ",
            "h:һհ", "I:ІΙӀӏ", "i:іι", "J:ЈͿᎫ", "j:ј", "K:КΚᏦ", "k:κ", "L:Ꮮ", "M:МΜᎷ", "N:Ν", "n:ո",
            "O:ОΟՕ0", "o:оοօ", "P:РΡᏢ", "p:рρ", "Q:Ԛ", "q:ԛ", "R:Ꮢ", "S:ЅᏚ", "s:ѕ", "T:ТΤᎢ", "u:υս", "U:Ս",
            "v:ν", "W:ԜᎳ", "w:ԝ", "X:ХΧ", "x:хχ", "Y:УΥҮ", "y:уүγ", "Z:ΖᏃ",
        ];
        var lookAlikes = new Dictionary<int, char>();
        foreach (var row in table)
        {
            foreach (var rune in row[2..].EnumerateRunes())
            {
                lookAlikes.Add(rune.Value, row[0]);
            }
        }

        return lookAlikes;
    }
}
