/*
 * Turns the arguments into a DesktopOptions value, or into a message for the first one that cannot
 * be read. Parse picks an arm by the option's name, and a small check either stores the value
 * through its callback and returns null, or returns a message and stores nothing. Only the form of
 * a value is checked: no file is opened and no server is contacted here.
 */
using System.Globalization;

namespace Vornis.Desktop.Cli;

/// <summary>Reads the desktop's command line; a bad argument gives a message and no options.</summary>
public static class CommandLine
{
    public const int BadArgumentsExitCode = 2;

    public const string Usage = """
        Usage: Vornis.Desktop [options]

          --help               show this list and exit
          --version            show the game's version and exit
          --screen NAME        start at the screen NAME instead of the splash screen (e.g. NewMenu, Showcase)
          --screenshot FILE    save a PNG of the window to FILE after the frames of --frames (or at a
                               SIGTERM), then exit
          --frames N           run N frames, then exit (60 with --screenshot when not given)
          --size WIDTHxHEIGHT  the window's starting size in pixels (405x720 when not given)
          --data DIR           keep preferences, local data and the log in DIR
          --server URL         use the shared back end at URL (http or https)
          --level N            play the computer at level N (1 to 10) when its match opens without the menu
          --position TEXT      start that match from the position TEXT, White to move
          --dev                run as a development build
          --icon FILE          draw the game's icon (the king) into the PNG FILE and exit
          --piece-sheet FILE   draw every piece set on every board into the PNG FILE and exit
        """;

    /// <summary>
    /// Names must match exactly, including case. A repeated option keeps its last value, so
    /// "--level 3 --level 7" gives 7, and an empty list gives the default options.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index on, so that the value is not read again as an option.
            // Only the chosen arm runs, so a flag leaves the next argument alone. At the end of
            // the list this gives null, which every check refuses.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            var error = name switch
            {
                "--help" or "-h" => Flag(() => options = options with { ShowHelp = true }),
                "--version" => Flag(() => options = options with { ShowVersion = true }),
                "--dev" => Flag(() => options = options with { Development = true }),
                "--icon" => Text(Value(), name, v => options = options with { IconFile = v }),
                "--piece-sheet" => Text(Value(), name, v => options = options with { PieceSheetFile = v }),
                "--screen" => Text(Value(), name, v => options = options with { StartScreen = v }),
                "--screenshot" => Text(Value(), name, v => options = options with { ScreenshotFile = v }),
                "--data" => Text(Value(), name, v => options = options with { DataDirectory = v }),
                "--frames" => Frames(Value(), v => options = options with { Frames = v }),
                "--size" => Size(Value(), (w, h) => options = options with { Width = w, Height = h, SizeGiven = true }),
                "--server" => Server(Value(), v => options = options with { Server = v }),
                "--level" => Level(Value(), v => options = options with { Level = v }),
                "--position" => Text(Value(), name, v => options = options with { Position = v }),
                _ => $"unknown option '{name}'",
            };
            // The first error ends the reading and drops what was gathered: "--frames 0 --help"
            // reports the frames and never reaches the help.
            if (error is not null)
            {
                return CommandLineResult.Failure(error);
            }
        }

        return CommandLineResult.Success(options);
    }

    /// <summary>
    /// Returns null like a check that passed, so that flags fit the same switch.
    /// </summary>
    private static string? Flag(Action accept)
    {
        accept();
        return null;
    }

    private static string? Text(string? value, string name, Action<string> accept)
    {
        // A value starting with two dashes is taken for the next option, so "--data --dev" reports
        // that --data needs a value. A single dash is let through.
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
        {
            return $"{name} needs a value";
        }

        accept(value);
        return null;
    }

    private static string? Frames(string? value, Action<int> accept)
    {
        // NumberStyles.None admits digits alone, so "-1", "+5" and "5.0" fail, as does a number
        // too large for an int.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            return "--frames needs a whole number of at least 1";
        }

        accept(frames);
        return null;
    }

    private static string? Level(string? value, Action<int> accept)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level is < 1 or > 10)
        {
            return "--level needs a whole number from 1 to 10";
        }

        accept(level);
        return null;
    }

    private static string? Size(string? value, Action<int, int> accept)
    {
        // Only a small x separates the numbers: "1280x720" gives two parts, while "1280X720" gives
        // one and "1x2x3" three, and both are refused. A null value becomes an empty array and
        // fails the same way.
        var parts = value?.Split('x') ?? [];
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 100 and <= 8192 && height is >= 100 and <= 8192)
        {
            // Both numbers go over in one call, whose callback also sets SizeGiven, so a default
            // size can be told from the same size asked for.
            accept(width, height);
            return null;
        }

        return "--size needs WIDTHxHEIGHT in pixels, each from 100 to 8192, e.g. 1280x720";
    }

    private static string? Server(string? value, Action<Uri> accept)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            accept(uri);
            return null;
        }

        return "--server needs an http or https URL, e.g. http://127.0.0.1:5080";
    }
}
