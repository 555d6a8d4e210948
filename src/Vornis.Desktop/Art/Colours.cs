using System.Globalization;
using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>Colour helpers for the drawings.</summary>
public static class Colours
{
    /// <summary>The near-black edge round the marks that must read on any cell or button: the keyboard's focus and cursor, the high-contrast marks.</summary>
    public static readonly Color MarkEdge = Hex("1A1A1A");

    /// <summary>A colour from "RRGGBB" or "RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return hex.Length == 8
            ? new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)255);
    }

    /// <summary>A drawing's colour under a sprite's tint, channel by channel.</summary>
    public static Color Tinted(Color c, Color tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    public static Color WithAlpha(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));
}
