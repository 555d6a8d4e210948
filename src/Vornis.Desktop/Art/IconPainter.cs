/*
 * Builds the interface's icons from discs, lines, ring sectors and triangles, laid down through
 * Pen in local units with y up. The drawing methods are private and reached through the ByName
 * table, which PictureLibrary copies into its own. Parts are painted back to front, so an overlap
 * hides a seam and a later part covers an earlier one. No method keeps state between calls; what
 * they share is fixed: the colours, the stroke width and the star's triangles.
 */
using System.Numerics;
using Raylib_cs;
using Vornis.Game.Content;
using Vornis.Game.Match;

namespace Vornis.Desktop.Art;

/// <summary>The interface icons, drawn in their tint colour (white unless a sprite colours them); the coin is gold.</summary>
public static class IconPainter
{
    /// <summary>
    /// A share of the frame's shorter side, as Pen scales widths by Unit: in a 64-pixel icon it
    /// gives 4.8 pixels.
    /// </summary>
    private const float Stroke = 0.075f;

    /// <summary>
    /// Cut once into the point triples that Pen.Triangles takes; the coin, the star and the podium
    /// draw it at different frame sizes.
    /// </summary>
    private static readonly Vector2[] StarTriangles = Triangulator.Triangulate(StarOutline());
    private static readonly Color Gold = Colours.Hex("F6C343");
    private static readonly Color GoldRim = Colours.Hex("C98B1C");
    private static readonly Color GoldMark = Colours.Hex("FFE59A");

    /// <summary>
    /// The indexer form lets a repeated key replace the earlier entry instead of throwing. The
    /// lambdas fix the muted flag, for which PictureDraw has no parameter, so one method serves the
    /// on and off icons.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, PictureDraw> ByName = new Dictionary<string, PictureDraw>
    {
        [IconArtNames.Coin] = Coin,
        [IconArtNames.Hint] = Hint,
        [IconArtNames.Undo] = Undo,
        [IconArtNames.Flag] = Flag,
        [IconArtNames.Sound] = (in PictureFrame f, Color t) => Speaker(f, t, muted: false),
        [IconArtNames.SoundOff] = (in PictureFrame f, Color t) => Speaker(f, t, muted: true),
        [IconArtNames.Music] = (in PictureFrame f, Color t) => Note(f, t, muted: false),
        [IconArtNames.MusicOff] = (in PictureFrame f, Color t) => Note(f, t, muted: true),
        [IconArtNames.Back] = Back,
        [IconArtNames.Lock] = Lock,
        [IconArtNames.Close] = Close,
        [IconArtNames.Check] = Check,
        [IconArtNames.Star] = Star,
        [IconArtNames.Trophy] = Trophy,
        [IconArtNames.Gift] = Gift,
        [IconArtNames.Play] = Play,
        [IconArtNames.Video] = Video,
        [IconArtNames.Podium] = Podium,
        [IconArtNames.Defeat] = Defeat,
        [IconArtNames.Balance] = Balance,
        [MatchArtNames.Hourglass] = Hourglass,
    };

    private static void Coin(in PictureFrame f, Color tint)
    {
        // The gold disc leaves a rim 0.07 wide. The ring inside spans 0.2825 to 0.3175, clear of
        // the star, whose points reach 0.45 * 0.42 = 0.189 from its middle.
        Pen.Disc(f, Vector2.Zero, 0.46f, Colours.Tinted(GoldRim, tint));
        Pen.Disc(f, Vector2.Zero, 0.39f, Colours.Tinted(Gold, tint));
        Pen.Circle(f, Vector2.Zero, 0.3f, 0.035f, Colours.Tinted(GoldRim, tint));
        Pen.Triangles(f.Inner(Vector2.Zero, 0.42f), StarTriangles, Colours.Tinted(GoldMark, tint));
    }

