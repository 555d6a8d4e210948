namespace Vornis.Stage;

/// <summary>
/// Marks its object as the root of a canvas: the widgets below it are laid out in canvas units on the portrait
/// reference canvas (1080 x 1920, origin top left, x right, y down) and drawn above the world. Canvases are drawn
/// by <see cref="SortOrder"/>, higher on top; widgets outside a canvas are not drawn and take no input.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    /// <summary>The reference canvas's size in canvas units.</summary>
    public static readonly System.Numerics.Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The middle of the reference canvas.</summary>
    public static readonly System.Numerics.Vector2 ReferenceCentre = ReferenceSize / 2f;

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            Stage?.MarkDrawOrderChanged();
        }
    }
}
