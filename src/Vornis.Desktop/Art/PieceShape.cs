using System.Numerics;
using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>
/// A piece drawn from parts: filled polygons and discs whose union gets one outline, and detail strokes
/// drawn on top. Polygons are triangulated once, so drawing allocates nothing.
/// </summary>
public sealed class PieceShape
{
    private readonly List<(Vector2[] Outline, Vector2[] Triangles)> _polygons = [];
    private readonly List<(Vector2 Centre, float Radius)> _discs = [];
    private readonly List<(Vector2 From, Vector2 To)> _details = [];
    private readonly List<(Vector2 Centre, float Radius)> _dots = [];

    public PieceShape Polygon(params Vector2[] outline)
    {
        _polygons.Add((outline, Triangulator.Triangulate(outline)));
        return this;
    }

    public PieceShape Box(float left, float bottom, float right, float top) =>
        Polygon(new(left, bottom), new(right, bottom), new(right, top), new(left, top));

    public PieceShape Disc(float x, float y, float radius)
    {
        _discs.Add((new Vector2(x, y), radius));
        return this;
    }

    public PieceShape Detail(float x1, float y1, float x2, float y2)
    {
        _details.Add((new Vector2(x1, y1), new Vector2(x2, y2)));
        return this;
    }

    public PieceShape Dot(float x, float y, float radius)
    {
        _dots.Add((new Vector2(x, y), radius));
        return this;
    }

    /// <summary>The filled silhouette alone, moved by a local offset: a shadow that parts the piece from a cell of its own tone.</summary>
    public void DrawShadow(in PictureFrame f, Vector2 offset, float grow, Color colour) => DrawGrown(f.Inner(offset, 1), grow, colour);

    /// <summary>Draws the shape; an outline width of 0 draws the fill alone.</summary>
    public void Draw(in PictureFrame f, Color fill, Color outline, float outlineWidth)
    {
        if (outlineWidth > 0)
        {
            DrawGrown(f, outlineWidth, outline);
        }

        foreach (var (_, triangles) in _polygons)
        {
            Pen.Triangles(f, triangles, fill);
        }

        foreach (var (centre, radius) in _discs)
        {
            Pen.Disc(f, centre, radius, fill);
        }

        var detail = outlineWidth > 0 ? outline : Colours.WithAlpha(outline, 0.8f);
        foreach (var (from, to) in _details)
        {
            Pen.Line(f, from, to, MathF.Max(outlineWidth, 0.03f), detail);
        }

        foreach (var (centre, radius) in _dots)
        {
            Pen.Disc(f, centre, radius, detail);
        }
    }

    /// <summary>The filled silhouette grown by a width all round, in one colour: under the fill it is the outline.</summary>
    private void DrawGrown(in PictureFrame f, float grow, Color colour)
    {
        foreach (var (points, triangles) in _polygons)
        {
            Pen.Polyline(f, points, grow * 2, closed: true, colour);
            Pen.Triangles(f, triangles, colour);
        }

        foreach (var (centre, radius) in _discs)
        {
            Pen.Disc(f, centre, radius + grow, colour);
        }
    }
}
