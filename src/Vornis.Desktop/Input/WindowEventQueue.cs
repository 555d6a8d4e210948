namespace Vornis.Desktop.Input;

/// <summary>The button and key events that arrived since the last frame took them, in the order they happened.</summary>
public sealed class WindowEventQueue
{
    private readonly List<WindowEvent> _events = new(64);

    public IReadOnlyList<WindowEvent> Events => _events;

    public void Add(WindowEvent e) => _events.Add(e);

    public void Clear() => _events.Clear();
}
