using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Game.Content;

namespace Vornis.Desktop.Window;

/// <summary>The game's icon, the white king of the classic set: the window's icon, and the picture a desktop shows for it.</summary>
public static class WindowIcon
{
    private const int WindowSize = 64;

    // A little clear room round the piece, as desktop icons have.
    private const float Fill = 0.9f;

    public static void Set(PictureLibrary pictures)
    {
        var image = Render(pictures, WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Draws the king on a clear square of <paramref name="size"/> pixels; the caller unloads the image.</summary>
    public static Image Render(PictureLibrary pictures, int size)
    {
        var target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        pictures.Draw(PieceArtNames.Get(1, 1, 0), new PictureFrame(new Vector2(size / 2f), new Vector2(size * Fill), 0), Color.White);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return image;
    }
}
