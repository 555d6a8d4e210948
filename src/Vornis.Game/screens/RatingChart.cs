using System.Globalization;
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// A rating's history as a row of dots, each at its height between the lowest and the highest kept, with those two
/// written at the right. The window makes a texture for each picture at each size the first time it draws it, so the
/// chart keeps to one: columns of many heights would make dozens in the page's first frame.
/// </summary>
public static class RatingChart
{
    public static readonly Vector2 Size = new(900f, 170f);

    private const float DotSize = 16f;
    private static readonly Color Dot = new(0.98f, 0.78f, 0.27f, 0.9f);

    /// <summary>Fills <paramref name="chart"/> with the dots of <paramref name="history"/>, laid out for <paramref name="slots"/> of them.</summary>
    public static void Fill(SceneObject chart, IReadOnlyList<int> history, int slots, string emptyText)
    {
        ArgumentNullException.ThrowIfNull(chart);
        ArgumentNullException.ThrowIfNull(history);
        if (history.Count < 2)
        {
            Widgets.AddLabel(chart, "Empty", emptyText, Vector2.Zero, Size, ScreenStyle.SmallSize, ScreenStyle.Muted);
            return;
        }

        var (low, high) = (history.Min(), history.Max());
        var step = (Size.X - 220f) / (Math.Max(slots, history.Count) - 1);
        var span = Size.Y - 50f;
        for (var i = 0; i < history.Count; i++)
        {
            var share = high == low ? 0.5f : (history[i] - low) / (float)(high - low);
            var at = new Vector2((-Size.X / 2f) + 30f + (i * step), (span / 2f) - (share * span));
            Widgets.AddImage(chart, "Point", ShapeArtNames.Disc, at, new Vector2(DotSize), Dot, takesTaps: false);
        }

        Widgets.AddLabel(chart, "High", high.ToString(CultureInfo.InvariantCulture), new Vector2(340f, -62f), new Vector2(180f, 44f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Right);
        Widgets.AddLabel(chart, "Low", low.ToString(CultureInfo.InvariantCulture), new Vector2(340f, 62f), new Vector2(180f, 44f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Right);
    }
}
