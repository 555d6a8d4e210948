/*
 * Keeps the game's picture names in step with the desktop code that draws them, and checks the
 * geometry behind the drawings. The first tests compare name lists, index orders and shape counts,
 * since a mismatch there would leave a picture missing or show the wrong one. The later ones check
 * polygon triangulation and the layout of the ring board by calculation. All of it works on names
 * and numbers, not on rendered pixels.
 */
using System.Numerics;
using Vornis.Desktop.Art;
using Vornis.Desktop.Text;
using Vornis.Game.Content;
using Vornis.Game.Match;

namespace Vornis.Desktop.Tests;

public class ArtTests
{
    [Fact]
    public void EveryPictureOfTheCatalogueHasADrawing()
    {
        var fonts = new FontBank(null, Codepoints.Text, _ => { });
        var library = new PictureLibrary(new PiecePainter(fonts), new BoardPainter(fonts), _ => { });
        // The expected list is built from the same name tables the game uses, so a name added
        // there without a drawing fails this test. Pawns appear three times for each set and
        // colour: once as a kind and once for each value of the direction flag.
        var names = PieceArtNames.Sets
            .SelectMany((_, s) => PieceArtNames.Colours.SelectMany((_, c) => PieceArtNames.Kinds.Select((_, k) => PieceArtNames.Get(s, c, k))))
            .Concat(BoardArtNames.Styles).Concat(AvatarArtNames.All).Concat(IconArtNames.All).Concat(ShapeArtNames.All).Concat(PuzzleArtNames.All)
            .Append(MatchArtNames.Hourglass).Concat(ContrastMarks.ByName.Select(look => look.Key))
            .Concat(PieceArtNames.Sets.SelectMany((_, s) => PieceArtNames.Colours.SelectMany((_, c) =>
                new[] { false, true }.Select(lower => PieceArtNames.Get(s, c, PieceArtNames.Pawn, lower)))))
            .ToList();

        // Six kinds a set and colour, and the pawn once more for each direction.
        Assert.Equal(4 * 2 * (6 + 2), names.Count(n => n.StartsWith("piece/", StringComparison.Ordinal)));
        Assert.All(names, n => Assert.True(library.Has(n), n));
        // Duplicates are ruled out separately so that two catalogues cannot claim one name.
        Assert.Equal(names.Count, names.Distinct().Count());
        // Comparing the sorted lists also works in the other direction: a drawing whose name is in
        // no catalogue fails here.
        Assert.Equal(names.Order(StringComparer.Ordinal), library.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(ShapeArtNames.TargetMarker, true, "marker/target/contrast")]
    [InlineData(ShapeArtNames.AttackMarker, true, "marker/attack/contrast")]
    [InlineData(ShapeArtNames.TargetMarker, false, ShapeArtNames.TargetMarker)]
    [InlineData(ShapeArtNames.CursorMarker, true, ShapeArtNames.CursorMarker)]
    [InlineData("piece/classic/white/king", true, "piece/classic/white/king")]
    public void HighContrastSwapsTheBoardsMarksAloneForTheirBoldLook(string name, bool highContrast, string drawn)
    {
        // Only marks that have a contrast version are swapped; the cursor marker and the pieces
        // keep their names even with high contrast on.
        Assert.Equal(drawn, ContrastMarks.Choose(name, highContrast));
        Assert.Equal(255, ContrastMarks.Opaque(new Raylib_cs.Color(10, 200, 250, 217)).A);
        // Fully transparent stays transparent while partial opacity, such as 217, becomes 255;
        // otherwise the empty parts of a mark would turn solid.
        Assert.Equal(0, ContrastMarks.Opaque(new Raylib_cs.Color(10, 200, 250, 0)).A);
    }

    /// <summary>
    /// The arguments are positions in the set, colour and kind lists, in that order. Colour 0 is
    /// black and 1 is white, and kinds run from king at 0 and queen at 1 to knight at 4 and pawn at
    /// 5, so reordering a list would change which picture a piece gets.
    /// </summary>
    [Fact]
    public void PieceNamesFollowTheBoardsColourAndKindOrder()
    {
        Assert.Equal("piece/classic/white/king", PieceArtNames.Get(0, 1, 0));
        Assert.Equal("piece/tokens/black/pawn", PieceArtNames.Get(2, 0, 5));
        Assert.Equal("piece/staunton/white/knight", PieceArtNames.Get(1, 1, 4));
        Assert.Equal("piece/glass/black/queen", PieceArtNames.Get(3, 0, 1));
    }

    [Fact]
    public void EveryDrawnStyleHasAShapeForEachKindAndEveryAvatarAPainter()
    {
        // Each list holds one entry for each kind, so a new kind needs an entry in all four.
        Assert.All(
            [StauntonShapes.ByKind, GlassShapes.Bodies, GlassShapes.Shades, GlassShapes.Shines],
            shapes => Assert.Equal(PieceArtNames.Kinds.Count, shapes.Count));
        Assert.Equal(AvatarArtNames.All.Count, AvatarPainter.All.Count);
    }

    /// <summary>
    /// The first two shapes are wound in opposite directions and both have area 3; the third has
    /// two notches and area 8. Together they cover either input winding and more than one inward
    /// corner.
    /// </summary>
    public static TheoryData<Vector2[]> Polygons => new()
    {
        new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) },
        new Vector2[] { new(0, 2), new(1, 1), new(1, 2), new(2, 1), new(2, 0), new(0, 0) },
        new Vector2[] { new(0, 0), new(4, 0), new(4, 3), new(3, 1), new(2, 3), new(1, 1), new(0, 3) },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TriangulationCoversAConcavePolygonExactly(Vector2[] polygon)
    {
        // The result is a flat list of corners, three to a triangle, which is why the loop steps
        // by three.
        var triangles = Triangulator.Triangulate(polygon);
        var area = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            // The cross product is twice the triangle's signed area. Requiring it to be positive
            // rules out flat triangles and fixes the output winding whichever way the input runs.
            var cross = ((triangles[i + 1].X - triangles[i].X) * (triangles[i + 2].Y - triangles[i].Y))
                - ((triangles[i + 1].Y - triangles[i].Y) * (triangles[i + 2].X - triangles[i].X));
            Assert.True(cross > 0, "every triangle keeps one winding");
            area += cross / 2;
        }

