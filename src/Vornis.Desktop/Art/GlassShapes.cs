/*
 * Builds the outlines of six chess pieces and two overlay layers for them, once, when the type is
 * first used. Bodies, Shades and Shines are parallel lists: the same index means the same piece in
 * all three, so an entry added or moved in one must be in the others. Most pieces grow from Stem,
 * which itself starts from Plinth, and their overlays come from Shaded and Lit with matching
 * measurements. Coordinates are centred on the piece with y up, and the corners of each outline
 * run counterclockwise.
 */
using System.Numerics;

namespace Vornis.Desktop.Art;

/// <summary>
/// Cut-glass pieces in the order king to pawn: straight-edged silhouettes with facet lines, and for each a
/// layer of the faces turned from the light and one of the faces that catch it, laid over the body in that order.
/// </summary>
public static class GlassShapes
{
    public static readonly IReadOnlyList<PieceShape> Bodies = [King(), Queen(), Rook(), Bishop(), Knight(), Pawn()];

    /// <summary>
    /// The arguments to Shaded repeat those the piece passes to Stem, for example -0.22, 0.08, 0.12
    /// for the king; change both together or the shade leaves the stem. The knight has no stem, so
    /// its shade is traced by hand along its back.
    /// </summary>
    public static readonly IReadOnlyList<PieceShape> Shades =
    [
        Shaded(-0.22f, 0.08f, 0.12f), Shaded(-0.22f, 0.06f, 0.1f), Shaded(-0.21f, 0.15f, 0.16f), Shaded(-0.18f, 0.02f, 0.08f),
        new PieceShape().Polygon(
            new(0.03f, -0.31f), new(0.21f, -0.31f), new(0.19f, -0.1f), new(0.22f, 0.12f), new(0.15f, 0.27f), new(0.08f, 0.33f), new(0.16f, 0.06f)),
        Shaded(-0.18f, 0.02f, 0.08f),
    ];

    /// <summary>
    /// Here foot is 0.02 further in than the stem's, and top is at or just below the stem's. The
    /// added polygons light the left side of the head or crown; the king's last one lies on its
    /// cross.
    /// </summary>
    public static readonly IReadOnlyList<PieceShape> Shines =
    [
        Lit(-0.2f, 0.08f).Polygon(new(-0.13f, 0.14f), new(-0.07f, 0.14f), new(-0.06f, 0.26f), new(-0.1f, 0.26f), new(-0.16f, 0.21f))
            .Polygon(new(-0.03f, 0.36f), new(-0.005f, 0.36f), new(-0.005f, 0.46f), new(-0.03f, 0.44f)),
        Lit(-0.2f, 0.06f).Polygon(new(-0.16f, 0.08f), new(-0.1f, 0.08f), new(-0.13f, 0.2f), new(-0.15f, 0.33f), new(-0.2f, 0.2f)),
        Lit(-0.19f, 0.14f).Polygon(new(-0.22f, 0.2f), new(-0.16f, 0.2f), new(-0.16f, 0.3f), new(-0.22f, 0.3f)),
        Lit(-0.16f, 0f).Polygon(new(-0.04f, 0.08f), new(-0.01f, 0.08f), new(-0.02f, 0.38f), new(-0.1f, 0.3f), new(-0.12f, 0.18f)),
        new PieceShape().Polygon(new(-0.17f, -0.3f), new(-0.1f, -0.3f), new(0f, 0f), new(-0.08f, -0.02f))
            .Polygon(new(-0.26f, 0.1f), new(-0.06f, 0.32f), new(-0.1f, 0.34f), new(-0.25f, 0.16f)),
        Lit(-0.16f, 0f).Polygon(new(-0.1f, 0.12f), new(-0.03f, 0.12f), new(-0.05f, 0.27f), new(-0.11f, 0.22f)),
    ];

    private static PieceShape Plinth() => new PieceShape().Polygon(
        new(-0.34f, -0.46f), new(0.34f, -0.46f), new(0.36f, -0.4f), new(0.24f, -0.33f), new(-0.24f, -0.33f), new(-0.36f, -0.4f))
        .Detail(-0.3f, -0.4f, 0.3f, -0.4f);

    /// <summary>A thin light band up the left face of a tapering stem, from its foot to a height.</summary>
    private static PieceShape Lit(float foot, float top) => new PieceShape().Polygon(
        new(foot + 0.035f, -0.3f), new(foot + 0.12f, -0.3f), new(-0.025f, top - 0.03f), new(-0.07f, top - 0.03f));

    /// <summary>The right half of a tapering stem, short of the facet line down its middle.</summary>
    private static PieceShape Shaded(float foot, float top, float neck) => new PieceShape().Polygon(
        new(0.02f, -0.31f), new(-foot - 0.035f, -0.31f), new(neck - 0.02f, top - 0.02f), new(0.02f, top - 0.02f));

    /// <summary>
    /// foot is the x of the left bottom corner and so negative, while neck is the positive half
    /// width at the top. The stem starts at -0.34, just under the plinth's top at -0.33, so no gap
    /// shows between them.
    /// </summary>
    private static PieceShape Stem(float foot, float top, float neck) => Plinth()
        .Polygon(new(foot, -0.34f), new(-foot, -0.34f), new(neck, top), new(-neck, top))
        .Detail(0, -0.31f, 0, top - 0.02f);

