namespace Vornis.Stage;

/// <summary>
/// Marks a popup or a panel that takes the keyboard's focus when it opens, one that does not cover what lies
/// behind it: as soon as a press could reach one of its widgets, the focus goes to the one it had last, or to
/// the first of them, and when the panel closes the focus goes back to where it was.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    /// <summary>A widget below it could be reached when the focus last looked.</summary>
    internal bool WasOpen { get; set; }

    protected internal override void OnEnable() => Stage?.KeyFocus.Watch(this);

    protected internal override void OnDisable() => Stage?.KeyFocus.Unwatch(this);
}
