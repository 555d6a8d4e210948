/*
 * Asks fontconfig's command-line tools for font paths and passes on those that exist and have an
 * accepted extension. Each search hands a pattern to Run, which gives the tool's trimmed output or
 * null, and Loadable then filters what came back. Nothing is cached, so every search starts a
 * process again and blocks until its output ends.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Vornis.Desktop.Text;

/// <summary>Finds font files through fontconfig; answers null when fontconfig or a suitable font is missing.</summary>
public static class FontLocator
{
    /// <summary>
    /// Collections (.ttc) stay out, as FontFace.Parse returns null for them.
    /// </summary>
    private static readonly string[] LoadableExtensions = [".ttf", ".otf"];

    /// <summary>
    /// fc-match names the nearest font even when the family is absent, so the second query runs
    /// only when the first path is not loadable.
    /// </summary>
    public static string? FindTextFont() =>
        Loadable(Run("fc-match", "--format=%{file}", "DejaVu Sans:style=Book"))
        ?? Loadable(Run("fc-match", "--format=%{file}", "sans-serif:style=Regular"));

    public static string? FindBoldFont() =>
        Loadable(Run("fc-match", "--format=%{file}", "DejaVu Sans:style=Bold"))
        ?? Loadable(Run("fc-match", "--format=%{file}", "sans-serif:style=Bold"));

    /// <summary>A font with the twelve chess symbols, preferring DejaVu Sans, whose pieces read well small.</summary>
    public static string? FindChessFont()
    {
        // fc-list promises no order, so the path breaks ties in rank and keeps the choice stable.
        var files = (Run("fc-list", "--format=%{file}\n", ":charset=2654-265f") ?? string.Empty)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(Loadable)
            .OfType<string>()
            .OrderBy(ChessFontRank)
            .ThenBy(f => f, StringComparer.Ordinal);
        return files.FirstOrDefault();
    }

    /// <summary>Font files that may have the character, best first: fontconfig ranks those that have it before the rest.</summary>
    public static IEnumerable<string> FindFallbackFonts(int codepoint) =>
        (Run("fc-match", "-s", "--format=%{file}\n", $"sans-serif:charset={codepoint:x}") ?? string.Empty)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(Loadable)
            .OfType<string>();

    private static int ChessFontRank(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        if (name.Equals("DejaVuSans", StringComparison.OrdinalIgnoreCase))
        {
            return 0;
        }

        // DejaVuSans.ttf ranks 0, DejaVuSansMono.ttf 1 and DejaVuSans-Bold.ttf 2, so a slanted or
        // bold face wins only when no upright regular one is listed.
        return name.Contains("Bold", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Oblique", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Italic", StringComparison.OrdinalIgnoreCase) ? 2 : 1;
    }

    private static string? Loadable(string? file) =>
        file is not null && File.Exists(file) && LoadableExtension(file) ? file : null;

    private static bool LoadableExtension(string file) =>
        Array.Exists(LoadableExtensions, e => file.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            // Passed as a separate argument, a pattern with spaces needs no quoting.
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Read before waiting: a tool that fills the pipe would otherwise block and not exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Win32Exception)
        {
            // Thrown when the program cannot be started, for example when fontconfig is not
            // installed.
            return null;
        }
    }
}
