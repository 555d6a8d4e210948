/*
 * Checks the sequences that a behaviour runs as iterators of `Wait`: when waits end, what stops
 * them, and how failures are contained. `StartSequence` runs the iterator up to its first yield
 * before it returns; later steps run inside frames of `_runtime`. The small iterators at the end
 * of the class add words to `_steps`, and tests compare that list after running a known stretch of
 * time. Because those words are added after the wait, an empty list means that no wait has ended.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly Host _host;
    private readonly List<string> _steps = [];

    public SequenceTests()
    {
        _host = _runtime.Stage.CreateObject("host").AddBehaviour<Host>();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// At half speed a wait of 2 game seconds needs 4 seconds of frames, while a real-time wait of
    /// 2 ignores the scale and still ends after 2.
    /// </summary>
    public static TheoryData<string, double, double> Waits => new()
    {
        // wait, time scale, game seconds of frames after which it has ended (at 1/60 s a frame)
        { "seconds 2", 1.0, 2.0 },
        { "seconds 2", 0.5, 4.0 },
        { "real 2", 0.5, 2.0 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsEndOnTime(string wait, double timeScale, double endsAfter)
    {
        _runtime.Stage.Time.TimeScale = (float)timeScale;
        var parts = wait.Split(' ');
        var seconds = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        var request = parts[0] == "real" ? Wait.ForRealSeconds(seconds) : Wait.ForSeconds(seconds);
        _host.StartSequence(Steps(request));
        // The text before the first yield has already run, without any frame.
        Assert.Equal(["begin"], _steps);

        // Stops half a frame (1/120 s) short of the due time, so the wait must still hold here and
        // the single step after it must end it.
        _runtime.RunFor(endsAfter - (1 / 120.0));
        Assert.Equal(["begin"], _steps);
        _runtime.Step();
        Assert.Equal(["begin", "end"], _steps);
    }

    [Fact]
    public void AZeroSecondWaitEndsOnTheNextFrameNotBefore()
    {
        // Even a wait that is already over gives up the rest of the current call and resumes in
        // the next frame.
        _host.StartSequence(Steps(Wait.ForSeconds(0)));
        Assert.Equal(["begin"], _steps);

        _runtime.Step();

        Assert.Equal(["begin", "end"], _steps);
    }

    [Fact]
    public void TimeScaleZeroHoldsGameTimeWaitsButNotRealOnes()
    {
        _runtime.Stage.Time.TimeScale = 0f;
        _host.StartSequence(Named("game", Wait.ForSeconds(1)));
        _host.StartSequence(Named("real", Wait.ForRealSeconds(1)));

        // With the scale at 0 game time stands still, so no number of frames ends the first wait,
        // while the real one ends after 1 second.
        _runtime.RunFor(5);

        Assert.Equal(["real"], _steps);
    }

    [Fact]
    public void ConditionsAreTestedOncePerLaterFrame()
    {
        var tests = 0;
        var open = false;
        _host.StartSequence(Named("until", Wait.Until(() =>
        {
            tests++;
            return open;
        })));

        _runtime.Steps(3);
        open = true;
        _runtime.Step();

        // Three frames with the condition false and one with it true make 4 tests. A fifth would
        // mean that it was also tested when the sequence started.
        Assert.Equal(4, tests);
        Assert.Equal(["until"], _steps);
    }

    [Fact]
    public void NestedSequenceIsAwaited()
    {
        _host.StartSequence(Outer());
        // Just under the inner wait of 1 second: the inner sequence has begun, inside the outer
        // one's first step, but neither has gone on.
        _runtime.RunFor(0.99);
        Assert.Equal(["inner begins"], _steps);

        _runtime.RunFor(0.05);
        Assert.Equal(["inner begins", "inner ends", "outer resumes"], _steps);
    }

    [Fact]
    public void HidingOrDestroyingTheHostEndsItsSequencesAtOnce()
    {
        var other = _runtime.Stage.CreateObject("other").AddBehaviour<Host>();
        var hidden = _host.StartSequence(Named("hidden", Wait.ForSeconds(1)));
        var destroyed = other.StartSequence(Named("destroyed", Wait.ForSeconds(1)));

        _host.SceneObject.SetActive(false);
        other.SceneObject.Destroy();

        Assert.False(hidden.IsRunning);
        Assert.False(destroyed.IsRunning);
        // Showing the object again must not revive the sequences that hiding it ended.
        _host.SceneObject.SetActive(true);
        _runtime.RunFor(2);
        Assert.Empty(_steps);
    }

    [Fact]
    public void DisablingTheBehaviourLeavesItsSequencesRunning()
    {
        _host.StartSequence(Named("ran", Wait.ForSeconds(1)));
        // Disabling the behaviour differs from hiding its object: the object stays active, and the
        // sequence goes on.
        _host.Enabled = false;

        _runtime.RunFor(1.1);

        Assert.Equal(["ran"], _steps);
    }

    [Fact]
    public void StopOneOrAll()
    {
        var first = _host.StartSequence(Named("first", Wait.ForSeconds(1)));
        _host.StartSequence(Named("second", Wait.ForSeconds(1)));
        _host.StopSequence(first);
        _runtime.RunFor(1.1);
        Assert.Equal(["second"], _steps);

        _host.StartSequence(Named("third", Wait.ForSeconds(1)));
        _host.Invoke(() => _steps.Add("invoked"), 1);
        // Also drops the delayed call from `Invoke`, so neither "third" nor "invoked" is added.
        _host.StopAllSequences();
        _runtime.RunFor(2);
        Assert.Equal(["second"], _steps);
    }

    [Fact]
    public void ASequenceThatStopsItsHostsSequencesEndsCleanlyAfterItsStep()
    {
        var cleanedUp = 0;
        _host.StartSequence(StopsAll(() => cleanedUp++));
        _host.StartSequence(Named("other", Wait.ForSeconds(2)));

        _runtime.RunFor(3);

        Assert.Equal(["stopping"], _steps);
        // The clean-up count of 1 shows that the stopped iterator was disposed, and only once,
        // although the stop came from its own running step.
        Assert.Equal(1, cleanedUp);
        Assert.DoesNotContain(_runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void CancelInvokesDropsOnlyDelayedCalls()
    {
        _host.Invoke(() => _steps.Add("invoked"), 1);
        _host.StartSequence(Named("sequence", Wait.ForSeconds(1)));

        // The counterpart of `StopAllSequences`: delayed calls go, sequences stay.
        _host.CancelInvokes();
        _runtime.RunFor(1.1);

        Assert.Equal(["sequence"], _steps);
    }

    [Fact]
    public void SequencesResumeInStartOrder()
    {
        for (var i = 0; i < 5; i++)
        {
            _host.StartSequence(Named($"s{i}", Wait.ForSeconds(1)));
        }

        _runtime.RunFor(1.1);

        Assert.Equal(["s0", "s1", "s2", "s3", "s4"], _steps);
    }

    [Fact]
    public void AStepThatThrowsEndsOnlyItsSequence()
    {
        _host.StartSequence(Throws());
        _host.StartSequence(Named("other", Wait.ForSeconds(1)));

        _runtime.RunFor(2);

        // The first sequence throws after half a second; the second, due at 1 second in a later
        // frame, must still resume.
        Assert.Equal(["other"], _steps);
        Assert.Single(_runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ASequenceCannotStartOnAnInactiveObject()
    {
        _host.SceneObject.SetActive(false);

        var sequence = _host.StartSequence(Steps(Wait.NextFrame));

        // The caller gets a sequence object that is not running, and the missing "begin" shows
        // that not even the first step ran.
        Assert.False(sequence.IsRunning);
        Assert.Empty(_steps);
        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    private IEnumerator<Wait> Steps(Wait wait)
    {
        _steps.Add("begin");
        yield return wait;
        _steps.Add("end");
    }

    private IEnumerator<Wait> Named(string name, Wait wait)
    {
        yield return wait;
        _steps.Add(name);
    }

    private IEnumerator<Wait> Outer()
    {
        // `Inner` is started while this argument is evaluated, so "inner begins" is recorded
        // before the outer sequence starts to wait.
        yield return Wait.For(_host.StartSequence(Inner()));
        _steps.Add("outer resumes");
    }

    private IEnumerator<Wait> Inner()
    {
        _steps.Add("inner begins");
        yield return Wait.ForSeconds(1);
        _steps.Add("inner ends");
    }

    private IEnumerator<Wait> StopsAll(Action cleanUp)
    {
        try
        {
            yield return Wait.ForSeconds(1);
            _steps.Add("stopping");
            // Stops the very sequence that is executing this line. The step still runs on to its
            // next yield; the line after that yield is never reached, and the finally block runs
            // as the iterator is disposed.
            _host.StopAllSequences();
            yield return Wait.NextFrame;
            _steps.Add("after stop");
        }
        finally
        {
            cleanUp();
        }
    }

    private static IEnumerator<Wait> Throws()
    {
        yield return Wait.ForSeconds(0.5);
        throw new InvalidOperationException("step failed");
    }
}
