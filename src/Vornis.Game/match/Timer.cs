using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>Runs a task once, a number of seconds of game time later, on behalf of a host of the match screen.</summary>
public static class Timer
{
    /// <summary>A task to run later.</summary>
    public delegate void Task();

    /// <summary>The host of the most recent <see cref="Schedule"/>; replaced on every call, never cleared.</summary>
    public static Behaviour? behaviour
    {
        get => OnStage.State<TimerHost>()?.behaviour;
        set => OnStage.State<TimerHost>()?.behaviour = value;
    }

    /// <summary>
    /// Starts the task's wait on the host, unless the host's own active flag is off (the task is then dropped).
    /// Always returns before the task can run: even a delay of 0 runs it on a later frame.
    /// </summary>
    public static void Schedule(Behaviour _behaviour, float delay, Task task)
    {
        _behaviour.Stage?.Services.Get<TimerHost>().behaviour = _behaviour;
        if (!IsActive(_behaviour))
        {
            return;
        }

        _behaviour.StartSequence(DoTask(task, delay));
    }

    /// <summary>The two-step sequence of one task, not started: wait, then run the task if the host is still active.</summary>
    public static IEnumerator<Wait> DoTask(Task task, float delay)
    {
        yield return Wait.ForSeconds(delay);
        if (IsActive(behaviour))
        {
            task();
        }
    }

    private static bool IsActive(Behaviour? host) => Behaviour.IsAlive(host) && host!.SceneObject.ActiveSelf;
}
