using System.Numerics;

namespace Vornis.Stage;

/// <summary>Where the focus goes next among widgets: in reading order for Tab, or to the nearest one an arrow points at.</summary>
internal static class FocusOrder
{
    /// <summary>Top to bottom, and left to right within a row (widgets whose middles lie level with each other).</summary>
    public static int Compare(Widget a, Widget b)
    {
        var (ra, rb) = (a.CanvasRect, b.CanvasRect);
        var rowSlack = MathF.Min(ra.Height, rb.Height) / 2f;
        if (MathF.Abs(ra.Center.Y - rb.Center.Y) > rowSlack)
        {
            return ra.Center.Y.CompareTo(rb.Center.Y);
        }

        return ra.Center.X.CompareTo(rb.Center.X);
    }

    /// <summary>The candidate nearest to <paramref name="from"/> in a direction, preferring ones in line with it; none when nothing lies that way.</summary>
    public static Widget? Nearest(Widget from, IReadOnlyList<Widget> candidates, Vector2 direction)
    {
        var origin = from.CanvasRect;
        Widget? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == from)
            {
                continue;
            }

            var rect = candidate.CanvasRect;
            // Only what lies past the middle of the focused widget that way counts, so a neighbour in the row
            // is no step down.
            var along = direction.X switch
            {
                > 0f => rect.X - origin.Center.X,
                < 0f => origin.Center.X - rect.Right,
                _ => direction.Y > 0f ? rect.Y - origin.Center.Y : origin.Center.Y - rect.Bottom,
            };
            if (along <= 0f)
            {
                continue;
            }

            var across = direction.X != 0f ? Gap(origin.Y, origin.Bottom, rect.Y, rect.Bottom) : Gap(origin.X, origin.Right, rect.X, rect.Right);
            var score = along + (3f * across);
            if (score < bestScore)
            {
                (best, bestScore) = (candidate, score);
            }
        }

        return best;
    }

    /// <summary>How far apart two spans lie on one axis; 0 when they overlap.</summary>
    private static float Gap(float start, float end, float otherStart, float otherEnd) =>
        MathF.Max(0f, MathF.Max(otherStart - end, start - otherEnd));
}
