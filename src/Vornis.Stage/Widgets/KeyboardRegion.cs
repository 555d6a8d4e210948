namespace Vornis.Stage;

/// <summary>
/// A part of the world that the keyboard steers on its own (a board's cursor): it takes a turn in the focus order
/// before the widgets, and while it has the focus it is offered the arrows, Enter, Space and Escape first.
/// </summary>
public abstract class KeyboardRegion : Behaviour
{
    /// <summary>Whether the focus may rest here now (shown and in use).</summary>
    public virtual bool CanFocus => IsActiveAndEnabled;

    /// <summary>Whether the region has the focus and the player steers it by keys; its marks show only then.</summary>
    public bool HasKeyFocus { get; internal set; }

    /// <summary>A key pressed while the region has the focus; true when the region used it.</summary>
    public abstract bool HandleKey(Key key);

    protected internal override void OnEnable() => Stage?.KeyFocus.Watch(this);

    protected internal override void OnDisable() => Stage?.KeyFocus.Unwatch(this);
}
