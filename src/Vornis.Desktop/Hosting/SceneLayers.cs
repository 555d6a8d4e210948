using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// The scene below and above its ambient motion, each kept as one window-sized texture: while only the
/// ambient motion moves, a frame costs those two textures and the moving parts instead of every visual.
/// The layers are drawn again when anything else changes, and only once that change has settled for a
/// frame, so a scene that changes every frame never pays for layers it cannot reuse.
/// </summary>
public sealed class SceneLayers : IDisposable
{
    private static readonly Color Clear = new(0, 0, 0, 0);

    private RenderTexture2D _below;
    private RenderTexture2D _above;
    private (int Width, int Height) _size;
    private LayerKey? _drawnFor;
    private int? _lastSteady;

    /// <summary>Whether this frame should be drawn through the layers; <paramref name="stale"/> says they must be drawn first.</summary>
    public bool Use(int steady, int firstAmbient, int lastAmbient, out bool stale)
    {
        var settled = steady == _lastSteady;
        _lastSteady = steady;
        var key = new LayerKey(steady, firstAmbient, lastAmbient);
        stale = _drawnFor != key;
        if (firstAmbient < 0 || (stale && !settled))
        {
            return false;
        }

        if (stale)
        {
            Fit();
            _drawnFor = key;
        }

        return true;
    }

    public RenderTexture2D Below => _below;

    public RenderTexture2D Above => _above;

    /// <summary>Starts drawing into a layer: it begins see-through, and alpha keeps coverage.</summary>
    public static void Begin(RenderTexture2D layer)
    {
        Raylib.BeginTextureMode(layer);
        Raylib.ClearBackground(Clear);
        Blend.BeginLayer();
    }

    public static void End()
    {
        Blend.EndLayer();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays a layer over the window as if its visuals were drawn there.</summary>
    public static void Show(RenderTexture2D layer)
    {
        var texture = layer.Texture;
        Blend.Premultiplied();
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Blend.Straight();
    }

    public void Dispose() => Unload();

    private void Fit()
    {
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size == _size)
        {
            return;
        }

        Unload();
        _size = size;
        _below = ColourTarget.Load(size.Item1, size.Item2);
        _above = ColourTarget.Load(size.Item1, size.Item2);
    }

    private void Unload()
    {
        if (_size == default)
        {
            return;
        }

        Raylib.UnloadRenderTexture(_below);
        Raylib.UnloadRenderTexture(_above);
        _size = default;
    }

    private readonly record struct LayerKey(int Steady, int FirstAmbient, int LastAmbient);
}
