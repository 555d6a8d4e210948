namespace Vornis.Stage;

/// <summary>What a host hands the stage when it makes one.</summary>
public sealed class StageOptions
{
    /// <summary>Where the preferences and the device id are kept; none keeps both in memory (tests).</summary>
    public string? DataFolder { get; init; }

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public ILocalClock LocalClock { get; init; } = new SystemLocalClock();

    public bool IsDevelopmentBuild { get; init; }

    /// <summary>Seeds the stage's random source (shakes); none draws a seed.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The size in pixels of the area the canvas is shown in; its aspect is the cameras' aspect.</summary>
    public int ScreenWidth { get; init; } = Canvas.ReferenceWidth;

    public int ScreenHeight { get; init; } = Canvas.ReferenceHeight;

    public Log? Log { get; init; }
}
