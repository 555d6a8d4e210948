/*
 * Checks that a data folder belongs to one holder at a time, within a process and between
 * processes. One test calls DataFolderLock directly; the other starts a real game through
 * DesktopProcess, runs a second on the same folder and then kills the first. Both work in a
 * temporary folder that Dispose deletes after each test.
 */
using System.Diagnostics;
using Vornis.Desktop.Hosting;
using Vornis.Game.Screens;

namespace Vornis.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-lock-").FullName;

    public DataFolderLockTests(VirtualDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheFolderIsHeldUntilItsLockIsLetGo()
    {
        var inner = Path.Combine(_folder, "not yet made");
        using (var first = DataFolderLock.Take(inner))
        {
            Assert.NotNull(first);
            Assert.Null(first.NotHeldReason);
            // A second Take of a held folder gives null, yet its parent can still be taken: the
            // lock covers one folder, not the tree around it.
            Assert.Null(DataFolderLock.Take(inner));
            using var elsewhere = DataFolderLock.Take(_folder);
            Assert.NotNull(elsewhere);
        }

        using var again = DataFolderLock.Take(inner);
        Assert.NotNull(again);
    }

    [Fact]
    public void ASecondGameOnTheFolderSaysTheFirstIsRunningAndAKilledOneLetsGo()
    {
        using var first = DesktopProcess.Start(
            new Dictionary<string, string> { ["DISPLAY"] = _display.Require() },
            "--screen", ShowcaseScreen.Name, "--frames", "1000000", "--data", _folder);
        // Both redirected pipes are drained, because a full pipe would block the game while it
        // runs.
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            WaitForStart(first);

            var second = DesktopProcess.Run(_display.Require(), "--screen", ShowcaseScreen.Name, "--frames", "1", "--data", _folder);

            Assert.Equal(DesktopApp.AlreadyRunningExitCode, second.ExitCode);
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"already running with its data in {_folder}", line, StringComparison.Ordinal);
        }
        finally
        {
            // Kill can return before the process has ended, so the wait must come before the
            // folder is taken again and deleted.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        using var after = DataFolderLock.Take(_folder);
        Assert.NotNull(after);
    }

    /// <summary>The game writes its first log line once it holds the folder.</summary>
    private void WaitForStart(Process game)
    {
        var log = Path.Combine(_folder, "vornis.log");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("starts at the screen", StringComparison.Ordinal)))
        {
            // The message is built even when the check passes, and ExitCode throws on a running
            // process, hence the inner condition.
            Assert.False(game.HasExited, $"the first game exited with code {(game.HasExited ? game.ExitCode : 0)}");
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "the first game did not start within 2 minutes");
            Thread.Sleep(50);
        }
    }
}
