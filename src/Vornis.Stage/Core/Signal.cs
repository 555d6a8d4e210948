namespace Vornis.Stage;

/// <summary>
/// A list of parameterless callbacks. Raising it runs them in the order they were added; a callback may add
/// or remove callbacks while the signal is being raised, which takes effect on the next raise.
/// </summary>
public sealed class Signal : ICopiedSignal
{
    private HandlerList<Action> _handlers = new();

    public int Count => _handlers.Items.Length;

    public void Add(Action handler) => _handlers.Add(handler);

    /// <summary>Removes the last registration of the handler; a handler that is not registered is ignored.</summary>
    public void Remove(Action handler) => _handlers.Remove(handler);

    public void Clear() => _handlers.Clear();

    object ICopiedSignal.CopyWith(Func<Delegate, Delegate> map) => new Signal { _handlers = _handlers.CopyWith(map) };

    public void Invoke()
    {
        foreach (var handler in _handlers.Items)
        {
            handler();
        }
    }
}
