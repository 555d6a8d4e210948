/*
 * Tells whether a WindowEvent's Code is a mouse button or a key.
 */
namespace Vornis.Desktop.Input;

public enum WindowEventKind
{
    MouseButton,
    Key,
}
