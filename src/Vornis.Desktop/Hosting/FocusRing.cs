using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Desktop.Window;
using Vornis.Stage;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// The keyboard's focus drawn round its widget: a bright band between two dark lines, so that it reads on light
/// and dark pictures alike, a little outside the widget and cut to its scroll area's window.
/// </summary>
public static class FocusRing
{
    private const float Margin = 10f;
    private const float Band = 8f;
    private const float Edge = 3f;

    private static readonly Raylib_cs.Color Bright = Colours.Hex("FFD54F");
    private static readonly Raylib_cs.Color Dark = Colours.MarkEdge;

    public static void Draw(GameStage stage, Letterbox box)
    {
        if (stage.KeyFocus.RingWidget is not { } widget)
        {
            return;
        }

        var rect = widget.CanvasRect;
        var clip = widget.ClipRect;
        if (clip is { } c)
        {
            var topLeft = box.ToWindow(new Vector2(c.X, c.Y));
            Raylib.BeginScissorMode((int)topLeft.X, (int)topLeft.Y, (int)MathF.Ceiling(c.Width * box.Scale), (int)MathF.Ceiling(c.Height * box.Scale));
        }

        Outline(box, rect, Margin + Band + Edge, Edge, Dark);
        Outline(box, rect, Margin + Band, Band, Bright);
        Outline(box, rect, Margin, Edge, Dark);
        if (clip is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>A rounded outline <paramref name="width"/> wide whose outer edge lies <paramref name="outset"/> outside the rectangle.</summary>
    private static void Outline(Letterbox box, Rect rect, float outset, float width, Raylib_cs.Color colour)
    {
        var topLeft = box.ToWindow(new Vector2(rect.X - outset, rect.Y - outset));
        var size = new Vector2(rect.Width + (2 * outset), rect.Height + (2 * outset)) * box.Scale;
        var roundness = MathF.Min(1f, 2f * outset * box.Scale / MathF.Max(1f, MathF.Min(size.X, size.Y)));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(topLeft, size), roundness, 8, width * box.Scale, colour);
    }
}
