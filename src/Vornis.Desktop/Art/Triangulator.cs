/*
 * Cuts corners off an outline one at a time until three are left, and returns a flat list with
 * three points to a triangle. The direction is settled first, because Cross and IsInside both read
 * a positive value as a left turn.
 */
using System.Numerics;

namespace Vornis.Desktop.Art;

/// <summary>Splits a simple polygon, convex or not, into triangles by clipping ears.</summary>
public static class Triangulator
{
    public static Vector2[] Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var indices = Enumerable.Range(0, polygon.Count).ToList();
        if (SignedArea(polygon) < 0)
        {
            indices.Reverse();
        }

        var triangles = new List<Vector2>();
        var guard = 0;
        // A pass that finds no ear removes nothing, so the guard is what ends the loop on an
        // outline that offers none.
        while (indices.Count > 3 && guard++ < polygon.Count * polygon.Count)
        {
            for (var i = 0; i < indices.Count; i++)
            {
                var a = polygon[indices[(i + indices.Count - 1) % indices.Count]];
                var b = polygon[indices[i]];
                var c = polygon[indices[(i + 1) % indices.Count]];
                // A zero cross product means three corners in line, which would give a triangle
                // without area.
                if (Cross(a, b, c) <= 0 || indices.Exists(j => IsInside(polygon[j], a, b, c)))
                {
                    continue;
                }

                triangles.AddRange([a, b, c]);
                indices.RemoveAt(i);
                break;
            }
        }

        if (indices.Count == 3)
        {
            triangles.AddRange([polygon[indices[0]], polygon[indices[1]], polygon[indices[2]]]);
        }

        return [.. triangles];
    }

    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var area = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            area += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return area / 2;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Points equal to a corner are passed over, or the ear's own corners would block it. Points on
    /// an edge count as inside.
    /// </summary>
    private static bool IsInside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        p != a && p != b && p != c && Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
