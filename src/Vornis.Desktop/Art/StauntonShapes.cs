/*
 * Builds the six piece outlines once, when the type is first used, and keeps them in a list. Each
 * builder takes a new foot from Based and chains its body, head and detail lines onto it.
 * Coordinates centre on zero with y pointing up, and stacked parts overlap slightly so that no gap
 * shows between them.
 */
using System.Numerics;

namespace Vornis.Desktop.Art;

/// <summary>Silhouettes of the six kinds in the usual tournament style, in the order king to pawn.</summary>
public static class StauntonShapes
{
    /// <summary>
    /// The position in the list decides the piece, so 0 must stay the king and 4 the knight.
    /// </summary>
    public static readonly IReadOnlyList<PieceShape> ByKind = [King(), Queen(), Rook(), Bishop(), Knight(), Pawn()];

    /// <summary>
    /// The foot's top at -0.32 lies just above the bodies' lower edge at -0.33, which gives the
    /// overlap.
    /// </summary>
    private static PieceShape Based() => new PieceShape().Polygon(
        new(-0.34f, -0.46f), new(0.34f, -0.46f), new(0.34f, -0.38f), new(0.25f, -0.32f), new(-0.25f, -0.32f), new(-0.34f, -0.38f));

    private static PieceShape King() => Based()
        .Polygon(new(-0.22f, -0.33f), new(0.22f, -0.33f), new(0.11f, 0.1f), new(-0.11f, 0.1f))
        .Polygon(new(-0.21f, 0.08f), new(0.21f, 0.08f), new(0.15f, 0.25f), new(-0.15f, 0.25f))
        .Box(-0.04f, 0.24f, 0.04f, 0.47f)
        .Box(-0.11f, 0.33f, 0.11f, 0.4f)
        .Detail(-0.17f, 0.1f, 0.17f, 0.1f);

    /// <summary>
    /// The crown is one concave outline with three points, and each disc sits on the tip of one.
    /// </summary>
    private static PieceShape Queen() => Based()
        .Polygon(new(-0.22f, -0.33f), new(0.22f, -0.33f), new(0.1f, 0.08f), new(-0.1f, 0.08f))
        .Polygon(new(-0.19f, 0.06f), new(0.19f, 0.06f), new(0.3f, 0.34f), new(0.13f, 0.2f), new(0f, 0.38f), new(-0.13f, 0.2f), new(-0.3f, 0.34f))
        .Disc(-0.3f, 0.36f, 0.05f)
        .Disc(0.3f, 0.36f, 0.05f)
        .Disc(0f, 0.42f, 0.055f)
        .Detail(-0.17f, 0.08f, 0.17f, 0.08f);

    /// <summary>
    /// The second outline steps up and down to leave three battlements, each 0.1 wide, with notches
    /// down to 0.33.
    /// </summary>
    private static PieceShape Rook() => Based()
        .Polygon(new(-0.21f, -0.33f), new(0.21f, -0.33f), new(0.17f, 0.18f), new(-0.17f, 0.18f))
        .Polygon(
            new(-0.25f, 0.16f), new(0.25f, 0.16f), new(0.25f, 0.42f), new(0.15f, 0.42f), new(0.15f, 0.33f), new(0.05f, 0.33f),
            new(0.05f, 0.42f), new(-0.05f, 0.42f), new(-0.05f, 0.33f), new(-0.15f, 0.33f), new(-0.15f, 0.42f), new(-0.25f, 0.42f))
        .Detail(-0.2f, 0.17f, 0.2f, 0.17f);

    /// <summary>
    /// The mitre ends at 0.39 and the ball on it starts at 0.38, so changing either height can part
    /// them.
    /// </summary>
    private static PieceShape Bishop() => Based()
        .Polygon(new(-0.18f, -0.33f), new(0.18f, -0.33f), new(0.08f, 0.02f), new(-0.08f, 0.02f))
        .Box(-0.16f, -0.02f, 0.16f, 0.05f)
        .Polygon(Mitre())
        .Disc(0f, 0.43f, 0.05f)
        .Detail(0.01f, 0.28f, 0.08f, 0.16f);

    /// <summary>
    /// The only lopsided piece: it faces left, with its nose at x -0.32.
    /// </summary>
    private static PieceShape Knight() => Based()
        .Polygon(
            new(-0.22f, -0.33f), new(0.24f, -0.33f), new(0.26f, -0.05f), new(0.24f, 0.15f), new(0.16f, 0.3f), new(0.06f, 0.4f),
            new(0.02f, 0.47f), new(-0.04f, 0.37f), new(-0.14f, 0.32f), new(-0.26f, 0.14f), new(-0.32f, 0.02f), new(-0.27f, -0.05f),
            new(-0.16f, -0.02f), new(-0.06f, 0.02f), new(-0.16f, -0.16f))
        .Dot(-0.1f, 0.24f, 0.03f);

    private static PieceShape Pawn() => Based()
        .Polygon(new(-0.2f, -0.33f), new(0.2f, -0.33f), new(0.09f, 0.02f), new(-0.09f, 0.02f))
        .Box(-0.16f, 0f, 0.16f, 0.06f)
        .Disc(0f, 0.18f, 0.14f);

    /// <summary>An egg pointed at the top: the bishop's mitre.</summary>
    private static Vector2[] Mitre()
    {
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var t = MathF.Tau * i / points.Length;
            var (sin, cos) = MathF.SinCos(t);
            // Only the upper half narrows. At 45 degrees the taper is about 0.68, so the
            // half-width is 0.067 where a plain ellipse would have 0.099.
            var taper = sin > 0 ? 1 - (0.45f * sin) : 1;
            points[i] = new Vector2(cos * 0.14f * taper, 0.2f + (sin * 0.19f));
        }

        return points;
    }
}
