namespace Vornis.Stage;

/// <summary>A list of callbacks that take one value; the same rules as <see cref="Signal"/>.</summary>
public sealed class Signal<T> : ICopiedSignal
{
    private HandlerList<Action<T>> _handlers = new();

    public int Count => _handlers.Items.Length;

    public void Add(Action<T> handler) => _handlers.Add(handler);

    public void Remove(Action<T> handler) => _handlers.Remove(handler);

    public void Clear() => _handlers.Clear();

    object ICopiedSignal.CopyWith(Func<Delegate, Delegate> map) => new Signal<T> { _handlers = _handlers.CopyWith(map) };

    public void Invoke(T value)
    {
        foreach (var handler in _handlers.Items)
        {
            handler(value);
        }
    }
}
