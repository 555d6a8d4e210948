namespace Vornis.Stage;

/// <summary>
/// The callbacks of a signal in the order they were added. Every change makes a new array, so a raise keeps
/// the array it started with and a change made meanwhile takes effect on the next raise.
/// </summary>
internal sealed class HandlerList<THandler>
    where THandler : Delegate
{
    public THandler[] Items { get; private set; } = [];

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Items = [.. Items, handler];
    }

    /// <summary>Removes the last registration of the handler; a handler that is not registered is ignored.</summary>
    public void Remove(THandler handler)
    {
        var index = Array.LastIndexOf(Items, handler);
        if (index >= 0)
        {
            Items = [.. Items[..index], .. Items[(index + 1)..]];
        }
    }

    public void Clear() => Items = [];

    /// <summary>A list of its own with each callback passed through <paramref name="map"/>, for copies of templates.</summary>
    public HandlerList<THandler> CopyWith(Func<Delegate, Delegate> map) => new() { Items = Array.ConvertAll(Items, h => (THandler)map(h)) };
}
