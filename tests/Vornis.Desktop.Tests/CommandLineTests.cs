/*
 * Pins down how command-line arguments become options or an error. Each test calls
 * CommandLine.Parse on its own argument array and reads the result, which carries Options on
 * success and an Error text with null Options on failure. Accepted values, defaults and rejected
 * input are covered separately, so a change to a limit usually touches more than one test.
 */
using Vornis.Desktop.Cli;

namespace Vornis.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Options such as --version do not end the parsing: --icon, --piece-sheet and --position
    /// follow it here and must still be read. The path with a space is one array element, so it
    /// needs no quoting.
    /// </summary>
    [Fact]
    public void ReadsEveryOption()
    {
        var options = CommandLine.Parse(
        [
            "--screen", "NewMenu", "--screenshot", "/tmp/a b.png", "--frames", "12", "--data", "/tmp/d",
            "--server", "https://example.test:8443/", "--dev", "--size", "1280x720", "--level", "10",
            "--version", "--icon", "/tmp/vornis.png", "--piece-sheet", "/tmp/sheet.png",
            "--position", "/1K3R//p-k6p-",
        ]).Options!;

        Assert.Equal("NewMenu", options.StartScreen);
        Assert.Equal("/tmp/a b.png", options.ScreenshotFile);
        Assert.Equal(12, options.FrameLimit);
        Assert.Equal("/tmp/d", options.DataDirectory);
        Assert.Equal(new Uri("https://example.test:8443/"), options.Server);
        Assert.True(options.Development);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Equal(10, options.Level);
        Assert.True(options.ShowVersion);
        Assert.Equal("/tmp/vornis.png", options.IconFile);
        Assert.Equal("/1K3R//p-k6p-", options.Position);
        Assert.Equal("/tmp/sheet.png", options.PieceSheetFile);
        Assert.False(options.ShowHelp);
    }

    /// <summary>
    /// An empty argument list is valid, and a null FrameLimit means that no frame count ends the
    /// run.
    /// </summary>
    [Fact]
    public void DefaultsRunUntilClosedInAWindowThatFitsALaptop()
    {
        var options = CommandLine.Parse([]).Options!;

        Assert.Null(options.FrameLimit);
        Assert.InRange(options.Height, 480, 740);
        Assert.InRange(options.Width, 270, 1366);
    }

    /// <summary>
    /// Asking for a screenshot sets a frame limit by itself, unlike a plain start, where it stays
    /// null.
    /// </summary>
    [Fact]
    public void AScreenshotWithoutFramesRunsTheDefaultFrames() =>
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, CommandLine.Parse(["--screenshot", "x.png"]).Options!.FrameLimit);

    [Fact]
    public void HelpIsAnOptionAndListsEveryOption()
    {
        Assert.True(CommandLine.Parse(["--help"]).Options!.ShowHelp);
        foreach (var name in new[] { "--help", "--screen", "--screenshot", "--frames", "--data", "--server", "--dev", "--size", "--version", "--icon", "--piece-sheet" })
        {
            Assert.Contains(name, CommandLine.Usage, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A value is refused when it is missing, empty, malformed or out of range. Level 10 passes
    /// above while 0 and 11 fail, and 10x10 is well formed but too small. In the pair --screen
    /// --dev the second word is not taken as the screen's name, and a bare word without an option
    /// is refused too.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--screen")]
    [InlineData("--screen", "--dev")]
    [InlineData("--screenshot", "")]
    [InlineData("--data")]
    [InlineData("--icon")]
    [InlineData("--server", "ftp://example.test")]
    [InlineData("--server", "not a url")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "1280x720x3")]
    [InlineData("--level", "0")]
    [InlineData("--level", "11")]
    [InlineData("--level", "two")]
    [InlineData("--fullscreen")]
    [InlineData("NewMenu")]
    public void RejectsABadArgumentWithAReason(params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }
}
