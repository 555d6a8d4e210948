namespace Vornis.Stage;

/// <summary>
/// A list of parameterless callbacks. Raising it runs them in the order they were added; a callback may add
/// or remove callbacks while the signal is being raised, which takes effect on the next raise.
/// </summary>
public sealed class Signal : ICopiedSignal
{
    private Action[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers = [.. _handlers, handler];
    }

    /// <summary>Removes the last registration of the handler; a handler that is not registered is ignored.</summary>
    public void Remove(Action handler)
    {
        var index = Array.LastIndexOf(_handlers, handler);
        if (index >= 0)
        {
            _handlers = [.. _handlers[..index], .. _handlers[(index + 1)..]];
        }
    }

    public void Clear() => _handlers = [];

    /// <summary>A signal of its own with the callbacks passed through <paramref name="map"/>, for copies of templates.</summary>
    object ICopiedSignal.CopyWith(Func<Delegate, Delegate> map) =>
        new Signal { _handlers = Array.ConvertAll(_handlers, h => (Action)map(h)) };

    public void Invoke()
    {
        var handlers = _handlers;
        foreach (var handler in handlers)
        {
            handler();
        }
    }
}
