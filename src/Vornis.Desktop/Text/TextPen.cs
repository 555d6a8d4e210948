using System.Numerics;
using Raylib_cs;

namespace Vornis.Desktop.Text;

/// <summary>Draws single lines of text at a pixel size, from the font bank's nearest sharp size.</summary>
public static class TextPen
{
    private const float SpacingPerSize = 0.02f;

    // Raylib's built-in bitmap font carries no spacing of its own; it wants a tenth of the size between letters.
    private const float BuiltInSpacingPerSize = 0.1f;

    public static Vector2 Measure(FontBank fonts, string text, float size) =>
        Raylib.MeasureTextEx(fonts.Measuring(size, text), text, size, Spacing(fonts, size));

    /// <summary>Draws text with its top-left corner at a point.</summary>
    public static void At(FontBank fonts, string text, Vector2 topLeft, float size, Color colour) =>
        Raylib.DrawTextEx(fonts.Get(size, text), text, topLeft, size, Spacing(fonts, size), colour);

    public static void Centred(FontBank fonts, string text, Vector2 centre, float size, Color colour)
    {
        var measured = Measure(fonts, text, size);
        At(fonts, text, centre - (measured / 2), size, colour);
    }

    /// <summary>The room between two letters at a pixel size, as measuring and drawing both use it.</summary>
    public static float Spacing(FontBank fonts, float size) => size * (fonts.HasFile ? SpacingPerSize : BuiltInSpacingPerSize);
}
