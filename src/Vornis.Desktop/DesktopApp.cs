using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Desktop.Audio;
using Vornis.Desktop.Cli;
using Vornis.Desktop.Logging;
using Vornis.Desktop.Text;
using Vornis.Desktop.Window;
using Vornis.Game.Content;

namespace Vornis.Desktop;

/// <summary>Opens the window and runs the frame loop: update, then draw.</summary>
public static class DesktopApp
{
    private static readonly Color Bars = Colours.Hex("101216");

    public static int Run(DesktopOptions options)
    {
        using var log = new DesktopLog(DataFolder.Resolve(options.DataDirectory));
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "Vornis");
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (is a display available?)");
            return 1;
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        Rlgl.DisableBackfaceCulling();
        try
        {
            return Loop(options, log);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(DesktopOptions options, DesktopLog log)
    {
        using var text = new FontBank(FontLocator.FindTextFont(), Codepoints.Text, log.Warning);
        using var chess = new FontBank(FontLocator.FindChessFont(), Codepoints.Chess, log.Warning);
        if (!text.HasFile)
        {
            log.Warning("No text font was found through fontconfig; using the built-in font");
        }

        using var audio = new DesktopAudio(log.Warning);
        var pictures = new PictureLibrary(new PiecePainter(chess), new BoardPainter(text), log.Warning);
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            audio.Update();
            frames++;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Gallery(pictures, box);
            var last = frames >= options.FrameLimit;
            if (last && options.ScreenshotFile is { } file && !Screenshot.Save(file))
            {
                log.Error($"The screenshot could not be written to {file}");
                Raylib.EndDrawing();
                return 1;
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        return 0;
    }

    // Until the stage's screens are drawn here, the window shows every picture of the catalogue.
    private static void Gallery(PictureLibrary pictures, Letterbox box)
    {
        Raylib.DrawRectangleV(box.Offset, box.CanvasSize * box.Scale, Colours.Hex("1E2A38"));
        pictures.Draw(BoardArtNames.Walnut, Frame(box, new Vector2(540, 700), 1040), Color.White);
        for (var kind = 0; kind < PieceArtNames.Kinds.Count; kind++)
        {
            for (var set = 0; set < PieceArtNames.Sets.Count; set++)
            {
                for (var colour = 0; colour < 2; colour++)
                {
                    var cell = RingBoardLayout.CellCentre(3 - set, (colour * 8) + kind + 1) * 1040;
                    pictures.Draw(PieceArtNames.Get(set, colour, kind), Frame(box, new Vector2(540 + cell.X, 700 - cell.Y), 68), Color.White);
                }
            }
        }

        for (var i = 0; i < AvatarArtNames.All.Count; i++)
        {
            pictures.Draw(AvatarArtNames.All[i], Frame(box, new Vector2(110 + (i * 170), 1350), 150), Color.White);
        }

        for (var i = 0; i < IconArtNames.All.Count; i++)
        {
            pictures.Draw(IconArtNames.All[i], Frame(box, new Vector2(80 + (i % 9 * 115), 1520 + (i / 9 * 120)), 90), Color.White);
        }
    }

    private static PictureFrame Frame(Letterbox box, Vector2 canvasCentre, float canvasSize) =>
        new(box.ToWindow(canvasCentre), new Vector2(canvasSize, canvasSize) * box.Scale, 0);
}
