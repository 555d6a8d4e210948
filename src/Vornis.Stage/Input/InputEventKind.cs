/*
 * Tells InputState.Apply and PointerDispatcher which fields of an InputEvent to read.
 */
namespace Vornis.Stage;

public enum InputEventKind
{
    PointerMoved,
    ButtonPressed,
    ButtonReleased,
    KeyPressed,
    KeyReleased,
    TextTyped,
    WheelScrolled,
}
