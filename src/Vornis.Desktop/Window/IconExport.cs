/*
 * Probes the display, opens a hidden window, renders the icon, exports it and closes the window,
 * returning 0 only when the file was saved and 1 on a reported failure.
 */
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Desktop.Text;

namespace Vornis.Desktop.Window;

/// <summary>Writes the game's icon as a PNG for a desktop entry, drawn in a hidden window by the game's own painters.</summary>
public static class IconExport
{
    private const int Size = 256;

    public static int Run(string file)
    {
        using var display = DisplayCheck.Open();
        if (display is null)
        {
            // Nothing is printed here because DisplayCheck.Open has already written the reason to
            // standard error.
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Raylib applies this flag when it creates the window, so it has to come before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "Vornis");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Vornis: the icon needs a display to draw on");
            return 1;
        }

        try
        {
            // Scoped inside the try so the fonts are disposed before the finally block closes the
            // window and its graphics context.
            using var fonts = FontSet.FromSystem(Console.Error.WriteLine);
            var image = WindowIcon.Render(new PictureLibrary(new PiecePainter(fonts.Chess), new BoardPainter(fonts.Regular), Console.Error.WriteLine), Size);
            var saved = Raylib.ExportImage(image, Path.GetFullPath(file));
            // Freed before the result is checked, so a failed export releases it too.
            Raylib.UnloadImage(image);
            if (!saved)
            {
                Console.Error.WriteLine($"Vornis: the icon could not be written to {file}");
            }

            return saved ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
