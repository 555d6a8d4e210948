using System.Numerics;
using Raylib_cs;

namespace Vornis.Desktop.Text;

/// <summary>Draws single lines of text at a pixel size, from the font bank's nearest sharp size.</summary>
public static class TextPen
{
    public const float SpacingPerSize = 0.02f;

    public static Vector2 Measure(FontBank fonts, string text, float size) =>
        Raylib.MeasureTextEx(fonts.Get(size), text, size, size * SpacingPerSize);

    /// <summary>Draws text with its top-left corner at a point.</summary>
    public static void At(FontBank fonts, string text, Vector2 topLeft, float size, Color colour) =>
        Raylib.DrawTextEx(fonts.Get(size), text, topLeft, size, size * SpacingPerSize, colour);

    public static void Centred(FontBank fonts, string text, Vector2 centre, float size, Color colour)
    {
        var measured = Measure(fonts, text, size);
        At(fonts, text, centre - (measured / 2), size, colour);
    }
}
