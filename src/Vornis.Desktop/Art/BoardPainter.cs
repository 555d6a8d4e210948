/*
 * Paints the board in two passes over the same frame: Draw lays down the coloured shapes from back
 * to front, and DrawLabels adds the text afterwards. Every position is computed in local units,
 * with the board's rim at 0.5, and the frame maps it to pixels, so size and turn come from the
 * frame alone. Both passes need an equal frame and tint, or the labels drift off their cells.
 * Nothing is kept between calls except the font bank.
 */
using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Text;
using Vornis.Game.Content;

namespace Vornis.Desktop.Art;

/// <summary>
/// Draws a ring board: four rings of sixteen cells in alternating colours around a hole, the file
/// numbers in an outer band and the ring letters on the two side seams, all placed by the board layout.
/// The numbers and letters are drawn apart from the rest, upright however the board is turned.
/// </summary>
public sealed class BoardPainter
{
    /// <summary>
    /// A share of the frame's shorter side, as are the other bare lengths here.
    /// </summary>
    private const float LineWidth = 0.0035f;
    private static readonly string[] FileLabels = [.. Enumerable.Range(0, RingBoardLayout.Files).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
    /// <summary>
    /// Indexed by ring, so it needs at least as many letters as the layout has rings.
    /// </summary>
    private static readonly string[] RingLabels = ["a", "b", "c", "d"];
    /// <summary>
    /// Black at alpha 64 of 255; a tint of alpha 128 brings it down to 64 * 128 / 255 = 32.
    /// </summary>
    private static readonly Color Shadow = Colours.Hex("00000040");

    private readonly FontBank _text;

    public BoardPainter(FontBank text) => _text = text;

    public void Draw(BoardStyle style, in PictureFrame f, Color tint)
    {
        // The band's disc has the same radius and covers all of this but a sliver; local y points
        // up, so -0.012 shifts it down on an unturned board.
        Pen.Disc(f, new Vector2(0.006f, -0.012f), 0.5f, Colours.Tinted(Shadow, tint));
        Pen.Disc(f, Vector2.Zero, 0.5f, Colours.Tinted(style.Band, tint));
        Pen.Circle(f, Vector2.Zero, 0.493f, 0.006f, Colours.Tinted(style.BandEdge, tint));
        DrawCells(style, f, tint);
        DrawLines(style, f, tint);
        // Comes after the cells and lines so that it covers whatever they paint inside the hole's
        // radius.
        Pen.Disc(f, Vector2.Zero, RingBoardLayout.HoleRadius, Colours.Tinted(style.Hole, tint));
        Pen.Circle(f, Vector2.Zero, RingBoardLayout.HoleRadius * 0.55f, 0.006f, Colours.Tinted(style.HoleMark, tint));
        Pen.Disc(f, Vector2.Zero, RingBoardLayout.HoleRadius * 0.12f, Colours.Tinted(style.HoleMark, tint));
    }

    /// <summary>The file numbers and ring letters, placed on the turned board but each standing upright on the screen.</summary>
    public void DrawLabels(BoardStyle style, in PictureFrame f, Color tint)
    {
        DrawFileLabels(style, f, tint);
        DrawRingLabels(style, f, tint);
    }

    private static void DrawCells(BoardStyle style, in PictureFrame f, Color tint)
    {
        var light = Colours.Tinted(style.Light, tint);
        var dark = Colours.Tinted(style.Dark, tint);
        const float half = RingBoardLayout.FileSweepDegrees / 2;
        for (var ring = 0; ring < RingBoardLayout.Rings; ring++)
        {
            var inner = RingBoardLayout.RingInnerRadius(ring);
            for (var file = 0; file < RingBoardLayout.Files; file++)
            {
                var centre = RingBoardLayout.FileCentreDegrees(file);
                // Ring 0 file 0 is dark, and file 15 is light, so the pattern also alternates
                // where the files close the circle.
                var colour = (ring + file) % 2 == 0 ? dark : light;
                Pen.RingSector(f, Vector2.Zero, inner, inner + RingBoardLayout.RingWidth, centre - half, centre + half, colour);
            }
        }
    }

    private static void DrawLines(BoardStyle style, in PictureFrame f, Color tint)
    {
        var line = Colours.Tinted(style.Line, tint);
        // Runs one past the last ring to close the outermost edge: four rings need five circles.
        for (var ring = 0; ring <= RingBoardLayout.Rings; ring++)
        {
            Pen.Circle(f, Vector2.Zero, RingBoardLayout.RingInnerRadius(ring), LineWidth, line);
        }

        for (var file = 0; file < RingBoardLayout.Files; file++)
        {
            // Only one edge per file is drawn, since its other edge belongs to the neighbour.
            var angle = float.DegreesToRadians(RingBoardLayout.FileCentreDegrees(file) - (RingBoardLayout.FileSweepDegrees / 2));
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // At 200 pixels the width would be 0.7, so it is held at one pixel; at 600 it is 2.1.
            Raylib.DrawLineEx(
                f.Map(direction * RingBoardLayout.HoleRadius),
                f.Map(direction * RingBoardLayout.OuterRadius),
                MathF.Max(1, LineWidth * f.Unit),
                line);
        }
    }

    private void DrawFileLabels(BoardStyle style, in PictureFrame f, Color tint)
    {
        var colour = Colours.Tinted(style.Label, tint);
        // Midway between the cells' outer edge and the rim.
        var radius = (RingBoardLayout.OuterRadius + 0.5f) / 2;
        var size = 0.034f * f.Unit;
        for (var file = 0; file < RingBoardLayout.Files; file++)
        {
            var angle = float.DegreesToRadians(RingBoardLayout.FileCentreDegrees(file));
            // Only the point goes through the frame's turn; the text gets no angle and so stays
            // upright.
            var at = f.Map(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            TextPen.Centred(_text, FileLabels[file], at, size, colour);
        }
    }

    // The seams at 0 and 180 degrees fall between files 5 and 6 and between files 13 and 14.
    private void DrawRingLabels(BoardStyle style, in PictureFrame f, Color tint)
    {
        var colour = Colours.Tinted(style.Label, tint);
        var back = Colours.Tinted(style.Band, tint);
        var size = 0.026f * f.Unit;
        for (var ring = 0; ring < RingBoardLayout.Rings; ring++)
        {
            var radius = RingBoardLayout.RingCentreRadius(ring);
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var local = new Vector2(side * radius, 0);
                // Hides the seam line behind the letter.
                Pen.Disc(f, local, 0.017f, back);
                // The lift is subtracted after mapping, in pixels, so it points up the screen at
                // any turn.
                TextPen.Centred(_text, RingLabels[ring], f.Map(local) - new Vector2(0, size * 0.05f), size, colour);
            }
        }
    }
}