    /// <summary>
    /// Each part starts slightly below the top of the one beneath: the collar at 0.06 under the
    /// stem's 0.08, the cup at 0.12 under 0.13, the cross at 0.27 under 0.29. Moving one part means
    /// moving those above it.
    /// </summary>
    private static PieceShape King() => Stem(-0.22f, 0.08f, 0.12f)
        .Polygon(new(-0.21f, 0.06f), new(0.21f, 0.06f), new(0.17f, 0.13f), new(-0.17f, 0.13f))
        .Polygon(new(-0.15f, 0.12f), new(0.15f, 0.12f), new(0.2f, 0.22f), new(0.1f, 0.29f), new(-0.1f, 0.29f), new(-0.2f, 0.22f))
        // A broad cross with square arms: at a cell's size a thin one reads as the bishop's point.
        .Polygon(
            new(-0.06f, 0.27f), new(0.06f, 0.27f), new(0.06f, 0.32f), new(0.16f, 0.32f), new(0.16f, 0.41f), new(0.06f, 0.41f),
            new(0.06f, 0.49f), new(-0.06f, 0.49f), new(-0.06f, 0.41f), new(-0.16f, 0.41f), new(-0.16f, 0.32f), new(-0.06f, 0.32f))
        .Detail(-0.2f, 0.22f, 0.2f, 0.22f);

    /// <summary>
    /// The crown is a single concave outline with five points at x = 0, ±0.15 and ±0.3, the middle
    /// one highest.
    /// </summary>
    private static PieceShape Queen() => Stem(-0.22f, 0.06f, 0.1f)
        .Polygon(
            new(-0.19f, 0.04f), new(0.19f, 0.04f), new(0.3f, 0.34f), new(0.19f, 0.21f), new(0.15f, 0.4f), new(0.07f, 0.22f),
            new(0f, 0.47f), new(-0.07f, 0.22f), new(-0.15f, 0.4f), new(-0.19f, 0.21f), new(-0.3f, 0.34f))
        .Detail(-0.17f, 0.08f, 0.17f, 0.08f);

    /// <summary>
    /// The top outline forms three battlements, each 0.11 wide, with two notches cut from 0.43 down
    /// to 0.34.
    /// </summary>
    private static PieceShape Rook() => Stem(-0.21f, 0.15f, 0.16f)
        .Polygon(
            new(-0.17f, 0.13f), new(0.17f, 0.13f), new(0.26f, 0.22f), new(0.26f, 0.43f), new(0.15f, 0.43f), new(0.15f, 0.34f),
            new(0.055f, 0.34f), new(0.055f, 0.43f), new(-0.055f, 0.43f), new(-0.055f, 0.34f), new(-0.15f, 0.34f), new(-0.15f, 0.43f),
            new(-0.26f, 0.43f), new(-0.26f, 0.22f))
        .Detail(-0.22f, 0.22f, 0.22f, 0.22f);

    /// <summary>
    /// The slanted detail line on the right of the head is the bishop's cut.
    /// </summary>
    private static PieceShape Bishop() => Stem(-0.18f, 0.02f, 0.08f)
        .Polygon(new(-0.16f, -0.01f), new(0.16f, -0.01f), new(0.12f, 0.06f), new(-0.12f, 0.06f))
        .Polygon(new(-0.06f, 0.05f), new(0.06f, 0.05f), new(0.15f, 0.19f), new(0.11f, 0.33f), new(0f, 0.48f), new(-0.11f, 0.33f), new(-0.15f, 0.19f))
        .Detail(0.015f, 0.31f, 0.09f, 0.19f);

    /// <summary>
    /// The horse faces left, with its muzzle at x = -0.33, and is the one outline that is not
    /// symmetrical, so it stands on the plinth directly.
    /// </summary>
    private static PieceShape Knight() => Plinth()
        .Polygon(
            new(-0.22f, -0.34f), new(0.24f, -0.34f), new(0.22f, -0.1f), new(0.25f, 0.12f), new(0.16f, 0.3f), new(0.06f, 0.38f),
            new(0.04f, 0.48f), new(-0.04f, 0.4f), new(-0.12f, 0.34f), new(-0.3f, 0.14f), new(-0.33f, 0.04f), new(-0.28f, -0.04f),
            new(-0.14f, 0f), new(-0.04f, 0.04f), new(-0.14f, -0.14f))
        .Detail(0.06f, 0.36f, 0.18f, 0.04f)
        .Detail(-0.14f, -0.14f, 0.02f, -0.31f)
        .Dot(-0.1f, 0.24f, 0.032f);

    private static PieceShape Pawn() => Stem(-0.18f, 0.02f, 0.08f)
        .Polygon(new(-0.15f, -0.01f), new(0.15f, -0.01f), new(0.11f, 0.06f), new(-0.11f, 0.06f))
        .Polygon(Octagon(new Vector2(0, 0.2f), 0.15f));

    /// <summary>
    /// The half step in the angle puts the first corner at 22.5 degrees, which makes the top and
    /// bottom edges flat. For the pawn the bottom edge falls at 0.2 - 0.15 × cos 22.5° ≈ 0.061,
    /// right at the collar's top of 0.06.
    /// </summary>
    private static Vector2[] Octagon(Vector2 centre, float radius)
    {
        var points = new Vector2[8];
        for (var i = 0; i < points.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / points.Length);
            points[i] = centre + new Vector2(cos * radius, sin * radius);
        }

        return points;
    }
}
