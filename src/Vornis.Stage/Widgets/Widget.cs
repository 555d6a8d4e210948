using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// A visual on a canvas. Its rectangle is <see cref="Size"/> (times the object's world scale) placed so that its
/// <see cref="Pivot"/> (0..1 across and down, centre by default) sits on the object's canvas position. Rotation
/// turns the drawing (clockwise on screen) but not the rectangle used for hit tests.
/// </summary>
public abstract class Widget : Visual
{
    public override bool IsWorld => false;

    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes the pointer when shown; labels do not by default.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle on the canvas, in canvas units.</summary>
    public Rect CanvasRect => SceneObject.RectAt(Size, Pivot, Vector2.Zero);

    /// <summary>The colour's opacity times the opacity of every enclosing control group.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = Color.A;
            for (var node = SceneObject; node is not null; node = node.Parent)
            {
                if (node.GetBehaviour<ControlGroup>() is { } group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }

    public Color EffectiveColor => Color.WithAlpha(EffectiveAlpha);

    /// <summary>The rectangle the widget is cut to: that of the scroll areas around it, or none.</summary>
    public Rect? ClipRect
    {
        get
        {
            Rect? clip = null;
            for (var node = SceneObject.Parent; node is not null; node = node.Parent)
            {
                if (node.GetBehaviour<ScrollArea>() is { IsActiveAndEnabled: true } area)
                {
                    clip = clip is { } inner ? Rect.Intersect(inner, area.CanvasRect) : area.CanvasRect;
                }
            }

            return clip;
        }
    }

    /// <summary>Whether a canvas point lies on the shown part of the widget.</summary>
    public bool Covers(Vector2 canvasPoint) =>
        CanvasRect.Contains(canvasPoint) && (ClipRect is not { } clip || clip.Contains(canvasPoint));

    /// <summary>Whether the pointer can land on this widget: shown, a target, and no enclosing group lets it through.</summary>
    public bool TakesPointer
    {
        get
        {
            if (!RaycastTarget || !IsActiveAndEnabled)
            {
                return false;
            }

            for (var node = SceneObject; node is not null; node = node.Parent)
            {
                if (node.GetBehaviour<ControlGroup>() is { BlocksInput: false })
                {
                    return false;
                }
            }

            return true;
        }
    }
}
