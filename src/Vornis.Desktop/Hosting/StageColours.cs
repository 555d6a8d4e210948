/*
 * Scales colour channels to bytes for drawing, with an overload that fades the alpha first.
 */
using StageColor = Vornis.Stage.Color;

namespace Vornis.Desktop.Hosting;

/// <summary>Turns the stage's colours (channels 0..1) into Raylib's (bytes).</summary>
public static class StageColours
{
    public static Raylib_cs.Color ToRaylib(StageColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ToRaylib(StageColor c, float alpha) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Clamped before the cast: 1.2 gives 306, which is held at 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
