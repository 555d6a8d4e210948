namespace Vornis.Stage;

/// <summary>
/// A timed sequence running on a behaviour: a C# iterator of <see cref="Wait"/>s. It ends when the iterator
/// ends, when it is stopped, when one of its steps throws (logged), or at once when its host is hidden or
/// destroyed; an ended sequence never steps again.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;
    private bool _stepping;

    internal Sequence(Behaviour host, IEnumerator<Wait> routine, bool isDelayedCall)
    {
        Host = host;
        _routine = routine;
        IsDelayedCall = isDelayedCall;
        IsRunning = true;
    }

    public Behaviour Host { get; }

    public bool IsRunning { get; private set; }

    internal bool IsDelayedCall { get; }

    internal Wait Current { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long RequestedOnFrame { get; private set; }

    /// <summary>A sequence that never ran, handed back when a sequence cannot start.</summary>
    internal static Sequence Ended(Behaviour host) =>
        new(host, Enumerable.Empty<Wait>().GetEnumerator(), isDelayedCall: false) { IsRunning = false };

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Host.ForgetSequence(this);
        if (!_stepping)
        {
            DisposeRoutine();
        }
    }

    private void DisposeRoutine()
    {
        try
        {
            _routine.Dispose();
        }
        catch (Exception e)
        {
            Host.Stage?.Log.Error($"A timed sequence on {Host.SceneObject.Name} failed while ending: {e.Message}");
        }
    }

    /// <summary>Runs the next step and takes its wait; false when the sequence has ended.</summary>
    internal bool Step(GameStage stage)
    {
        bool more;
        _stepping = true;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            stage.Log.Error($"A timed sequence on {Host.SceneObject.Name} failed: {e.Message}");
            more = false;
        }
        finally
        {
            _stepping = false;
        }

        if (!more || !IsRunning)
        {
            // A sequence that was stopped during its own step is disposed only now, once the step has returned.
            var stoppedDuringStep = !IsRunning;
            Stop();
            if (stoppedDuringStep)
            {
                DisposeRoutine();
            }

            return false;
        }

        Current = _routine.Current;
        RequestedOnFrame = stage.Time.FrameCount;
        ResumeAt = Current.Kind switch
        {
            WaitKind.Seconds => stage.Time.Time + Current.Seconds,
            WaitKind.RealSeconds => stage.Time.RealTime + Current.Seconds,
            _ => 0,
        };
        return true;
    }
}
