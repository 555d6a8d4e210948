/*
 * Paints eight animal and robot faces from flat discs, triangles, lines and rounded rectangles. A
 * caller picks a painter out of All and hands it a frame and a tint; the painter lays down Badge
 * first and then the face from back to front, since later shapes cover earlier ones. Positions are
 * fractions of the frame with the origin at its centre and y pointing up, so a radius of 0.5 fills
 * it. Each colour goes through Colours.Tinted before it is drawn, so one tint recolours or fades
 * the whole badge.
 */
using System.Numerics;
using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>The player avatars: round badges with a simple face, in shop order.</summary>
public static class AvatarPainter
{
    /// <summary>
    /// The position in this list is what identifies an avatar to a caller, so reordering changes
    /// which face an index shows. The entries are method references that run only when invoked,
    /// which is why they may stand above the colour fields they use.
    /// </summary>
    public static readonly IReadOnlyList<PictureDraw> All = [Fox, Owl, Cat, Bear, Robot, Frog, Penguin, Dragon];

    private static readonly Color Ink = Colours.Hex("1E1B1A");
    private static readonly Color Snow = Colours.Hex("FFFFFF");
    /// <summary>
    /// The last two digits are alpha: 0x80 is 128 of 255, so about half of the fur below shows
    /// through the cheeks.
    /// </summary>
    private static readonly Color Blush = Colours.Hex("F49AB080");

    /// <summary>
    /// Must run before the face, as it covers nearly the whole frame. The disc of 0.48 lies over a
    /// faint black one of 0.5, which leaves a soft dark rim 0.02 wide.
    /// </summary>
    private static void Badge(in PictureFrame f, Color tint, string background)
    {
        Pen.Disc(f, Vector2.Zero, 0.5f, Colours.Tinted(Colours.Hex("00000040"), tint));
        Pen.Disc(f, Vector2.Zero, 0.48f, Colours.Tinted(Colours.Hex(background), tint));
    }

