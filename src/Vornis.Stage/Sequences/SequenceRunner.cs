/*
 * Keeps the started sequences in one list and steps those whose wait is over. Start runs a
 * sequence's first step at once; Resume later checks each wait through IsDue, in a normal pass or
 * an end-of-frame pass. Ended sequences stay listed, and are skipped, until RemoveEnded drops
 * them.
 */
namespace Vornis.Stage;

/// <summary>Resumes the running sequences once per frame, in the order they were started.</summary>
internal sealed class SequenceRunner(GameStage stage)
{
    // Float frame times summed over many frames miss an exact target by a few ulps; this keeps "after 2 s" exact.
    private const double TimeTolerance = 1e-6;

    private readonly List<Sequence> _running = [];

    public Sequence Start(Behaviour host, IEnumerator<Wait> routine, bool isDelayedCall)
    {
        var sequence = new Sequence(host, routine, isDelayedCall);
        host.RememberSequence(sequence);
        _running.Add(sequence);
        sequence.Step(stage);
        return sequence;
    }

    public void Resume(bool endOfFrame)
    {
        var frame = stage.Time.FrameCount;
        // Indexing with a live Count lets a step start sequences mid-pass; a foreach would throw
        // when the list grew.
        for (var i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && IsDue(sequence, frame, endOfFrame))
            {
                sequence.Step(stage);
            }
        }
    }

    public void RemoveEnded()
    {
        // Compacts in place, keeping start order: with A, ended B and C, C moves to slot 1 and the
        // last slot is cut.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsRunning)
            {
                _running[kept++] = _running[i];
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    private bool IsDue(Sequence sequence, long frame, bool endOfFrame)
    {
        var wait = sequence.Current;
        if (wait.Kind == WaitKind.EndOfFrame)
        {
            return endOfFrame;
        }

        // The end-of-frame pass resumes no other kind of wait, and a wait requested this frame is
        // not due until a later one.
        if (endOfFrame || frame <= sequence.RequestedOnFrame)
        {
            return false;
        }

        return wait.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => stage.Time.Time >= sequence.ResumeAt - TimeTolerance,
            WaitKind.RealSeconds => stage.Time.RealTime >= sequence.ResumeAt - TimeTolerance,
            WaitKind.Until => Test(sequence, wait.Condition!, expected: true),
            WaitKind.While => Test(sequence, wait.Condition!, expected: false),
            WaitKind.Sequence => wait.Sequence is not { IsRunning: true },
            _ => true,
        };
    }

    private bool Test(Sequence sequence, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            // A throwing condition ends only its own sequence, so the pass goes on to the rest.
            stage.Log.Error($"A timed sequence on {sequence.Host.SceneObject.Name} failed: {e.Message}");
            sequence.Stop();
            return false;
        }
    }
}