    private static void Hint(in PictureFrame f, Color tint)
    {
        Pen.Disc(f, new Vector2(0, 0.08f), 0.24f, tint);
        Pen.Rect(f, new Vector2(0, -0.17f), new Vector2(0.22f, 0.12f), tint);
        Pen.Line(f, new Vector2(-0.09f, -0.3f), new Vector2(0.09f, -0.3f), Stroke, tint);
        Pen.Line(f, new Vector2(-0.05f, -0.4f), new Vector2(0.05f, -0.4f), Stroke, tint);
        // Rays stand 35 degrees apart, evenly on both sides of straight up. With round ends of
        // 0.025 they start 0.305 from the bulb's centre, a gap of 0.065 to its edge.
        foreach (var angle in (ReadOnlySpan<float>)[20f, 55f, 90f, 125f, 160f])
        {
            var d = new Vector2(MathF.Cos(float.DegreesToRadians(angle)), MathF.Sin(float.DegreesToRadians(angle)));
            Pen.Line(f, new Vector2(0, 0.08f) + (d * 0.33f), new Vector2(0, 0.08f) + (d * 0.42f), 0.05f, tint);
        }
    }

    private static void Undo(in PictureFrame f, Color tint)
    {
        // The arc leaves 110 degrees open at the left. The triangle covers its end at 150 degrees,
        // near (-0.18, 0.09), and points down, so the arrow turns counter-clockwise.
        Pen.RingSector(f, new Vector2(0.04f, -0.04f), 0.22f, 0.22f + Stroke, -100, 150, tint);
        Pen.Triangles(f, [new(-0.36f, 0.16f), new(-0.06f, 0.2f), new(-0.22f, -0.06f)], tint);
    }

    private static void Flag(in PictureFrame f, Color tint)
    {
        Pen.Line(f, new Vector2(-0.28f, -0.42f), new Vector2(-0.28f, 0.4f), Stroke, tint);
        Pen.Triangles(f, [new(-0.26f, 0.38f), new(0.34f, 0.22f), new(-0.26f, 0.02f)], tint);
    }

    private static void Speaker(in PictureFrame f, Color tint, bool muted)
    {
        Pen.Rect(f, new Vector2(-0.28f, 0), new Vector2(0.16f, 0.24f), tint);
        Pen.Triangles(f, [new(-0.24f, 0.12f), new(0.02f, 0.34f), new(0.02f, -0.34f), new(-0.24f, 0.12f), new(0.02f, -0.34f), new(-0.24f, -0.12f)], tint);
        // A muted speaker gets a cross in place of the sound waves, hence the early return.
        if (muted)
        {
            Pen.Line(f, new Vector2(0.14f, 0.14f), new Vector2(0.38f, -0.14f), Stroke, tint);
            Pen.Line(f, new Vector2(0.14f, -0.14f), new Vector2(0.38f, 0.14f), Stroke, tint);
            return;
        }

        Pen.RingSector(f, new Vector2(0.02f, 0), 0.14f, 0.14f + 0.06f, -45, 45, tint);
        Pen.RingSector(f, new Vector2(0.02f, 0), 0.27f, 0.27f + 0.06f, -50, 50, tint);
    }

    private static void Note(in PictureFrame f, Color tint, bool muted)
    {
        Pen.Disc(f, new Vector2(-0.2f, -0.24f), 0.11f, tint);
        Pen.Disc(f, new Vector2(0.22f, -0.16f), 0.11f, tint);
        Pen.Line(f, new Vector2(-0.11f, -0.24f), new Vector2(-0.11f, 0.3f), 0.06f, tint);
        Pen.Line(f, new Vector2(0.31f, -0.16f), new Vector2(0.31f, 0.38f), 0.06f, tint);
        Pen.Triangles(f, [new(-0.13f, 0.24f), new(0.33f, 0.32f), new(0.33f, 0.42f), new(-0.13f, 0.24f), new(0.33f, 0.42f), new(-0.13f, 0.34f)], tint);
        // Unlike the speaker, the note stays whole under a slash; both have the same tint, so the
        // slash shows only where it leaves the note's shape.
        if (muted)
        {
            Pen.Line(f, new Vector2(-0.38f, 0.38f), new Vector2(0.4f, -0.4f), Stroke, tint);
        }
    }

    private static void Back(in PictureFrame f, Color tint)
    {
        Pen.Line(f, new Vector2(-0.3f, 0), new Vector2(0.32f, 0), Stroke, tint);
        Pen.Polyline(f, [new(0f, 0.28f), new(-0.3f, 0f), new(0f, -0.28f)], Stroke, closed: false, tint);
    }

