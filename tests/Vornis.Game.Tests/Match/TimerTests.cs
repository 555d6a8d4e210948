/*
 * Checks the delayed tasks that Timer runs on a host behaviour. Schedule stores the host in the
 * static Timer.behaviour and starts a sequence that waits in stage time and then runs the task,
 * provided the host is still active. As that field is shared, the latest host also decides for
 * tasks scheduled earlier. The tests collect what ran in _ran while the headless runtime moves
 * time on.
 */
using Vornis.Game.Match;
using Vornis.Stage;
using Timer = Vornis.Game.Match.Timer;

namespace Vornis.Game.Tests.Match;

public sealed class TimerTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly Host _host;
    private readonly List<string> _ran = [];

    public TimerTests()
    {
        _host = _runtime.Stage.CreateObject("controller").AddBehaviour<Host>();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void ZeroDelayRunsOnALaterFrameNeverInsideSchedule()
    {
        Timer.Schedule(_host, 0f, () => _ran.Add("task"));
        // Even with no delay the task waits for a frame, so callers can finish their own work
        // first.
        Assert.Empty(_ran);

        _runtime.Step();
        Assert.Equal(["task"], _ran);
        _runtime.RunFor(1);
        Assert.Single(_ran);
    }

    [Fact]
    public void InactiveHostDropsTheTaskForGood()
    {
        _host.SceneObject.SetActive(false);
        Timer.Schedule(_host, 1f, () => _ran.Add("task"));
        // Showing the host again does not bring the task back: it was dropped when it was
        // scheduled.
        _host.SceneObject.SetActive(true);

        _runtime.RunFor(3);

        Assert.Empty(_ran);
        // The host is recorded even though its task was dropped.
        Assert.Same(_host, Timer.behaviour);
    }

    [Fact]
    public void HidingOrDestroyingTheHostDuringTheWaitDropsTheTask()
    {
        Timer.Schedule(_host, 2f, () => _ran.Add("hidden"));
        _runtime.RunFor(1);
        _host.SceneObject.SetActive(false);
        _runtime.RunFor(0.5);
        // The host is hidden from 1 to 1.5 seconds and visible again when the 2 seconds are up,
        // yet the task must not run: hiding ends the wait and does not merely pause it.
        _host.SceneObject.SetActive(true);
        _runtime.RunFor(2);

        var other = _runtime.Stage.CreateObject("other").AddBehaviour<Host>();
        Timer.Schedule(other, 1f, () => _ran.Add("destroyed"));
        _runtime.RunFor(0.5);
        other.SceneObject.Destroy();
        _runtime.RunFor(2);

        Assert.Empty(_ran);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheTask()
    {
        Timer.Schedule(_host, 1f, () => _ran.Add("task"));
        _runtime.Stage.Time.TimeScale = 0f;
        // Ten seconds of frames add nothing to stage time, so the full second is still to be
        // waited once the scale returns to 1.
        _runtime.RunFor(10);
        Assert.Empty(_ran);

        _runtime.Stage.Time.TimeScale = 1f;
        _runtime.RunFor(1);
        Assert.Equal(["task"], _ran);
    }

    [Fact]
    public void TasksOfThreeAndSixSecondsRunThreeSecondsApart()
    {
        var times = new List<double>();
        Timer.Schedule(_host, 3f, () => times.Add(_runtime.Stage.Time.Time));
        Timer.Schedule(_host, 6f, () => times.Add(_runtime.Stage.Time.Time));

        _runtime.RunFor(7);

        // The waits run side by side. Were they queued, the second task would come at 9 seconds,
        // after this run of 7 has ended.
        Assert.Equal(2, times.Count);
        Assert.Equal(3.0, times[0], 0.02);
        Assert.Equal(3.0, times[1] - times[0], 0.02);
    }

    [Fact]
    public void AFailingTaskEndsOnlyItself()
    {
        Timer.Schedule(_host, 1f, () => throw new InvalidOperationException("task failed"));
        Timer.Schedule(_host, 1f, () => _ran.Add("second"));

        _runtime.RunFor(2);

        Assert.Equal(["second"], _ran);
        // The exception is logged as an error and does not reach the caller, and the other task
        // due at the same time still runs.
        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheMostRecentHostDecidesWhenTheWaitEnds()
    {
        var other = _runtime.Stage.CreateObject("other").AddBehaviour<Host>();
        Timer.Schedule(_host, 1f, () => _ran.Add("first"));
        Timer.Schedule(other, 5f, () => _ran.Add("second"));
        // Hides the newer host while the first task's own host stays active. The first task is due
        // after 1 second but checks the shared field, finds the hidden host and does not run.
        other.SceneObject.SetActive(false);

        _runtime.RunFor(2);

        Assert.Empty(_ran);
    }

    [Fact]
    public void DoTaskIsNotStartedUntilRun()
    {
        var sequence = Timer.DoTask(() => _ran.Add("task"), 0f);
        Assert.Empty(_ran);

        // DoTask takes no host, so whoever runs the sequence by hand must set one before the task
        // is due.
        Timer.behaviour = _host;
        // The first step yields the wait, even for a zero delay; the second runs the task and ends
        // the sequence.
        Assert.True(sequence.MoveNext());
        Assert.False(sequence.MoveNext());
        Assert.Equal(["task"], _ran);
    }

    private sealed class Host : Behaviour
    {
    }
}
