using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Game.Content;

namespace Vornis.Desktop.Window;

/// <summary>Gives the window the white king of the classic set as its icon.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static void Set(PictureLibrary pictures)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        pictures.Draw(PieceArtNames.Get(0, 1, 0), new PictureFrame(new Vector2(Size / 2f), new Vector2(Size), 0), Color.White);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
    }
}