    private static void Lock(in PictureFrame f, Color tint)
    {
        Pen.RingSector(f, new Vector2(0, 0.08f), 0.15f, 0.15f + Stroke, 0, 180, tint);
        // The legs carry on the half ring, 0.187 being about the middle of its band. They end at y
        // -0.02, below the body's top at 0.03, so the body covers their ends.
        Pen.Line(f, new Vector2(-0.187f, 0.08f), new Vector2(-0.187f, -0.02f), Stroke, tint);
        Pen.Line(f, new Vector2(0.187f, 0.08f), new Vector2(0.187f, -0.02f), Stroke, tint);
        Pen.RoundedRect(f, new Vector2(0, -0.18f), new Vector2(0.56f, 0.42f), 0.06f, tint);
        // A see-through black laid over the body, not a hole cut in it. Its alpha follows the
        // tint's, 0.55 when opaque and about 0.28 for A = 128, so the keyhole fades with the icon.
        var hole = Colours.WithAlpha(Colours.Hex("000000"), tint.A / 255f * 0.55f);
        Pen.Disc(f, new Vector2(0, -0.14f), 0.05f, hole);
        Pen.Rect(f, new Vector2(0, -0.22f), new Vector2(0.04f, 0.12f), hole);
    }

    private static void Close(in PictureFrame f, Color tint)
    {
        Pen.Line(f, new Vector2(-0.28f, 0.28f), new Vector2(0.28f, -0.28f), Stroke, tint);
        Pen.Line(f, new Vector2(-0.28f, -0.28f), new Vector2(0.28f, 0.28f), Stroke, tint);
    }

    private static void Check(in PictureFrame f, Color tint) =>
        Pen.Polyline(f, [new(-0.32f, 0.02f), new(-0.1f, -0.22f), new(0.34f, 0.26f)], Stroke, closed: false, tint);

    private static void Star(in PictureFrame f, Color tint) => Pen.Triangles(f, StarTriangles, tint);

    private static void Trophy(in PictureFrame f, Color tint)
    {
        Pen.Triangles(f, [new(-0.26f, 0.36f), new(0.26f, 0.36f), new(0.06f, -0.06f), new(-0.26f, 0.36f), new(0.06f, -0.06f), new(-0.06f, -0.06f)], tint);
        Pen.RingSector(f, new Vector2(-0.24f, 0.2f), 0.08f, 0.13f, 90, 270, tint);
        Pen.RingSector(f, new Vector2(0.24f, 0.2f), 0.08f, 0.13f, -90, 90, tint);
        Pen.Rect(f, new Vector2(0, -0.16f), new Vector2(0.06f, 0.2f), tint);
        Pen.RoundedRect(f, new Vector2(0, -0.33f), new Vector2(0.36f, 0.1f), 0.03f, tint);
    }

    /// <summary>The king lies on its side on a low base line.</summary>
    private static void Defeat(in PictureFrame f, Color tint)
    {
        // Inner keeps the frame's rotation, so this frame is built by hand: its centre still goes
        // through f.Map, and the turn is added to the icon's own. Rotation counts
        // counter-clockwise, so -78 tips the king to the right.
        var lying = new PictureFrame(f.Map(new Vector2(0.02f, -0.13f)), f.Size * 0.82f, f.Rotation + float.DegreesToRadians(-78));
        StauntonShapes.ByKind[0].Draw(lying, tint, tint, 0);
        Pen.Line(f, new Vector2(-0.44f, -0.34f), new Vector2(0.44f, -0.34f), Stroke * 0.7f, tint);
    }

