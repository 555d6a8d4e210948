/*
 * Translates local shapes into Raylib calls in pixels. Positions go through PictureFrame.Map,
 * which scales each axis by itself, while radii and line widths use Unit, the shorter side, so
 * that discs stay round in a frame that is not square. Circle, Polyline and RoundedRect are
 * composed from the simpler shapes. Nothing is stored, so the order of calls alone decides what
 * covers what.
 */
using System.Numerics;
using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>Drawing in a picture's local units: every call maps its points through the frame first.</summary>
public static class Pen
{
    public static void Disc(in PictureFrame f, Vector2 centre, float radius, Color colour) =>
        Raylib.DrawCircleV(f.Map(centre), radius * f.Unit, colour);

    /// <summary>
    /// The width straddles the radius: 0.3 with width 0.035 fills from 0.2825 to 0.3175.
    /// </summary>
    public static void Circle(in PictureFrame f, Vector2 centre, float radius, float width, Color colour) =>
        RingSector(f, centre, radius - (width / 2), radius + (width / 2), 0, 360, colour);

    /// <summary>A ring sector between two radii, from one angle to another (degrees, counter-clockwise from +x).</summary>
    public static void RingSector(in PictureFrame f, Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, Color colour)
    {
        var turn = f.RotationDegrees;
        // Raylib's angles grow clockwise on screen, so both are negated and change places to stay
        // ascending: 0 to 180 becomes -180 to 0, still the upper half. One segment covers at most
        // 4 degrees, so a full ring has 90.
        var segments = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 4));
        Raylib.DrawRing(f.Map(centre), inner * f.Unit, outer * f.Unit, -(toDegrees + turn), -(fromDegrees + turn), segments, colour);
    }

    public static void Line(in PictureFrame f, Vector2 from, Vector2 to, float width, Color colour)
    {
        var a = f.Map(from);
        var b = f.Map(to);
        var w = width * f.Unit;
        Raylib.DrawLineEx(a, b, w, colour);
        // Discs at both ends round the stroke off and fill the corners where Polyline's segments
        // meet.
        Raylib.DrawCircleV(a, w / 2, colour);
        Raylib.DrawCircleV(b, w / 2, colour);
    }

    public static void Polyline(in PictureFrame f, ReadOnlySpan<Vector2> points, float width, bool closed, Color colour)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Line(f, points[i], points[i + 1], width, colour);
        }

        // Two points are not closed, since that would only retrace their single line.
        if (closed && points.Length > 2)
        {
            Line(f, points[^1], points[0], width, colour);
        }
    }

    /// <summary>Fills triangles given as consecutive point triples.</summary>
    public static void Triangles(in PictureFrame f, ReadOnlySpan<Vector2> triangles, Color colour)
    {
        // One or two points left over at the end are ignored.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Raylib.DrawTriangle(f.Map(triangles[i]), f.Map(triangles[i + 1]), f.Map(triangles[i + 2]), colour);
        }
    }

    public static void Rect(in PictureFrame f, Vector2 centre, Vector2 size, Color colour)
    {
        var c = f.Map(centre);
        var s = size * f.Size;
        // Raylib places and turns the rectangle about its origin argument, so half the size puts
        // its centre on c.
        Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, s.X, s.Y), s / 2, -f.RotationDegrees, colour);
    }

    /// <summary>A rectangle with round corners; the corner radius is in local units.</summary>
    public static void RoundedRect(in PictureFrame f, Vector2 centre, Vector2 size, float radius, Color colour)
    {
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        if (f.Rotation == 0)
        {
            var c = f.Map(centre);
            var s = size * f.Size;
            // Raylib takes the radius as a share of half the shorter side. For 0.56 by 0.42 with r
            // 0.06 in a 100-pixel square, 12 / 42 = 0.286 gives back 6 pixels; the inner Max
            // avoids dividing by zero.
            var roundness = MathF.Min(1, 2 * r * f.Unit / MathF.Max(1, MathF.Min(s.X, s.Y)));
            Raylib.DrawRectangleRounded(new Rectangle(c.X - (s.X / 2), c.Y - (s.Y / 2), s.X, s.Y), roundness, 12, colour);
            return;
        }

        // Turned panels are rare (a shaken button); overlapping parts are fine for them.
        Rect(f, centre, new Vector2(size.X - (2 * r), size.Y), colour);
        Rect(f, centre, new Vector2(size.X, size.Y - (2 * r)), colour);
        var hx = (size.X / 2) - r;
        var hy = (size.Y / 2) - r;
        Disc(f, centre + new Vector2(-hx, -hy), r, colour);
        Disc(f, centre + new Vector2(hx, -hy), r, colour);
        Disc(f, centre + new Vector2(-hx, hy), r, colour);
        Disc(f, centre + new Vector2(hx, hy), r, colour);
    }
}
