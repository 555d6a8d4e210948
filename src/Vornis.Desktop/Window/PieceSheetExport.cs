using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Desktop.Text;
using Vornis.Game.Content;

namespace Vornis.Desktop.Window;

/// <summary>
/// Writes a PNG of every piece set on every board, each piece on a light and a dark cell of the board's own
/// colours at about the size a match shows it, so that a set that reads badly on some board is seen at once.
/// </summary>
public static class PieceSheetExport
{
    public const int Cell = 44;
    private const int Gap = 18;
    private const int RowTitleWidth = 96;
    private const int ColumnTitleHeight = 34;
    private const int PanelWidth = Cell * 6;
    private const int PanelHeight = Cell * 4;
    private const int Width = RowTitleWidth + ((PanelWidth + Gap) * 4) + Gap;
    private const int Height = ColumnTitleHeight + ((PanelHeight + Gap) * 4) + Gap;

    private static readonly Color Backdrop = Colours.Hex("1B1F27");
    private static readonly Color Title = Colours.Hex("E8E4DA");

    public static int Run(string file)
    {
        using var display = DisplayCheck.Open();
        if (display is null)
        {
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Vornis");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Vornis: the piece sheet needs a display to draw on");
            return 1;
        }

        try
        {
            using var fonts = FontSet.FromSystem(Console.Error.WriteLine);
            var library = new PictureLibrary(new PiecePainter(fonts.Chess), new BoardPainter(fonts.Regular), Console.Error.WriteLine);
            using var pictures = new PictureCache(library);
            var font = fonts.Bold.Get(20);
            var target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.BeginTextureMode(target);
            pictures.Layer = target;
            Raylib.ClearBackground(Backdrop);
            Blend.BeginLayer();
            DrawSheet(pictures, font);
            Blend.EndLayer();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var saved = Raylib.ExportImage(image, Path.GetFullPath(file));
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            if (!saved)
            {
                Console.Error.WriteLine($"Vornis: the piece sheet could not be written to {file}");
            }

            return saved ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void DrawSheet(PictureCache pictures, Font font)
    {
        for (var set = 0; set < PieceArtNames.Sets.Count; set++)
        {
            var x = RowTitleWidth + Gap + (set * (PanelWidth + Gap));
            Raylib.DrawTextEx(font, Titled(PieceArtNames.Sets[set]), new Vector2(x, 8), 20, 1, Title);
        }

        for (var board = 0; board < BoardStyle.All.Count; board++)
        {
            var y = PanelOrigin(board, 0).Y;
            Raylib.DrawTextEx(font, Titled(BoardArtNames.Styles[board]), new Vector2(10, y + (PanelHeight / 2) - 10), 20, 1, Title);
            for (var set = 0; set < PieceArtNames.Sets.Count; set++)
            {
                DrawPanel(pictures, BoardStyle.All[board], set, PanelOrigin(board, set));
            }
        }
    }

    /// <summary>The top-left pixel of the panel of one board and one piece set; its first cell is a light one.</summary>
    public static Vector2 PanelOrigin(int board, int set) =>
        new(RowTitleWidth + Gap + (set * (PanelWidth + Gap)), ColumnTitleHeight + (board * (PanelHeight + Gap)));

    /// <summary>White's six kinds on two rows, then Black's, each kind once on a light and once on a dark cell, a pawn of each direction.</summary>
    private static void DrawPanel(PictureCache pictures, BoardStyle style, int set, Vector2 topLeft)
    {
        for (var row = 0; row < 4; row++)
        {
            var colour = row < 2 ? 1 : 0;
            for (var kind = 0; kind < 6; kind++)
            {
                var at = topLeft + new Vector2(kind * Cell, row * Cell);
                Raylib.DrawRectangleV(at, new Vector2(Cell), (kind + row) % 2 == 0 ? style.Light : style.Dark);
                var centre = at + new Vector2(Cell / 2f);
                // The pawns of the upper row of a colour move towards higher files, those of the lower row towards lower ones.
                pictures.Draw(PieceArtNames.Get(set, colour, kind, towardsLowerFiles: row % 2 == 1), new PictureFrame(centre, new Vector2(Cell * 0.9f), 0), Color.White);
            }
        }
    }

    private static string Titled(string name)
    {
        var last = name[(name.LastIndexOf('/') + 1)..];
        return string.Concat(char.ToUpper(last[0], CultureInfo.InvariantCulture).ToString(), last[1..]);
    }
}
