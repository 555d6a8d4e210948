/*
 * Checks the services a stage offers beside its scenes: work posted from other threads, the local
 * clock, the clipboard and the log. Each test builds its own `HeadlessRuntime`, which stands for
 * the host, and steps it by hand.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class ServicesTests
{
    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheNextFrameInOrder()
    {
        using var runtime = new HeadlessRuntime();
        var ran = new List<string>();
        var frameThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var worker = new Thread(() =>
        {
            runtime.Stage.MainThread.Post(() => ran.Add("first"));
            runtime.Stage.MainThread.Post(() => threads.Add(Environment.CurrentManagedThreadId));
            runtime.Stage.MainThread.Post(() => throw new InvalidOperationException("posted failure"));
            runtime.Stage.MainThread.Post(() => ran.Add("after failure"));
        });
        worker.Start();
        // Once the thread has ended, all four posts are queued, so the empty list below proves
        // that posting runs nothing by itself and is no matter of timing.
        worker.Join();
        Assert.Empty(ran);

        runtime.Step();

        // The third post throws, yet the fourth still runs: a failure is logged and does not drop
        // the rest of the queue.
        Assert.Equal(["first", "after failure"], ran);
        Assert.Equal([frameThread], threads);
        Assert.Contains(runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void LocalClockAndClipboardAreTheHostsAndTheLogKeepsItsLatestLines()
    {
        using var runtime = new HeadlessRuntime(localStart: new DateTime(2026, 3, 1, 23, 59, 59));
        runtime.RunFor(2);
        runtime.Stage.Clipboard.Text = "moves";
        var log = new Log { Capacity = 3 };
        foreach (var line in new[] { "a", "b", "c", "d" })
        {
            log.Info(line);
        }

        // Two seconds of frames after 23:59:59 carry the clock past midnight to one second into
        // the next day.
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 1), runtime.Stage.LocalClock.Now);
        Assert.Equal("moves", runtime.Clipboard.Text);
        // With room for 3 lines, the fourth pushes out the oldest, "a".
        Assert.Equal(["b", "c", "d"], log.Entries.Select(e => e.Message));
    }
}
