namespace Vornis.Stage;

/// <summary>
/// A button: its picture (or a plain rectangle) in its colour; a label for its text is a child object. A press
/// and a release on it, while it is interactable, raise <see cref="Clicked"/>. The desktop draws a button that
/// is not interactable dimmed.
/// </summary>
public sealed class Button : Selectable
{
    public Picture? Picture { get; set; }

    public Signal Clicked { get; } = new();

    internal override void PointerClicked() => Clicked.Invoke();
}
