/*
 * Damages texts for the fuzzers from one seeded random source. Mutate makes one to four edits on a
 * copy of the text; RandomText builds a text from nothing and also supplies the fallback edit. The
 * fuzzers draw their own choices from the same source, so a seed fixes the order of inputs and one
 * added draw shifts those after it.
 */
using System.Text;

namespace Vornis.Fuzzing;

/// <summary>Seeded damage to texts: characters changed, dropped, doubled or inserted, pieces cut or repeated, odd characters mixed in.</summary>
public sealed class TextMutator(Random random)
{
    private static readonly string[] Oddities =
        ["", " ", "/", "//", "-", "+", "0", "9", "99999999999", "-1", "\0", "\uFFFD", "\uD800", "😀", "é", "\n", "\t", "(", ")", "->", "{", "\"", "\\"];

    public Random Random => random;

    public string Mutate(string text, string alphabet)
    {
        var result = new StringBuilder(text);
        var changes = 1 + random.Next(4);
        for (var i = 0; i < changes; i++)
        {
            // The place may be one past the end, so an insert can append; edits that need a
            // character there check for it and otherwise fall to the default insert.
            var at = result.Length == 0 ? 0 : random.Next(result.Length + 1);
            switch (random.Next(7))
            {
                case 0 when result.Length > 0 && at < result.Length:
                    result[at] = alphabet[random.Next(alphabet.Length)];
                    break;
                case 1 when result.Length > 0 && at < result.Length:
                    result.Remove(at, Math.Min(result.Length - at, 1 + random.Next(3)));
                    break;
                case 2:
                    result.Insert(at, alphabet[random.Next(alphabet.Length)]);
                    break;
                case 3:
                    result.Insert(at, Oddities[random.Next(Oddities.Length)]);
                    break;
                case 4 when result.Length > 0:
                    // Cuts off the tail: place 0 empties the text, and a place at the end changes
                    // nothing.
                    result.Length = at;
                    break;
                case 5 when result.Length > 0 && at < result.Length:
                    // With "abcdef", place 2 and three characters, "cde" is repeated to give
                    // "abcdecdef".
                    var piece = result.ToString(at, Math.Min(result.Length - at, 1 + random.Next(8)));
                    result.Insert(at, piece);
                    break;
                default:
                    result.Insert(at, RandomText(alphabet, 1 + random.Next(6)));
                    break;
            }
        }

        return result.ToString();
    }

    public string RandomText(string alphabet, int length)
    {
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append(alphabet[random.Next(alphabet.Length)]);
        }

        return text.ToString();
    }
}
