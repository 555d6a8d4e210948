using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vornis.Stage;

namespace Vornis.Desktop.Text;

/// <summary>Draws wrapped, aligned text in a rectangle, keeping each owner's layout between frames.</summary>
public sealed class Typesetter
{
    public const float LineHeight = 1.2f;

    private readonly ConditionalWeakTable<object, TextLayout> _layouts = [];

    /// <summary>
    /// Draws text in a pixel rectangle whose top-left corner is given; returns where the text ends. A fitted
    /// text never runs past the rectangle: it shrinks, wraps, or ends in an ellipsis; one asked larger than its
    /// designed <paramref name="size"/> (<paramref name="grow"/>) grows as far as the rectangle has room.
    /// </summary>
    public Vector2 Draw(object owner, FontBank fonts, string text, float size, Vector2 topLeft, Vector2 area, TextAlignment alignment, bool wrap, Raylib_cs.Color colour, bool fit = false, float grow = 1f)
    {
        var layout = _layouts.GetOrCreateValue(owner);
        layout.Update(fonts, text, size * grow, area, wrap, fit, size);
        size = layout.Size;
        var lineHeight = size * LineHeight;
        var blockHeight = layout.Lines.Count * lineHeight;
        var y = topLeft.Y + Vertical(alignment) * (area.Y - blockHeight) + ((lineHeight - size) / 2);
        var end = new Vector2(topLeft.X + (Horizontal(alignment) * area.X), y);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var x = topLeft.X + (Horizontal(alignment) * (area.X - layout.Widths[i]));
            if (layout.Lines[i].Length > 0)
            {
                TextPen.At(fonts, layout.Lines[i], new Vector2(x, y), size, colour);
            }

            end = new Vector2(x + layout.Widths[i], y);
            y += lineHeight;
        }

        return end;
    }

    /// <summary>Where a line sits across its rectangle for an alignment: 0 at the left, 1 at the right.</summary>
    public static float Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };

    private static float Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0f,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };
}
