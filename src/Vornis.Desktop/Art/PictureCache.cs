using System.Numerics;
using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>
/// Keeps each picture, once drawn at a size, as a texture, so a frame that shows the same pictures costs one
/// textured quad each instead of their shapes again. Pictures are drawn into the texture at twice their size
/// and filtered down, which smooths their edges; the tint is applied when the texture is drawn, so one
/// texture serves every colour. A picture that looks the same stretched (a plain square, a smooth gradient) is kept
/// once, small, for every size. Textures not used for a while are let go.
/// </summary>
public sealed class PictureCache : IDisposable
{
    private const int SizeStep = 4;
    private const int MaxTextureSide = 4096;
    private const int FramesKept = 180;
    private const int StretchedSide = 32;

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

        var entry = Texture(name, frame.Size);
        var texture = entry.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(frame.Centre.X, frame.Centre.Y, frame.Size.X, frame.Size.Y);
        var alpha = tint.A / 255f;
        var premultiplied = new Color((byte)(tint.R * alpha), (byte)(tint.G * alpha), (byte)(tint.B * alpha), tint.A);
        Blend.Premultiplied();
        Raylib.DrawTexturePro(texture, source, destination, frame.Size / 2, -frame.RotationDegrees, premultiplied);
        Blend.Straight();
        _library.DrawUpright(name, frame, tint);
    }

    /// <summary>
    /// Makes sure a picture's texture for a size exists. Drawing into a texture must not happen under a
    /// scissor, so clipped widgets prepare their pictures before the scissor is set.
    /// </summary>
    public void Prepare(string name, Vector2 size) => Texture(name, size);

    private Entry Texture(string name, Vector2 size)
    {
        var key = _library.Stretches(name) ? (name, StretchedSide, StretchedSide) : (name, Step(size.X), Step(size.Y));
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = Render(name, key.Item2, key.Item3);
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

        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > FramesKept)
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
    private Entry Render(string name, int width, int height)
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
        _library.DrawTurning(name, new PictureFrame(new Vector2(w, h) / 2, new Vector2(w, h), 0), Color.White);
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
