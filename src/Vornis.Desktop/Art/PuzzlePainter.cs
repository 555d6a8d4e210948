/*
 * Maps two puzzle button names to draw routines, which a caller looks up and runs with a frame and
 * a tint. Each routine lays a full-size rounded tile first and draws its second picture over it,
 * so the order of the calls matters.
 */
using System.Numerics;
using Raylib_cs;
using Vornis.Game.Content;

namespace Vornis.Desktop.Art;

/// <summary>The puzzle page's buttons: a playable one as a lit tile, a locked one dimmed with a lock on it.</summary>
public static class PuzzlePainter
{
    private const float Corner = 0.16f;

    public static readonly IReadOnlyDictionary<string, PictureDraw> ByName = new Dictionary<string, PictureDraw>
    {
        [PuzzleArtNames.Unlocked] = Unlocked,
        [PuzzleArtNames.Locked] = Locked,
    };

    private static void Unlocked(in PictureFrame f, Color tint)
    {
        Pen.RoundedRect(f, Vector2.Zero, Vector2.One, Corner, tint);
        // The gloss follows the tint's own opacity, so a fading tile takes it along: alpha 255
        // gives 0.14, alpha 128 about 0.07.
        Pen.RoundedRect(f, new Vector2(0f, 0.2f), new Vector2(0.86f, 0.42f), Corner, Colours.WithAlpha(Colours.Hex("FFFFFF"), tint.A / 255f * 0.14f));
    }

    private static void Locked(in PictureFrame f, Color tint)
    {
        Pen.RoundedRect(f, Vector2.Zero, Vector2.One, Corner, Colours.WithAlpha(tint, tint.A / 255f * 0.45f));
        IconPainter.ByName[IconArtNames.Lock](f.Inner(Vector2.Zero, 0.62f), Colours.WithAlpha(tint, tint.A / 255f * 0.9f));
    }
}
