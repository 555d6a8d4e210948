using System.Collections.Concurrent;

namespace Vornis.Stage;

/// <summary>
/// Hands work from other threads (network answers, search results) to the main thread: <see cref="Post"/> from
/// any thread, and the stage runs the posted actions in order at the start of its next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    internal void Drain(Log log)
    {
        // Only what was posted before the drain began runs now, so an action that posts again cannot stall the frame.
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"A posted action failed: {e.Message}");
            }
        }
    }
}
