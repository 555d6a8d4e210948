using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// A picture in the world: <see cref="Size"/> world units (times the object's world scale) centred on the
/// object's world position, turned by its world rotation (counter-clockwise), tinted by its colour.
/// </summary>
public sealed class Sprite : WorldVisual
{
    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The unturned rectangle in world units ((X, Y) its lower left corner).</summary>
    public Rect WorldBounds => SceneObject.RectAt(Size, new Vector2(0.5f, 0.5f), Vector2.Zero);
}
