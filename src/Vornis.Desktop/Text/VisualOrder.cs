using System.Globalization;
using System.Text;

namespace Vornis.Desktop.Text;

/// <summary>
/// Puts a line written in a right-to-left script (Hebrew, Arabic) into the order its letters are drawn in, left
/// to right: such runs are reversed, and a line that begins in one reads from the right as a whole, its
/// left-to-right words kept as they are. Characters that combine stay with their letter, and a bracket read
/// the other way round is turned. It orders; it does not join Arabic letters into their connected forms.
/// </summary>
public static class VisualOrder
{
    private enum Direction
    {
        Neutral,
        LeftToRight,
        RightToLeft,
    }

    /// <summary>The line in drawing order; a line with no right-to-left letter is returned as it is.</summary>
    public static string Of(string line)
    {
        if (!HasRightToLeft(line))
        {
            return line;
        }

        var elements = new List<string>();
        var enumerator = StringInfo.GetTextElementEnumerator(line);
        while (enumerator.MoveNext())
        {
            elements.Add(enumerator.GetTextElement());
        }

        var directions = elements.Select(DirectionOf).ToList();
        var rightToLeftLine = directions.FirstOrDefault(d => d != Direction.Neutral) == Direction.RightToLeft;
        if (rightToLeftLine)
        {
            Reverse(elements, directions, 0, elements.Count - 1);
        }

        ReverseRuns(elements, directions, rightToLeftLine ? Direction.LeftToRight : Direction.RightToLeft);
        return string.Concat(elements);
    }

    /// <summary>Reverses each run that starts and ends with a letter of <paramref name="against"/> and holds nothing of the other direction.</summary>
    private static void ReverseRuns(List<string> elements, List<Direction> directions, Direction against)
    {
        var i = 0;
        while (i < elements.Count)
        {
            if (directions[i] != against)
            {
                i++;
                continue;
            }

            var end = i;
            for (var j = i + 1; j < elements.Count && directions[j] != Other(against); j++)
            {
                if (directions[j] == against)
                {
                    end = j;
                }
            }

            Reverse(elements, directions, i, end);
            i = end + 1;
        }
    }

    private static void Reverse(List<string> elements, List<Direction> directions, int first, int last)
    {
        elements.Reverse(first, last - first + 1);
        directions.Reverse(first, last - first + 1);
        for (var k = first; k <= last; k++)
        {
            elements[k] = Mirrored(elements[k]);
        }
    }

    private static Direction Other(Direction d) => d == Direction.LeftToRight ? Direction.RightToLeft : Direction.LeftToRight;

    private static Direction DirectionOf(string element)
    {
        var first = Rune.GetRuneAt(element, 0);
        if (IsRightToLeft(first.Value))
        {
            return Direction.RightToLeft;
        }

        return Rune.IsLetterOrDigit(first) ? Direction.LeftToRight : Direction.Neutral;
    }

    private static bool HasRightToLeft(string line)
    {
        foreach (var c in line)
        {
            if (IsRightToLeft(c))
            {
                return true;
            }
        }

        return false;
    }

    // Hebrew, Arabic, Syriac, Thaana, NKo and their extensions, and the Hebrew and Arabic presentation forms.
    private static bool IsRightToLeft(int c) => c is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    private static string Mirrored(string element) => element switch
    {
        "(" => ")",
        ")" => "(",
        "[" => "]",
        "]" => "[",
        "{" => "}",
        "}" => "{",
        "<" => ">",
        ">" => "<",
        "«" => "»",
        "»" => "«",
        _ => element,
    };
}