    /// <summary>
    /// Draws a mirrored pair at x = -apart and x = +apart. There is no separate pupil: iris is the
    /// colour of the whole disc.
    /// </summary>
    private static void Eyes(in PictureFrame f, Color tint, float y, float apart, float radius, Color iris)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Pen.Disc(f, new Vector2(side * apart, y), radius, Colours.Tinted(iris, tint));
            // The glint is shifted the same way in both eyes, not mirrored, so the light seems to
            // come from one side. It stays inside the eye: its far edge is about 0.42 + 0.3 = 0.72
            // of the radius from the eye's centre.
            Pen.Disc(f, new Vector2((side * apart) + (radius * 0.3f), y + (radius * 0.3f)), radius * 0.3f, Colours.Tinted(Snow, tint));
        }
    }

    private static void Cheeks(in PictureFrame f, Color tint, float y, float apart, float radius)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Pen.Disc(f, new Vector2(side * apart, y), radius, Colours.Tinted(Blush, tint));
        }
    }

    /// <summary>
    /// Corners arrive in either winding, because the painters write the right-hand shape as the
    /// mirror image of the left-hand one.
    /// </summary>
    private static void Triangle(in PictureFrame f, Vector2 a, Vector2 b, Vector2 c, Color colour) =>
        Pen.Triangles(f, [a, b, c], colour);

    private static void Fox(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "7FC8D8");
        var orange = Colours.Tinted(Colours.Hex("E8772E"), tint);
        var cream = Colours.Tinted(Colours.Hex("FBEBD6"), tint);
        // The ears go down before the head so that its disc hides their inner corners; the dark
        // inner ears follow the orange ones for the same reason.
        Triangle(f, new(-0.33f, 0.05f), new(-0.28f, 0.4f), new(-0.06f, 0.18f), orange);
        Triangle(f, new(0.33f, 0.05f), new(0.28f, 0.4f), new(0.06f, 0.18f), orange);
        Triangle(f, new(-0.26f, 0.12f), new(-0.24f, 0.3f), new(-0.12f, 0.18f), Colours.Tinted(Ink, tint));
        Triangle(f, new(0.26f, 0.12f), new(0.24f, 0.3f), new(0.12f, 0.18f), Colours.Tinted(Ink, tint));
        Pen.Disc(f, new Vector2(0, 0.02f), 0.27f, orange);
        // The cream muzzle is 0.3 wide to each side at its top, a little more than the head's
        // 0.27, so its corners stick out as pointed cheeks. The nose drawn last sits just above
        // its lower tip at -0.34.
        Triangle(f, new(-0.3f, -0.02f), new(0.3f, -0.02f), new(0, -0.34f), cream);
        Eyes(f, tint, 0.06f, 0.11f, 0.04f, Ink);
        Pen.Disc(f, new Vector2(0, -0.28f), 0.045f, Colours.Tinted(Ink, tint));
    }

    private static void Owl(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "3E4A7A");
        var brown = Colours.Tinted(Colours.Hex("9A6B43"), tint);
        Triangle(f, new(-0.3f, 0.1f), new(-0.26f, 0.38f), new(-0.1f, 0.2f), brown);
        Triangle(f, new(0.3f, 0.1f), new(0.26f, 0.38f), new(0.1f, 0.2f), brown);
        Pen.Disc(f, new Vector2(0, -0.02f), 0.31f, brown);
        // The belly reaches down to -0.37, past the body's lower edge at -0.33, so it also shapes
        // the bottom of the outline.
        Pen.Disc(f, new Vector2(0, -0.2f), 0.17f, Colours.Tinted(Colours.Hex("D9B48A"), tint));
        // Each eye is three nested discs: white of 0.12, amber of 0.09 and the pupil of 0.05 that
        // Eyes adds afterwards at the same centre. With centres 0.13 from the middle, the whites
        // stay 0.02 apart.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Pen.Disc(f, new Vector2(side * 0.13f, 0.06f), 0.12f, Colours.Tinted(Snow, tint));
            Pen.Disc(f, new Vector2(side * 0.13f, 0.06f), 0.09f, Colours.Tinted(Colours.Hex("F2B33D"), tint));
        }

        Eyes(f, tint, 0.06f, 0.13f, 0.05f, Ink);
        Triangle(f, new(-0.045f, -0.04f), new(0.045f, -0.04f), new(0, -0.13f), Colours.Tinted(Colours.Hex("F2B33D"), tint));
    }

    private static void Cat(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "F2C6D0");
        var grey = Colours.Tinted(Colours.Hex("7E8591"), tint);
        var pink = Colours.Tinted(Colours.Hex("F49AB0"), tint);
        Triangle(f, new(-0.32f, 0.02f), new(-0.27f, 0.38f), new(-0.04f, 0.2f), grey);
        Triangle(f, new(0.32f, 0.02f), new(0.27f, 0.38f), new(0.04f, 0.2f), grey);
        Triangle(f, new(-0.25f, 0.12f), new(-0.24f, 0.3f), new(-0.12f, 0.2f), pink);
        Triangle(f, new(0.25f, 0.12f), new(0.24f, 0.3f), new(0.12f, 0.2f), pink);
        Pen.Disc(f, new Vector2(0, -0.04f), 0.29f, grey);
        Eyes(f, tint, 0.02f, 0.12f, 0.055f, Colours.Hex("4CAF50"));
        Triangle(f, new(-0.04f, -0.08f), new(0.04f, -0.08f), new(0, -0.13f), pink);
        var whisker = Colours.Tinted(Colours.Hex("EDEDED"), tint);
        // The whiskers come after the head because they start on it, at 0.08 from the middle, and
        // end beyond its radius of 0.29.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Pen.Line(f, new Vector2(side * 0.08f, -0.12f), new Vector2(side * 0.36f, -0.08f), 0.012f, whisker);
            Pen.Line(f, new Vector2(side * 0.08f, -0.15f), new Vector2(side * 0.35f, -0.2f), 0.012f, whisker);
        }
    }

    private static void Bear(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "9CCB86");
        var brown = Colours.Tinted(Colours.Hex("8A5A3B"), tint);
        var light = Colours.Tinted(Colours.Hex("D7B08A"), tint);
        // Ear centres lie about 0.34 from the head's centre, so the head of radius 0.3 covers the
        // inner 0.06 of each ear and barely touches the light patch.
        Pen.Disc(f, new Vector2(-0.22f, 0.24f), 0.1f, brown);
        Pen.Disc(f, new Vector2(0.22f, 0.24f), 0.1f, brown);
        Pen.Disc(f, new Vector2(-0.22f, 0.24f), 0.05f, light);
        Pen.Disc(f, new Vector2(0.22f, 0.24f), 0.05f, light);
        Pen.Disc(f, new Vector2(0, -0.02f), 0.3f, brown);
        Pen.Disc(f, new Vector2(0, -0.13f), 0.13f, light);
        Eyes(f, tint, 0.06f, 0.12f, 0.04f, Ink);
        Pen.Disc(f, new Vector2(0, -0.08f), 0.045f, Colours.Tinted(Ink, tint));
        Pen.Line(f, new Vector2(0, -0.1f), new Vector2(0, -0.17f), 0.014f, Colours.Tinted(Ink, tint));
    }

    private static void Robot(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "F4D35E");
        var metal = Colours.Tinted(Colours.Hex("AEB6C2"), tint);
        var dark = Colours.Tinted(Colours.Hex("4A5260"), tint);
        // The aerial starts at y = 0.22, exactly the top of the head (-0.02 plus half of 0.48).
        // The side bolts meet the head in the same way at x = 0.28, so resizing the head means
        // moving these too.
        Pen.Line(f, new Vector2(0, 0.22f), new Vector2(0, 0.34f), 0.025f, dark);
        Pen.Disc(f, new Vector2(0, 0.36f), 0.04f, Colours.Tinted(Colours.Hex("E8553D"), tint));
        Pen.RoundedRect(f, new Vector2(-0.31f, -0.02f), new Vector2(0.06f, 0.16f), 0.02f, dark);
        Pen.RoundedRect(f, new Vector2(0.31f, -0.02f), new Vector2(0.06f, 0.16f), 0.02f, dark);
        Pen.RoundedRect(f, new Vector2(0, -0.02f), new Vector2(0.56f, 0.48f), 0.08f, metal);
        var glow = Colours.Tinted(Colours.Hex("3FD6F0"), tint);
        Pen.RoundedRect(f, new Vector2(-0.12f, 0.06f), new Vector2(0.12f, 0.1f), 0.02f, glow);
        Pen.RoundedRect(f, new Vector2(0.12f, 0.06f), new Vector2(0.12f, 0.1f), 0.02f, glow);
        Pen.RoundedRect(f, new Vector2(0, -0.13f), new Vector2(0.28f, 0.07f), 0.02f, dark);
        // Three metal bars at -0.07, 0 and 0.07 split the dark mouth into four openings.
        for (var i = -1; i <= 1; i++)
        {
            Pen.Rect(f, new Vector2(i * 0.07f, -0.13f), new Vector2(0.012f, 0.07f), metal);
        }
    }

    private static void Frog(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "F7A072");
        var green = Colours.Tinted(Colours.Hex("5DB85C"), tint);
        // The bumps rise to 0.28 while the head ends at 0.13, which gives the frog its raised
        // eyes. The whites sit 0.01 higher than the bumps, so more green shows below them than
        // above.
        Pen.Disc(f, new Vector2(-0.16f, 0.16f), 0.12f, green);
        Pen.Disc(f, new Vector2(0.16f, 0.16f), 0.12f, green);
        // A corner radius of 0.2 is half the height of 0.4, so the ends become half circles.
        Pen.RoundedRect(f, new Vector2(0, -0.07f), new Vector2(0.64f, 0.4f), 0.2f, green);
        Pen.Disc(f, new Vector2(-0.16f, 0.17f), 0.08f, Colours.Tinted(Snow, tint));
        Pen.Disc(f, new Vector2(0.16f, 0.17f), 0.08f, Colours.Tinted(Snow, tint));
        Eyes(f, tint, 0.17f, 0.16f, 0.04f, Ink);
        // Angles run counterclockwise from the right, so 200 to 340 is the lower arc around 270
        // and reads as a smile.
        Pen.RingSector(f, new Vector2(0, -0.02f), 0.15f, 0.175f, 200, 340, Colours.Tinted(Colours.Hex("2E6B2E"), tint));
        Cheeks(f, tint, -0.12f, 0.2f, 0.04f);
    }

    private static void Penguin(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "BFE3EF");
        var coat = Colours.Tinted(Colours.Hex("2C3140"), tint);
        var face = Colours.Tinted(Colours.Hex("F7F9FB"), tint);
        var beak = Colours.Tinted(Colours.Hex("F2A33D"), tint);
        Pen.Disc(f, Vector2.Zero, 0.31f, coat);
        Triangle(f, new(-0.06f, 0.28f), new(0.02f, 0.4f), new(0.06f, 0.28f), coat);
        // Three overlapping discs of one colour merge into a heart-shaped face: two around the
        // eyes and a larger one below.
        Pen.Disc(f, new Vector2(-0.1f, 0.02f), 0.14f, face);
        Pen.Disc(f, new Vector2(0.1f, 0.02f), 0.14f, face);
        Pen.Disc(f, new Vector2(0, -0.1f), 0.18f, face);
        Eyes(f, tint, 0.05f, 0.1f, 0.045f, Ink);
        Triangle(f, new(-0.07f, -0.04f), new(0.07f, -0.04f), new(0, -0.14f), beak);
        Cheeks(f, tint, -0.08f, 0.19f, 0.035f);
    }

    private static void Dragon(in PictureFrame f, Color tint)
    {
        Badge(f, tint, "2F6F73");
        var scale = Colours.Tinted(Colours.Hex("D9483B"), tint);
        var snout = Colours.Tinted(Colours.Hex("F08A64"), tint);
        var horn = Colours.Tinted(Colours.Hex("F3E3C0"), tint);
        var dark = Colours.Tinted(Colours.Hex("8E2A22"), tint);
        var ink = Colours.Tinted(Ink, tint);
        // Multiplying x by side draws the left and right halves from one set of numbers. Horns and
        // cheek spikes come before the head, which hides their roots.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Triangle(f, new(side * 0.12f, 0.22f), new(side * 0.36f, 0.4f), new(side * 0.22f, 0.12f), horn);
            Triangle(f, new(side * 0.22f, 0.1f), new(side * 0.43f, 0.06f), new(side * 0.24f, -0.04f), dark);
            Triangle(f, new(side * 0.22f, -0.02f), new(side * 0.4f, -0.1f), new(side * 0.2f, -0.12f), dark);
        }

        Triangle(f, new(-0.07f, 0.24f), new(0, 0.38f), new(0.07f, 0.24f), dark);
        Pen.Disc(f, new Vector2(0, 0.04f), 0.25f, scale);
        // This part of the crest points down onto the forehead, so unlike the spike above it has
        // to follow the head's disc.
        Triangle(f, new(-0.05f, 0.27f), new(0, 0.2f), new(0.05f, 0.27f), dark);
        Pen.RoundedRect(f, new Vector2(0, -0.15f), new Vector2(0.34f, 0.19f), 0.09f, snout);
        // The fangs begin inside the snout, whose lower edge is at -0.245, and hang to -0.3.
        Triangle(f, new(-0.11f, -0.22f), new(-0.05f, -0.22f), new(-0.08f, -0.3f), Colours.Tinted(Snow, tint));
        Triangle(f, new(0.05f, -0.22f), new(0.11f, -0.22f), new(0.08f, -0.3f), Colours.Tinted(Snow, tint));
        Pen.Line(f, new Vector2(-0.1f, -0.1f), new Vector2(-0.06f, -0.12f), 0.022f, dark);
        Pen.Line(f, new Vector2(0.1f, -0.1f), new Vector2(0.06f, -0.12f), 0.022f, dark);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Pen.Disc(f, new Vector2(side * 0.11f, 0.06f), 0.055f, Colours.Tinted(Colours.Hex("F6D248"), tint));
            Pen.Line(f, new Vector2(side * 0.11f, 0.025f), new Vector2(side * 0.11f, 0.095f), 0.02f, ink);
            // The brow's inner end is lower (0.12) than its outer end (0.16), which gives the
            // stern look; swapping the two would make the face look worried.
            Pen.Line(f, new Vector2(side * 0.04f, 0.12f), new Vector2(side * 0.18f, 0.16f), 0.03f, dark);
        }
    }
}
