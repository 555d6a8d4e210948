using System.Numerics;
using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>
/// Keeps each picture, once drawn at a size, as a texture, so a frame that shows the same pictures costs one
/// textured quad each instead of their shapes again. Pictures are drawn into the texture at twice their size
/// and filtered down, which smooths their edges; the tint is applied when the texture is drawn, so one
/// texture serves every colour. A picture that looks the same stretched (a plain square, a smooth gradient) is kept
/// once, small, for every size; one that is rounded corners round a flat middle (a panel) is kept as its corners and
/// drawn in nine slices, one texture for every size with the same radius. Textures not used for a while are let go.
/// </summary>
public sealed class PictureCache : IDisposable
{
    private const int SizeStep = 4;
    private const int MaxTextureSide = 4096;
    private const int FramesKept = 180;
    private const int StretchedSide = 32;

    // The flat strip between a sliced picture's corners in its texture, in pixels: what its middle pieces stretch.
    private const int SlicedMiddle = 4;

    private readonly PictureLibrary _library;
    private readonly Dictionary<(string Name, int Width, int Height), Entry> _entries = [];
    private readonly List<(string, int, int)> _stale = [];
    private long _frame;

    public PictureCache(PictureLibrary library) => _library = library;

    /// <summary>The layer being drawn into, if any: drawing a new picture's texture returns to it afterwards.</summary>
    public RenderTexture2D? Layer { get; set; }

    /// <summary>Draws a picture through its cached texture, drawing it into one first if needed.</summary>
    public void Draw(string name, in PictureFrame frame, Color tint)
    {
        if (frame.Size.X < 1 || frame.Size.Y < 1 || tint.A == 0)
        {
            return;
        }

        var alpha = tint.A / 255f;
        var premultiplied = new Color((byte)(tint.R * alpha), (byte)(tint.G * alpha), (byte)(tint.B * alpha), tint.A);
        Blend.Premultiplied();
        if (Corners(name, frame) is { } radius)
        {
            DrawSliced(CornersTexture(name, radius).Texture, radius, frame, premultiplied);
        }
        else
        {
            var texture = Texture(name, frame.Size).Texture;
            var source = new Rectangle(0, 0, texture.Width, -texture.Height);
            var destination = new Rectangle(frame.Centre.X, frame.Centre.Y, frame.Size.X, frame.Size.Y);
            Raylib.DrawTexturePro(texture, source, destination, frame.Size / 2, -frame.RotationDegrees, premultiplied);
        }

        Blend.Straight();
        _library.DrawUpright(name, frame, tint);
    }

    /// <summary>
    /// Makes sure a picture's texture for a size exists. Drawing into a texture must not happen under a
    /// scissor, so clipped widgets prepare their pictures before the scissor is set.
    /// </summary>
    public void Prepare(string name, Vector2 size)
    {
        if (Corners(name, new PictureFrame(Vector2.Zero, size, 0)) is { } radius)
        {
            CornersTexture(name, radius);
        }
        else
        {
            Texture(name, size);
        }
    }

    /// <summary>The corner radius in whole pixels of an upright picture drawn in nine slices; none for any other.</summary>
    private int? Corners(string name, in PictureFrame frame) =>
        frame.Rotation == 0 && _library.CornerShare(name) is { } share ? Math.Max(1, (int)MathF.Ceiling(share * frame.Unit)) : null;

    /// <summary>The texture of a sliced picture's corners: a square of the four corners round a small flat middle.</summary>
    private Entry CornersTexture(string name, int radius)
    {
        // Keyed apart from the pictures kept whole, which never have a negative size.
        var key = (name, -radius, -radius);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var side = SlicedSide(radius);
            entry = Render(name, side, side, (float)radius / side);
            _entries.Add(key, entry);
        }

        entry.LastUsed = _frame;
        return entry;
    }

    private static int SlicedSide(int radius) => (2 * (radius + 1)) + SlicedMiddle;

    /// <summary>
    /// Draws the corners' texture over the frame in nine pieces: the corners at their size, the edges stretched along
    /// them, the middle stretched both ways. The texture is upside down, which a shape symmetric top to bottom hides.
    /// </summary>
    private static void DrawSliced(Texture2D texture, int radius, in PictureFrame frame, Color tint)
    {
        var corner = Math.Min(radius + 1, MathF.Min(frame.Size.X, frame.Size.Y) / 2);
        var scale = texture.Width / (float)SlicedSide(radius);
        var sourceCorner = corner * scale;
        var sourceFar = texture.Width - sourceCorner;
        var left = frame.Centre.X - (frame.Size.X / 2);
        var top = frame.Centre.Y - (frame.Size.Y / 2);
        Span<float> sourceStops = [0, sourceCorner, sourceFar, texture.Width];
        Span<float> xStops = [left, left + corner, left + frame.Size.X - corner, left + frame.Size.X];
        Span<float> yStops = [top, top + corner, top + frame.Size.Y - corner, top + frame.Size.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(sourceStops[column], sourceStops[row], sourceStops[column + 1] - sourceStops[column], sourceStops[row + 1] - sourceStops[row]);
                var destination = new Rectangle(xStops[column], yStops[row], xStops[column + 1] - xStops[column], yStops[row + 1] - yStops[row]);
                if (destination.Width > 0 && destination.Height > 0)
                {
                    Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, tint);
                }
            }
        }
    }

    private Entry Texture(string name, Vector2 size)
    {
        var key = _library.Stretches(name) ? (name, StretchedSide, StretchedSide) : (name, Step(size.X), Step(size.Y));
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = Render(name, key.Item2, key.Item3, null);
            _entries.Add(key, entry);
        }

        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>Ends a frame: textures unused for a few seconds are unloaded.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        Unload(_frame - FramesKept);
    }

    /// <summary>Unloads the textures last used before the frame <paramref name="usedSince"/>.</summary>
    private void Unload(long usedSince)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed < usedSince)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            _entries.Remove(key, out var entry);
            Raylib.UnloadTexture(entry!.Texture);
        }

        _stale.Clear();
    }

    /// <summary>Unloads every texture the last frame drawn did not use.</summary>
    public void ReleaseUnused() => Unload(_frame - 1);

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private static int Step(float pixels) => Math.Max(SizeStep, (int)MathF.Ceiling(pixels / SizeStep) * SizeStep);

    // Drawn with premultiplied alpha, so that see-through layers of a picture keep their true coverage.
    private Entry Render(string name, int width, int height, float? cornerShare)
    {
        var factor = Math.Min(2, MaxTextureSide / (float)Math.Max(width, height));
        var (w, h) = (Math.Max(1, (int)(width * factor)), Math.Max(1, (int)(height * factor)));
        // Making a texture binds the window's framebuffer, so what waits to be drawn into a layer is drawn first.
        Rlgl.DrawRenderBatchActive();
        var target = ColourTarget.Load(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // A stretched picture's edge must not take the colour of its opposite edge.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Blend.Coverage();
        var whole = new PictureFrame(new Vector2(w, h) / 2, new Vector2(w, h), 0);
        if (cornerShare is { } share)
        {
            _library.DrawCorners(whole, share, Color.White);
        }
        else
        {
            _library.DrawTurning(name, whole, Color.White);
        }

        Raylib.EndTextureMode();
        var texture = ColourTarget.KeepTexture(target);
        if (Layer is { } layer)
        {
            Raylib.BeginTextureMode(layer);
        }

        Blend.Straight();
        return new Entry(texture) { LastUsed = _frame };
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsed { get; set; }
    }
}
