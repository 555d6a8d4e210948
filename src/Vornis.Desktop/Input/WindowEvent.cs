using System.Numerics;

namespace Vornis.Desktop.Input;

/// <summary>One mouse-button or key event as the window system reported it, with the mouse where it was then (window pixels).</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code, WindowAction Action, bool Control, Vector2 Mouse);
