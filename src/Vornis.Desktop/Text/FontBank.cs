using Raylib_cs;

namespace Vornis.Desktop.Text;

/// <summary>
/// One font file rasterised at a ladder of pixel sizes, each loaded when first asked for; text is drawn
/// from the nearest larger size, so it stays sharp at any size. Without a file it serves Raylib's own font.
/// </summary>
public sealed class FontBank : IDisposable
{
    private static readonly int[] Sizes = [16, 22, 30, 42, 58, 80, 112, 160, 224];

    private readonly string? _file;
    private readonly int[] _codepoints;
    private readonly Font?[] _loaded = new Font?[Sizes.Length];
    private readonly Action<string> _warn;

    public FontBank(string? file, int[] codepoints, Action<string> warn)
    {
        _file = file;
        _codepoints = codepoints;
        _warn = warn;
    }

    /// <summary>Whether this bank draws from a font file rather than the built-in fallback.</summary>
    public bool HasFile => _file is not null;

    public Font Get(float pixelSize)
    {
        if (_file is null)
        {
            return Raylib.GetFontDefault();
        }

        var index = SizeIndex(pixelSize);
        return _loaded[index] ??= Load(Sizes[index]);
    }

    /// <summary>The pixel size of the rasterised font that text of <paramref name="pixelSize"/> is drawn from.</summary>
    public static int RasterSizeFor(float pixelSize) => Sizes[SizeIndex(pixelSize)];

    private static int SizeIndex(float pixelSize)
    {
        // A plain loop rather than a predicate that would capture the size: text is drawn every frame.
        var index = 0;
        while (index < Sizes.Length - 1 && !(Sizes[index] >= pixelSize))
        {
            index++;
        }

        return index;
    }

    private Font Load(int size)
    {
        var font = Raylib.LoadFontEx(_file!, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            _warn($"Font {_file} could not be loaded at {size} px; using the built-in font");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault();
        foreach (var font in _loaded)
        {
            if (font is { } f && f.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadFont(f);
            }
        }
    }
}
