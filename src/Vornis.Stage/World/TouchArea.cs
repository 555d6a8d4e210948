using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// A rectangle in the world that takes the pointer: <see cref="Size"/> world units (times the object's world
/// scale) centred on the object's world position plus <see cref="Offset"/>. When the pointer goes down on no
/// widget, the topmost shown touch area under it (highest sorting order of its object's sprite, then the one drawn
/// later) raises <see cref="Pressed"/>; the release raises <see cref="Released"/> on the same area, and
/// <see cref="Clicked"/> too when the pointer is still over it.
/// </summary>
public sealed class TouchArea : Behaviour
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public Signal Pressed { get; } = new();

    public Signal Released { get; } = new();

    public Signal Clicked { get; } = new();

    /// <summary>The unturned rectangle in world units ((X, Y) its lower left corner).</summary>
    public Rect WorldBounds => SceneObject.RectAt(Size, new Vector2(0.5f, 0.5f), Offset);

    public bool Contains(Vector2 worldPoint) => WorldBounds.Contains(worldPoint);

    public bool Contains(Vector3 worldPoint) => Contains(new Vector2(worldPoint.X, worldPoint.Y));

    protected internal override void OnEnable() => Stage?.Touches.Add(this);

    protected internal override void OnDisable() => Stage?.Touches.Remove(this);
}
