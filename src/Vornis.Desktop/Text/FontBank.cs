using System.Text;
using Raylib_cs;

namespace Vornis.Desktop.Text;

/// <summary>
/// One font file rasterised at a ladder of pixel sizes, each made when first asked for; text is drawn from
/// the nearest larger size, so it stays sharp at any size. Each size starts with a common set of characters
/// and takes in the others as texts need them: from the file when it has them, else from a fallback font.
/// Without a file it serves Raylib's own font. A size not asked for over a few seconds of drawn frames is let go (the
/// chess symbols, for one, are wanted only while a piece is drawn into its picture).
/// </summary>
public sealed class FontBank : IDisposable
{
    private static readonly int[] Sizes = [16, 22, 30, 42, 58, 80, 112, 160, 224];

    // Text up to this size gets the whole character set at once, so that new words cost no atlas growth; larger sizes
    // draw titles and numbers of a few letters, whose whole set would take megabytes. A small set (the chess glyphs,
    // drawn by code point) is whole at every size.
    private const int SeededUpTo = 58;
    private const int SmallSet = 32;

    private static readonly int[] FewGlyphsStart = ['?', ' '];

    private readonly FontFace? _face;
    private readonly int[] _codepoints;
    private readonly FallbackFaces? _fallback;
    private readonly GlyphAtlas?[] _atlases = new GlyphAtlas?[Sizes.Length];
    private const long FramesKept = 180;
    private readonly long[] _lastAsked = new long[Sizes.Length];
    private long _frame;
    private readonly Action<string> _warn;

    // Characters that no known face has: they draw as Raylib's "?" until a fallback face arrives.
    private readonly HashSet<int> _missing = [];
    private readonly Dictionary<FontFace, List<int>> _wanted = [];
    private int _fallbackVersion;

    public FontBank(string? file, int[] codepoints, Action<string> warn, FallbackFaces? fallback = null)
    {
        _face = file is null ? null : FontFace.Read(file);
        if (file is not null && _face is null)
        {
            warn($"Font {file} could not be read; using the built-in font");
        }

        _codepoints = codepoints;
        _fallback = fallback;
        _warn = warn;
    }

    /// <summary>Whether this bank draws from a font file rather than the built-in fallback.</summary>
    public bool HasFile => _face is not null;

    /// <summary>Changes when a fallback face arrives, so that a text measured before it is measured again.</summary>
    public int Version => _fallback?.Version ?? 0;

    /// <summary>The font for drawing at a size with its common characters.</summary>
    public Font Get(float pixelSize) => Get(pixelSize, string.Empty);

    /// <summary>The font for drawing at a size with every character of <paramref name="text"/> that some face has.</summary>
    public Font Get(float pixelSize, string text) => _face is null ? Raylib.GetFontDefault() : Prepared(pixelSize, text).Drawable();

    /// <summary>The font for measuring <paramref name="text"/> at a size; it may not draw, so measuring needs no window.</summary>
    public Font Measuring(float pixelSize, string text) => _face is null ? Raylib.GetFontDefault() : Prepared(pixelSize, text).Font;

    private GlyphAtlas Prepared(float pixelSize, string text)
    {
        var index = SizeIndex(pixelSize);
        _lastAsked[index] = _frame;
        var atlas = _atlases[index] ?? Start(index);
        if (_fallback is { } fallback && fallback.Version != _fallbackVersion)
        {
            _fallbackVersion = fallback.Version;
            _missing.Clear();
        }

        if (Lacks(atlas, text))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                Want(atlas, rune.Value);
            }

            AddWanted(atlas);
        }

        return atlas;
    }

    /// <summary>
    /// Ends a drawn frame: the sizes not asked for in the last few seconds of drawn frames are let go. A screen that
    /// stands still draws nothing and keeps its fonts, so the next frame drawn finds them.
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        Release(_frame - FramesKept);
    }

    /// <summary>Lets go of every size the last frame drawn did not ask for.</summary>
    public void ReleaseUnused() => Release(_frame - 1);

    private void Release(long askedSince)
    {
        for (var i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is { } atlas && _lastAsked[i] < askedSince)
            {
                atlas.Dispose();
                _atlases[i] = null;
            }
        }
    }

    /// <summary>How many glyphs the atlas that text of <paramref name="pixelSize"/> is drawn from holds, and its size; none before it is made.</summary>
    internal (int Glyphs, int Width, int Height)? AtlasOf(float pixelSize) =>
        _atlases[SizeIndex(pixelSize)] is { } atlas ? (atlas.GlyphCount, atlas.Extent.Width, atlas.Extent.Height) : null;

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

    /// <summary>Whether a character of the text is neither in the atlas nor known to be in no face; it runs for every text drawn, so it allocates nothing.</summary>
    private bool Lacks(GlyphAtlas atlas, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!atlas.Has(rune.Value) && !_missing.Contains(rune.Value))
            {
                return true;
            }
        }

        return false;
    }

    private GlyphAtlas Start(int index)
    {
        var seeded = Sizes[index] <= SeededUpTo || _codepoints.Length <= SmallSet;
        var atlas = new GlyphAtlas(Sizes[index], fewGlyphs: !seeded);
        _atlases[index] = atlas;
        // Raylib draws a character a font lacks as its '?', and reads past an empty font's glyphs: an atlas always has that one.
        foreach (var codepoint in seeded ? _codepoints : FewGlyphsStart)
        {
            Want(atlas, codepoint);
        }

        AddWanted(atlas);
        if (atlas.GlyphCount == 0)
        {
            _warn($"Font {_face!.File} gave no glyphs at {atlas.Size} px");
        }

        return atlas;
    }

    private void Want(GlyphAtlas atlas, int codepoint)
    {
        if (atlas.Has(codepoint) || _missing.Contains(codepoint) || Rune.GetUnicodeCategory(new Rune(codepoint)) == System.Globalization.UnicodeCategory.Control)
        {
            return;
        }

        var face = _face!.Characters.Has(codepoint) ? _face : _fallback?.FaceFor(codepoint);
        if (face is null)
        {
            _missing.Add(codepoint);
            return;
        }

        if (!_wanted.TryGetValue(face, out var list))
        {
            _wanted[face] = list = [];
        }

        if (!list.Contains(codepoint))
        {
            list.Add(codepoint);
        }
    }

    /// <summary>Rasterises the wanted characters, those of a fallback face sized to the same em and set on the same baseline.</summary>
    private void AddWanted(GlyphAtlas atlas)
    {
        foreach (var (face, codepoints) in _wanted)
        {
            if (codepoints.Count == 0)
            {
                continue;
            }

            var size = atlas.Size;
            var rasterSize = face == _face ? size : (int)MathF.Round(size * face.HeightPerEm / _face!.HeightPerEm);
            var shift = face == _face ? 0 : (int)MathF.Round((size * _face!.BaselineShare) - (rasterSize * face.BaselineShare));
            atlas.Add(face, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(codepoints), rasterSize, shift);
            foreach (var codepoint in codepoints)
            {
                if (!atlas.Has(codepoint) && _missing.Add(codepoint))
                {
                    _warn($"The glyph of U+{codepoint:X4} could not be added to the {size} px font");
                }
            }

            codepoints.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
        {
            atlas?.Dispose();
        }
    }
}
