using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>
/// The blending every drawing uses. Into the window, plain alpha; into a see-through layer, colour blends the
/// same way but alpha adds up as coverage, so the layer later lies over the window as if drawn there directly.
/// </summary>
public static class Blend
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private static bool _intoLayer;

    public static void BeginLayer()
    {
        _intoLayer = true;
        Straight();
    }

    public static void EndLayer()
    {
        _intoLayer = false;
        Raylib.EndBlendMode();
    }

    /// <summary>Blending for colours not multiplied by their alpha: shapes and text.</summary>
    public static void Straight()
    {
        if (_intoLayer)
        {
            Coverage();
        }
        else
        {
            Raylib.EndBlendMode();
        }
    }

    /// <summary>Blending for textures whose colours are already multiplied by their alpha.</summary>
    public static void Premultiplied() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>Straight colour with alpha as coverage, which also draws pictures into their textures.</summary>
    public static void Coverage()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