    /// <summary>A balance with both pans at one height.</summary>
    private static void Balance(in PictureFrame f, Color tint)
    {
        Pen.Rect(f, new Vector2(0, -0.02f), new Vector2(0.07f, 0.62f), tint);
        Pen.RoundedRect(f, new Vector2(0, -0.37f), new Vector2(0.4f, 0.08f), 0.03f, tint);
        Pen.Line(f, new Vector2(-0.36f, 0.24f), new Vector2(0.36f, 0.24f), Stroke, tint);
        Pen.Disc(f, new Vector2(0, 0.3f), 0.06f, tint);
        // The sign mirrors the hook only; the strings fall to y -0.04 on either side, so the pans
        // hang level. An inner radius of 0 makes the lower half ring a solid half disc, reaching
        // 0.02 past the strings' ends.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hook = new Vector2(side * 0.34f, 0.24f);
            Pen.Line(f, hook, hook + new Vector2(-0.12f, -0.28f), 0.03f, tint);
            Pen.Line(f, hook, hook + new Vector2(0.12f, -0.28f), 0.03f, tint);
            Pen.RingSector(f, hook + new Vector2(0, -0.28f), 0f, 0.14f, 180, 360, tint);
        }
    }

    private static void Gift(in PictureFrame f, Color tint)
    {
        Pen.Rect(f, new Vector2(0, -0.14f), new Vector2(0.6f, 0.44f), tint);
        Pen.Rect(f, new Vector2(0, 0.14f), new Vector2(0.7f, 0.14f), tint);
        // Darkens what lies below it, as the keyhole in Lock does. One strip from y -0.36 to 0.22
        // crosses box and lid, so it has to come after both.
        var ribbon = Colours.WithAlpha(Colours.Hex("000000"), tint.A / 255f * 0.35f);
        Pen.Rect(f, new Vector2(0, -0.07f), new Vector2(0.08f, 0.58f), ribbon);
        Pen.Circle(f, new Vector2(-0.1f, 0.3f), 0.08f, 0.05f, tint);
        Pen.Circle(f, new Vector2(0.1f, 0.3f), 0.08f, 0.05f, tint);
    }

    private static void Play(in PictureFrame f, Color tint) =>
        Pen.Triangles(f, [new(-0.2f, 0.32f), new(0.32f, 0f), new(-0.2f, -0.32f)], tint);

    private static void Video(in PictureFrame f, Color tint)
    {
        Pen.RoundedRect(f, new Vector2(-0.08f, 0), new Vector2(0.5f, 0.4f), 0.06f, tint);
        Pen.Triangles(f, [new(0.16f, 0f), new(0.4f, 0.18f), new(0.4f, -0.18f)], tint);
    }

    /// <summary>The three steps of a winners' podium, the highest in the middle under a star.</summary>
    private static void Podium(in PictureFrame f, Color tint)
    {
        // The centres differ so that the feet agree: centre less half the height is -0.36 for each
        // step, as in -0.12 - 0.24 for the middle one. A changed height needs its centre moved by
        // half as much.
        Pen.Rect(f, new Vector2(-0.26f, -0.2f), new Vector2(0.24f, 0.32f), tint);
        Pen.Rect(f, new Vector2(0f, -0.12f), new Vector2(0.24f, 0.48f), tint);
        Pen.Rect(f, new Vector2(0.26f, -0.25f), new Vector2(0.24f, 0.22f), tint);
        Pen.Triangles(f.Inner(new Vector2(0f, 0.3f), 0.3f), StarTriangles, tint);
    }

    private static void Hourglass(in PictureFrame f, Color tint)
    {
        Pen.Line(f, new Vector2(-0.26f, 0.4f), new Vector2(0.26f, 0.4f), Stroke, tint);
        Pen.Line(f, new Vector2(-0.26f, -0.4f), new Vector2(0.26f, -0.4f), Stroke, tint);
        // Each line changes sides on its way down, one the mirror of the other, so they cross at
        // the centre and form the neck.
        Pen.Polyline(f, [new(-0.2f, 0.4f), new(-0.2f, 0.28f), new(0.2f, -0.28f), new(0.2f, -0.4f)], 0.05f, closed: false, tint);
        Pen.Polyline(f, [new(0.2f, 0.4f), new(0.2f, 0.28f), new(-0.2f, -0.28f), new(-0.2f, -0.4f)], 0.05f, closed: false, tint);
        Pen.Triangles(f, [new(-0.12f, 0.2f), new(0.12f, 0.2f), new(0f, 0.04f), new(-0.15f, -0.36f), new(0.15f, -0.36f), new(0f, -0.2f)], tint);
    }

    private static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts straight up and goes counter-clockwise, even points on the outer radius and
            // odd ones on the inner. Taking 0.03 off y evens the height: the top moves from 0.45
            // to 0.42, the lowest points from -0.364 to -0.394.
            var angle = float.DegreesToRadians(90 + (36 * i));
            var radius = i % 2 == 0 ? 0.45f : 0.19f;
            points[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius - 0.03f);
        }

        return points;
    }
}
