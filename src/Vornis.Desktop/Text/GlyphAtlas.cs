using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vornis.Desktop.Text;

/// <summary>
/// The glyphs of one pixel size in one texture that grows: a glyph is rasterised when a text first needs it
/// and packed in rows after the ones already there, so a new character costs its own glyph and the upload of
/// its rows, not a whole new font. Serves Raylib a font made of all the glyphs so far.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Clear pixels round each glyph, so that smooth sampling at its edge takes nothing of its neighbour.</summary>
    private const int Padding = 2;

    // Every OpenGL 3.3 driver takes textures this size; a larger one may fail.
    private const int MaxSide = 8192;

    private const int BytesPerPixel = 2;

    // Raylib's measure answers nothing for a font without a texture once a window is open, though it never
    // reads the texture; a font made before its first drawing carries this stand-in.
    private static readonly Texture2D MeasuringOnly = new() { Id = uint.MaxValue };

    // A pixel as grey then cover, read as one little-endian number: white, not covered.
    private const ushort Clear = 0x00FF;

    private readonly HashSet<int> _codepoints = [];
    private readonly int _width;
    private byte[] _pixels;
    private int _height;
    private int _x = Padding;
    private int _y = Padding;
    private int _rowHeight;
    private Texture2D _texture;
    private Rectangle* _recs;
    private GlyphInfo* _glyphs;
    private int _count;
    private int _capacity;

    // What the texture lacks: all of it when it must be made anew, else the rows from top to bottom.
    private bool _remake = true;
    private int _dirtyTop;
    private int _dirtyBottom;

    /// <param name="fewGlyphs">Starts with room for one short row (a title's letters) rather than a whole character set.</param>
    public GlyphAtlas(int size, bool fewGlyphs = false)
    {
        Size = size;
        _width = (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)(size * (fewGlyphs ? 6 : 12))), 256, 4096);
        _height = fewGlyphs
            ? (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)((size * 3 / 2) + (2 * Padding))), 64, MaxSide)
            : Math.Min(MaxSide, Math.Max(64, _width / 4));
        _pixels = Blank(_width * _height);
    }

    /// <summary>The pixel size the glyphs are rasterised at.</summary>
    public int Size { get; }

    public int GlyphCount => _count;

    /// <summary>The atlas's size in pixels, which the texture takes at the next draw.</summary>
    internal (int Width, int Height) Extent => (_width, _height);

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>A font of the glyphs so far for measuring, which needs no texture; good until the next <see cref="Add"/>.</summary>
    public Font Font => Make(_texture.Id != 0 ? _texture : MeasuringOnly);

    /// <summary>The font for drawing: the glyphs added since the last call go to the texture first.</summary>
    public Font Drawable()
    {
        if (_remake || _dirtyBottom > _dirtyTop)
        {
            Upload();
        }

        return Make(_texture);
    }

    private Font Make(Texture2D texture) => new()
    {
        BaseSize = Size,
        GlyphCount = _count,
        GlyphPadding = Padding,
        Texture = texture,
        Recs = _recs,
        Glyphs = _glyphs,
    };

    /// <summary>
    /// Rasterises characters that <paramref name="face"/> has at <paramref name="rasterSize"/> pixels, moved down by
    /// <paramref name="shiftY"/> to sit on this atlas's baseline; returns how many were added (fewer when the atlas is full).
    /// </summary>
    public int Add(FontFace face, ReadOnlySpan<int> codepoints, int rasterSize, int shiftY)
    {
        if (codepoints.IsEmpty)
        {
            return 0;
        }

        GlyphInfo* rasterised;
        fixed (byte* data = face.Data)
        fixed (int* wanted = codepoints)
        {
            rasterised = Raylib.LoadFontData(data, face.Data.Length, rasterSize, wanted, codepoints.Length, FontType.Default);
        }

        if (rasterised is null)
        {
            return 0;
        }

        var firstRow = _y;
        var grown = false;
        var added = 0;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var glyph = rasterised[i];
            if (_codepoints.Contains(glyph.Value) || !Place(glyph.Image.Width, glyph.Image.Height, ref grown, out var at))
            {
                continue;
            }

            var image = glyph.Image;
            Copy(image, at);
            glyph.OffsetY += shiftY;
            glyph.Image = default;
            Append(glyph, new Rectangle(at.X, at.Y, image.Width, image.Height));
            added++;
        }

        Raylib.UnloadFontData(rasterised, codepoints.Length);
        if (grown || _texture.Id == 0)
        {
            // A texture made anew gets room to spare, so that the next few characters go in without another.
            Grow(Math.Min(MaxSide, (_y + _rowHeight + Padding) * 3 / 2));
            _remake = true;
        }

        var top = Math.Max(0, firstRow - Padding);
        (_dirtyTop, _dirtyBottom) = _dirtyBottom > _dirtyTop ? (Math.Min(_dirtyTop, top), _y + _rowHeight + Padding) : (top, _y + _rowHeight + Padding);
        return added;
    }

    /// <summary>Finds room for a glyph of the given size in the current row, a new row, or a taller atlas.</summary>
    private bool Place(int width, int height, ref bool grown, out (int X, int Y) at)
    {
        at = default;
        if (width + (2 * Padding) > _width)
        {
            return false;
        }

        if (_x + width + Padding > _width)
        {
            _x = Padding;
            _y += _rowHeight + (2 * Padding);
            _rowHeight = 0;
        }

        if (_y + height + Padding > _height)
        {
            if (!Grow(_y + height + Padding))
            {
                return false;
            }

            grown = true;
        }

        at = (_x, _y);
        _x += width + (2 * Padding);
        _rowHeight = Math.Max(_rowHeight, height);
        return true;
    }

    private bool Grow(int needed)
    {
        if (needed <= _height)
        {
            return true;
        }

        var height = _height;
        while (height < needed)
        {
            height *= 2;
        }

        if (height > MaxSide)
        {
            return false;
        }

        var pixels = Blank(_width * height);
        _pixels.CopyTo(pixels, 0);
        (_pixels, _height) = (pixels, height);
        return true;
    }

    private void Copy(Image image, (int X, int Y) at)
    {
        if (image.Data is null)
        {
            return;
        }

        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        var pixels = MemoryMarshal.Cast<byte, ushort>(_pixels.AsSpan());
        for (var row = 0; row < image.Height; row++)
        {
            var target = pixels.Slice(((at.Y + row) * _width) + at.X, image.Width);
            var cover = source.Slice(row * image.Width, image.Width);
            for (var column = 0; column < cover.Length; column++)
            {
                target[column] = (ushort)(Clear | (cover[column] << 8));
            }
        }
    }

    private void Append(GlyphInfo glyph, Rectangle rec)
    {
        if (_count == _capacity)
        {
            _capacity = Math.Max(128, _capacity * 2);
            _recs = (Rectangle*)NativeMemory.Realloc(_recs, (nuint)(_capacity * sizeof(Rectangle)));
            _glyphs = (GlyphInfo*)NativeMemory.Realloc(_glyphs, (nuint)(_capacity * sizeof(GlyphInfo)));
        }

        _recs[_count] = rec;
        _glyphs[_count] = glyph;
        _codepoints.Add(glyph.Value);
        _count++;
    }

    /// <summary>Sends the new glyphs to the texture: the rows they went into, or the whole atlas when it is made anew.</summary>
    private void Upload()
    {
        fixed (byte* pixels = _pixels)
        {
            if (_remake)
            {
                // Text already queued in this frame still draws from the old texture.
                Rlgl.DrawRenderBatchActive();
                if (_texture.Id != 0)
                {
                    Raylib.UnloadTexture(_texture);
                }

                _texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
                Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            }
            else
            {
                var bottom = Math.Min(_height, _dirtyBottom);
                Raylib.UpdateTextureRec(_texture, new Rectangle(0, _dirtyTop, _width, bottom - _dirtyTop), pixels + (_dirtyTop * _width * BytesPerPixel));
            }
        }

        (_remake, _dirtyTop, _dirtyBottom) = (false, 0, 0);
    }

    /// <summary>Clear pixels: white with no cover, so that smooth sampling at a glyph's edge fades it without darkening.</summary>
    private static byte[] Blank(int pixels)
    {
        var data = new byte[pixels * BytesPerPixel];
        MemoryMarshal.Cast<byte, ushort>(data.AsSpan()).Fill(Clear);
        return data;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        NativeMemory.Free(_recs);
        NativeMemory.Free(_glyphs);
        _recs = null;
        _glyphs = null;
        _count = 0;
        _capacity = 0;
    }
}
