using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// An orthographic camera at its object's world position. Its view is <see cref="ViewHeight"/> world units high
/// and <see cref="ViewWidth"/> wide and fills the whole canvas, so world and canvas map onto each other
/// through <see cref="WorldToCanvas"/> and <see cref="CanvasToWorld"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Width over height of the screen area the game is shown in.</summary>
    public float Aspect => Stage is { ScreenHeight: > 0 } stage ? (float)stage.ScreenWidth / stage.ScreenHeight : (float)Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    public float ViewHeight => OrthographicSize * 2f;

    public float ViewWidth => ViewHeight * Aspect;

    public Vector2 WorldToCanvas(Vector2 world)
    {
        var centre = SceneObject.WorldPosition;
        var x = ((world.X - centre.X) / ViewWidth * Canvas.ReferenceWidth) + (Canvas.ReferenceWidth / 2f);
        var y = (Canvas.ReferenceHeight / 2f) - ((world.Y - centre.Y) / ViewHeight * Canvas.ReferenceHeight);
        return new Vector2(x, y);
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var centre = SceneObject.WorldPosition;
        var x = centre.X + ((canvas.X - (Canvas.ReferenceWidth / 2f)) / Canvas.ReferenceWidth * ViewWidth);
        var y = centre.Y + (((Canvas.ReferenceHeight / 2f) - canvas.Y) / Canvas.ReferenceHeight * ViewHeight);
        return new Vector2(x, y);
    }

    /// <summary>World units per canvas unit, for sizing sprites on screen.</summary>
    public float WorldUnitsPerCanvasUnit => ViewHeight / Canvas.ReferenceHeight;

    protected internal override void OnEnable() => Stage?.MarkDrawOrderChanged();
}
