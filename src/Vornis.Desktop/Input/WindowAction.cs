namespace Vornis.Desktop.Input;

/// <summary>The window system's own numbering of what happened to a button or key.</summary>
public enum WindowAction
{
    Release = 0,
    Press = 1,
    Repeat = 2,
}
