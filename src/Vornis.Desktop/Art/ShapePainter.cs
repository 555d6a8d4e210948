using System.Numerics;
using Raylib_cs;
using Vornis.Game.Content;

namespace Vornis.Desktop.Art;

/// <summary>Plain shapes and the board's markers, all in their tint colour.</summary>
public static class ShapePainter
{
    /// <summary>A panel's corner radius as a share of its shorter side.</summary>
    public const float PanelCorner = 0.12f;

    public static readonly IReadOnlyDictionary<string, PictureDraw> ByName = new Dictionary<string, PictureDraw>
    {
        [ShapeArtNames.Square] = (in PictureFrame f, Color t) => Pen.Rect(f, Vector2.Zero, Vector2.One, t),
        [ShapeArtNames.Disc] = (in PictureFrame f, Color t) => Pen.Disc(f, Vector2.Zero, 0.5f, t),
        [ShapeArtNames.Circle] = (in PictureFrame f, Color t) => Pen.Circle(f, Vector2.Zero, 0.46f, 0.08f, t),
        [ShapeArtNames.Panel] = (in PictureFrame f, Color t) => Rounded(f, PanelCorner, t),
        [ShapeArtNames.Backdrop] = Backdrop,
        [ShapeArtNames.TargetMarker] = Target,
        [ShapeArtNames.TrailMarker] = (in PictureFrame f, Color t) => Pen.Disc(f, Vector2.Zero, 0.42f, Colours.WithAlpha(t, 0.45f)),
        [ShapeArtNames.HintMarker] = Hint,
        [ShapeArtNames.CaptureMarker] = Capture,
        [ShapeArtNames.WrapMarker] = Wrap,
        [ShapeArtNames.AttackMarker] = Attack,
        [ShapeArtNames.LineBead] = (in PictureFrame f, Color t) => Pen.Disc(f, Vector2.Zero, 0.5f, Colours.WithAlpha(t, 0.7f)),
        [ShapeArtNames.LastMoveMarker] = LastMove,
        [ShapeArtNames.HoverMarker] = Hover,
        [ShapeArtNames.CursorMarker] = Cursor,
    };

    /// <summary>The shapes without edges or detail of their own: a plain square and the backdrop's vertical gradient.</summary>
    public static readonly IReadOnlySet<string> Stretchable = new HashSet<string>(StringComparer.Ordinal) { ShapeArtNames.Square, ShapeArtNames.Backdrop };

    /// <summary>
    /// The shapes that are rounded corners round a flat middle, by their corner radius as a share of the shorter side:
    /// a texture of the corners alone serves every size.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> RoundedCorners = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        [ShapeArtNames.Panel] = PanelCorner,
    };

    /// <summary>A rectangle over the whole frame with rounded corners, their radius a share of the shorter side.</summary>
    public static void Rounded(in PictureFrame f, float corner, Color tint) => Pen.RoundedRect(f, Vector2.Zero, Vector2.One, corner, tint);

    private static void Backdrop(in PictureFrame f, Color tint)
    {
        // Raylib fills from the top left corner, which is x -0.5 and y 0.5 in frame units.
        var top = f.Map(-0.5f, 0.5f);
        var size = f.Size;
        // The lower colour keeps 45 percent of each channel, cut to a whole number: 255 becomes
        // 114. Alpha stays as it is, so the gradient changes brightness and not opacity.
        var bottom = new Color((byte)(tint.R * 0.45f), (byte)(tint.G * 0.45f), (byte)(tint.B * 0.45f), tint.A);
        Raylib.DrawRectangleGradientV((int)top.X, (int)top.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), tint, bottom);
    }

    private static void Target(in PictureFrame f, Color tint)
    {
        Pen.Disc(f, Vector2.Zero, 0.2f, Colours.WithAlpha(tint, 0.8f));
        Pen.Circle(f, Vector2.Zero, 0.4f, 0.06f, Colours.WithAlpha(tint, 0.5f));
    }

    private static void Hint(in PictureFrame f, Color tint)
    {
        // The faint disc goes down first so that the ring over it keeps the full tint.
        Pen.Disc(f, Vector2.Zero, 0.48f, Colours.WithAlpha(tint, 0.25f));
        Pen.Circle(f, Vector2.Zero, 0.4f, 0.08f, tint);
    }

    private static void LastMove(in PictureFrame f, Color tint)
    {
        Pen.Disc(f, Vector2.Zero, 0.46f, Colours.WithAlpha(tint, 0.3f));
        Pen.Circle(f, Vector2.Zero, 0.44f, 0.1f, tint);
    }

    /// <summary>A bold band between two dark edges, seen on light and dark cells and round any piece.</summary>
    private static void Cursor(in PictureFrame f, Color tint)
    {
        Pen.Circle(f, Vector2.Zero, 0.485f, 0.03f, Colours.MarkEdge);
        Pen.Circle(f, Vector2.Zero, 0.44f, 0.08f, tint);
        Pen.Circle(f, Vector2.Zero, 0.39f, 0.03f, Colours.MarkEdge);
    }

    /// <summary>Brightest at the middle and fading out in even steps.</summary>
    private static void Hover(in PictureFrame f, Color tint)
    {
        // The radii run from 0.5 down to 0.3, so the rim lies under one disc and the middle under
        // all six. With ordinary blending, layers of 0.12 add up to about 0.54 there (1 - 0.88^6).
        const int Steps = 6;
        for (var step = 0; step < Steps; step++)
        {
            Pen.Disc(f, Vector2.Zero, 0.5f - (step * 0.04f), Colours.WithAlpha(tint, 0.12f));
        }
    }

    /// <summary>Four corner brackets round the cell: a shape that says "take" without its colour.</summary>
    private static void Capture(in PictureFrame f, Color tint) => Brackets(f, 0.46f, 0.2f, 0.09f, tint);

    /// <summary>Corner brackets whose tips lie <paramref name="outer"/> from the middle, their arms <paramref name="arm"/> long.</summary>
    internal static void Brackets(in PictureFrame f, float outer, float arm, float width, Color colour)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = corner % 2 == 0 ? -1f : 1f;
            var sy = corner < 2 ? -1f : 1f;
            var tip = new Vector2(sx * outer, sy * outer);
            Pen.Line(f, tip, tip - new Vector2(sx * arm, 0f), width, colour);
            Pen.Line(f, tip, tip - new Vector2(0f, sy * arm), width, colour);
        }
    }

    /// <summary>A dot inside a ring broken at its top and bottom, like a line that goes on round.</summary>
    private static void Wrap(in PictureFrame f, Color tint)
    {
        Pen.Disc(f, Vector2.Zero, 0.2f, Colours.WithAlpha(tint, 0.85f));
        BrokenRing(f, 0.36f, 0.46f, tint);
    }

    internal static void BrokenRing(in PictureFrame f, float inner, float outer, Color colour)
    {
        Pen.RingSector(f, Vector2.Zero, inner, outer, 20f, 160f, colour);
        Pen.RingSector(f, Vector2.Zero, inner, outer, 200f, 340f, colour);
    }

    private static void Attack(in PictureFrame f, Color tint) => Cross(f, 0.12f, tint);

    internal static void Cross(in PictureFrame f, float width, Color colour)
    {
        Pen.Line(f, new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), width, colour);
        Pen.Line(f, new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), width, colour);
    }
}
