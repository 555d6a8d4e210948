using System.Numerics;

namespace Vornis.Desktop.Text;

/// <summary>
/// Fits a text into a rectangle: it shrinks step by step down to a floor while it runs past the rectangle,
/// then wraps if the rectangle holds more than one line, and what still does not fit ends in an ellipsis.
/// </summary>
public static class TextFit
{
    public const float SmallestScale = 0.6f;
    public const string Ellipsis = "\u2026";
    private const float Step = 0.92f;

    /// <summary>
    /// Lays out <paramref name="text"/>; <paramref name="measure"/> gives a line's width at a size. A text asked
    /// larger than its <paramref name="designed"/> size takes the largest size between the two at which it fits
    /// its rectangle, height and all, and where none does it is laid out as designed.
    /// </summary>
    public static float Fit(string text, float size, Vector2 area, bool wrap, Func<string, float, float> measure, List<string> lines, float? designed = null)
    {
        if (designed is { } normal && size > normal)
        {
            for (var s = size; s > normal; s *= Step)
            {
                Break(text, wrap ? area.X : float.PositiveInfinity, s, measure, lines);
                if (Fits(lines, s, area, measure) && lines.Count * s * Typesetter.LineHeight <= area.Y + (s * (Typesetter.LineHeight - 1)))
                {
                    return s;
                }
            }

            size = normal;
        }

        var floor = size * SmallestScale;
        for (var s = size; s >= floor - 0.001f; s *= Step)
        {
            Break(text, wrap ? area.X : float.PositiveInfinity, s, measure, lines);
            if (Fits(lines, s, area, measure))
            {
                return s;
            }
        }

        var holds = Math.Max(1, (int)((area.Y + (floor * (Typesetter.LineHeight - 1))) / (floor * Typesetter.LineHeight)));
        Break(text, holds > 1 || wrap ? area.X : float.PositiveInfinity, floor, measure, lines);
        if (lines.Count > holds)
        {
            lines.RemoveRange(holds, lines.Count - holds);
            lines[^1] += Ellipsis;
        }

        for (var i = 0; i < lines.Count; i++)
        {
            lines[i] = Shorten(lines[i], area.X, floor, measure);
        }

        return floor;
    }

    /// <summary>Whether the lines fit: each within the width, and a block of several within the height.</summary>
    private static bool Fits(List<string> lines, float size, Vector2 area, Func<string, float, float> measure)
    {
        if (lines.Count > 1 && lines.Count * size * Typesetter.LineHeight > area.Y)
        {
            return false;
        }

        foreach (var line in lines)
        {
            if (measure(line, size) > area.X)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Words go on a line while it stays within the width; a line holds at least one word.</summary>
    public static void Break(string text, float maxWidth, float size, Func<string, float, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && measure(candidate, size) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }
    }

    private static string Shorten(string line, float maxWidth, float size, Func<string, float, float> measure)
    {
        if (measure(line, size) <= maxWidth)
        {
            return line;
        }

        var kept = line.EndsWith(Ellipsis, StringComparison.Ordinal) ? line[..^Ellipsis.Length] : line;
        while (kept.Length > 0 && measure(kept.TrimEnd() + Ellipsis, size) > maxWidth)
        {
            kept = kept[..^1];
        }

        return kept.TrimEnd() + Ellipsis;
    }
}
