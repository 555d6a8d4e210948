namespace Vornis.Stage;

/// <summary>A read-only view of the draw list; its enumerator is a struct, so walking it allocates nothing.</summary>
public sealed class VisualList(List<Visual> items) : IReadOnlyList<Visual>
{
    public int Count => items.Count;

    /// <summary>How many of the first visuals are world sprites; the widgets follow them.</summary>
    public int WorldCount { get; internal set; }

    public Visual this[int index] => items[index];

    public List<Visual>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<Visual> IEnumerable<Visual>.GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => items.GetEnumerator();
}