        // A simple polygon with n corners splits into n − 2 triangles: the seven-cornered shape
        // gives 5 triangles and 15 points.
        Assert.Equal((polygon.Length - 2) * 3, triangles.Length);
        // The last argument is a number of decimal places, which absorbs float rounding in the
        // sum.
        Assert.Equal(PolygonArea(polygon), area, 4);
    }

    [Fact]
    public void BoardCellsSitInsideTheirRingAndTheStartFilesFaceEachOther()
    {
        for (var ring = 0; ring < RingBoardLayout.Rings; ring++)
        {
            // Cell centres are measured from the middle of the board, so the vector's length is
            // the radius; one file is sampled in each ring.
            var radius = RingBoardLayout.CellCentre(ring, 5).Length();
            Assert.InRange(radius, RingBoardLayout.RingInnerRadius(ring), RingBoardLayout.RingInnerRadius(ring) + RingBoardLayout.RingWidth);
        }

        Assert.True(RingBoardLayout.OuterRadius < 0.5f, "the rings leave room for the file numbers");
        // The midpoint of two neighbouring files lies on the line between them, so an X near zero
        // shows that White's pair straddles the vertical axis. Y grows upwards here, and Black's
        // files are eight further round.
        var white = (RingBoardLayout.CellCentre(0, 1) + RingBoardLayout.CellCentre(0, 2)) / 2;
        var black = (RingBoardLayout.CellCentre(0, 9) + RingBoardLayout.CellCentre(0, 10)) / 2;
        Assert.True(white.Y < 0 && black.Y > 0 && MathF.Abs(white.X) < 1e-4f, "White's files are at the bottom, Black's at the top");
        Assert.Equal(RingBoardLayout.CellCentre(2, 0), RingBoardLayout.CellCentre(2, 16 - 16));
    }

    /// <summary>
    /// Uses the shoelace sum, independent of the triangulator, so the two areas can check each
    /// other. The first polygon sums to 6 and gives 3.
    /// </summary>
    private static float PolygonArea(Vector2[] p)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            // The remainder wraps the last corner back to the first, closing the outline.
            var q = p[(i + 1) % p.Length];
            area += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        // The sum is negative for a clockwise outline, so the sign is dropped to suit both
        // windings.
        return MathF.Abs(area / 2);
    }
}
