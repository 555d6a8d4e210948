/*
 * Names the nine places, row by row from the top left, where text can sit in its rectangle.
 */
namespace Vornis.Stage;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
