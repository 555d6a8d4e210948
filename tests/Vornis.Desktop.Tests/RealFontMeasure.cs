using Raylib_cs;
using Vornis.Desktop.Text;

namespace Vornis.Desktop.Tests;

/// <summary>
/// Raylib's own text measure on the font file the window draws with, without a window: each raster size is
/// rasterised and packed the way the window's font loading does it, only no texture goes to a graphics card,
/// which measuring never reads.
/// </summary>
public sealed unsafe class RealFontMeasure : IDisposable
{
    // The padding and packing of Raylib's font loading, so the glyph boxes come out the same.
    private const int GlyphPadding = 4;

    // The window takes in other characters as texts need them; measuring needs those of every language up front.
    private static readonly int[] Measured = [.. Codepoints.Text, .. Enumerable.Range(0x370, 0x90), .. Enumerable.Range(0x400, 0x60), 0x201E];

    private readonly byte[] _file;
    private readonly FontBank _bank;
    private readonly Dictionary<int, Font> _fonts = [];

    public RealFontMeasure(string file)
    {
        _file = File.ReadAllBytes(file);
        _bank = new FontBank(file, Codepoints.Text, _ => { });
    }

    /// <summary>The text font, or the bold one, that the window finds through fontconfig.</summary>
    public static RealFontMeasure ForWindow(bool bold)
    {
        var file = bold ? FontLocator.FindBoldFont() ?? FontLocator.FindTextFont() : FontLocator.FindTextFont();
        Assert.True(file is not null, "no text font was found through fontconfig");
        return new RealFontMeasure(file!);
    }

    /// <summary>A line's width in pixels at a pixel size, as the window's pen measures it.</summary>
    public float Width(string text, float size) =>
        Raylib.MeasureTextEx(FontAt(FontBank.RasterSizeFor(size)), text, size, TextPen.Spacing(_bank, size)).X;

    private Font FontAt(int rasterSize)
    {
        if (_fonts.TryGetValue(rasterSize, out var known))
        {
            return known;
        }

        var codepoints = Measured;
        GlyphInfo* glyphs;
        fixed (byte* bytes = _file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, _file.Length, rasterSize, points, codepoints.Length, FontType.Default);
        }

        Assert.True(glyphs != null, $"the font gave no glyphs at {rasterSize} px");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, rasterSize, GlyphPadding, 0);
        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = rasterSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        _fonts[rasterSize] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }

        _fonts.Clear();
    }
}
