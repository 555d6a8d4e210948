using System.Numerics;
using Raylib_cs;
using Vornis.Game.Content;

namespace Vornis.Desktop.Art;

/// <summary>
/// The board's marks in their high-contrast look: each shape opaque in its colour between near-black edges, bolder
/// than usual, so that targets, captures, the last move, a hint and the opponent's reach read on light and dark
/// cells and over pieces alike. Each is a picture of its own, the usual mark's name with <see cref="Suffix"/>.
/// </summary>
public static class ContrastMarks
{
    public const string Suffix = "/contrast";

    private static readonly Color Edge = Colours.MarkEdge;

    private static readonly Dictionary<string, PictureDraw> Looks = new()
    {
        [ShapeArtNames.TargetMarker] = Target,
        [ShapeArtNames.CaptureMarker] = Capture,
        [ShapeArtNames.WrapMarker] = Wrap,
        [ShapeArtNames.AttackMarker] = Attack,
        [ShapeArtNames.HintMarker] = Ring,
        [ShapeArtNames.LastMoveMarker] = Ring,
        [ShapeArtNames.Circle] = Ring,
        [ShapeArtNames.LineBead] = Dot,
        [ShapeArtNames.TrailMarker] = Dot,
    };

    // Each mark's high-contrast name, made once: the names are asked for at every drawn frame.
    private static readonly Dictionary<string, string> ContrastNames = Looks.Keys.ToDictionary(name => name, name => name + Suffix);

    /// <summary>Every high-contrast picture by its name.</summary>
    public static IEnumerable<KeyValuePair<string, PictureDraw>> ByName =>
        Looks.Select(look => KeyValuePair.Create(ContrastNames[look.Key], look.Value));

    /// <summary>The picture a world sprite is drawn with: its mark's high-contrast look when that is chosen, else its own.</summary>
    public static string Choose(string name, bool highContrast) =>
        highContrast && ContrastNames.TryGetValue(name, out var contrast) ? contrast : name;

    /// <summary>
    /// A mark in its high-contrast look is twice as opaque as the board asks, so the board's half see-through marks
    /// show whole while a mark fading out still fades.
    /// </summary>
    public static Color Opaque(Color tint) => tint with { A = (byte)Math.Min(255, tint.A * 2) };

    private static void Target(in PictureFrame f, Color tint)
    {
        Pen.Disc(f, Vector2.Zero, 0.27f, Edge);
        Pen.Disc(f, Vector2.Zero, 0.2f, tint);
        Ring(f, tint);
    }

    private static void Ring(in PictureFrame f, Color tint)
    {
        Pen.Circle(f, Vector2.Zero, 0.42f, 0.15f, Edge);
        Pen.Circle(f, Vector2.Zero, 0.42f, 0.08f, tint);
    }

    private static void Dot(in PictureFrame f, Color tint)
    {
        Pen.Disc(f, Vector2.Zero, 0.44f, Edge);
        Pen.Disc(f, Vector2.Zero, 0.33f, tint);
    }

    private static void Capture(in PictureFrame f, Color tint)
    {
        ShapePainter.Brackets(f, 0.42f, 0.22f, 0.17f, Edge);
        ShapePainter.Brackets(f, 0.42f, 0.22f, 0.09f, tint);
    }

    private static void Wrap(in PictureFrame f, Color tint)
    {
        Pen.Disc(f, Vector2.Zero, 0.26f, Edge);
        Pen.Disc(f, Vector2.Zero, 0.19f, tint);
        ShapePainter.BrokenRing(f, 0.33f, 0.49f, Edge);
        ShapePainter.BrokenRing(f, 0.37f, 0.45f, tint);
    }

    private static void Attack(in PictureFrame f, Color tint)
    {
        ShapePainter.Cross(f, 0.22f, Edge);
        ShapePainter.Cross(f, 0.12f, tint);
    }
}
