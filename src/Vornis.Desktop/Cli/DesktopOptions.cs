namespace Vornis.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;
    public const int DefaultWidth = 405;
    public const int DefaultHeight = 720;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Where to write the game's icon as a PNG instead of playing.</summary>
    public string? IconFile { get; init; }

    /// <summary>Where to write the sheet of every piece set on every board, or null to play.</summary>
    public string? PieceSheetFile { get; init; }
    public string? StartScreen { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public string? DataDirectory { get; init; }
    public Uri? Server { get; init; }
    public bool Development { get; init; }

    /// <summary>The computer level (1 to 10) that a match against the computer opened without the menu plays.</summary>
    public int? Level { get; init; }

    /// <summary>A position text that the next match opened without the menu starts from, White to move (a test aid).</summary>
    public string? Position { get; init; }

    /// <summary>Whether the command line chose the window's size; otherwise the size it was last left at is used.</summary>
    public bool SizeGiven { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The frames to run before exiting, or null to run until the window is closed.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotFile is null ? null : DefaultScreenshotFrames);
}
