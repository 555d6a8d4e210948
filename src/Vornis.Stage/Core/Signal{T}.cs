namespace Vornis.Stage;

/// <summary>A list of callbacks that take one value; the same rules as <see cref="Signal"/>.</summary>
public sealed class Signal<T> : ICopiedSignal
{
    private Action<T>[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers = [.. _handlers, handler];
    }

    public void Remove(Action<T> handler)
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
        new Signal<T> { _handlers = Array.ConvertAll(_handlers, h => (Action<T>)map(h)) };

    public void Invoke(T value)
    {
        var handlers = _handlers;
        foreach (var handler in handlers)
        {
            handler(value);
        }
    }
}
