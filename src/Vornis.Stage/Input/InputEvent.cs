using System.Numerics;

namespace Vornis.Stage;

/// <summary>One thing the host fed between two frames; the pointer position is in canvas units.</summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position,
    PointerButton Button = PointerButton.Primary,
    Key Key = Key.None,
    string? Text = null,
    float Notches = 0f);
