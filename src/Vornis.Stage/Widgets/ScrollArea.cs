using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// A window onto taller content: the widgets below it are drawn and touched only inside its rectangle (their
/// <see cref="Widget.ClipRect"/>), and the mouse wheel over it moves <see cref="Content"/> up and down between
/// the top and <see cref="ContentHeight"/> less the window's height.
/// </summary>
public sealed class ScrollArea : Widget
{
    private float _offset;
    private Vector3 _contentHome;
    private SceneObject? _content;

    public ScrollArea()
    {
        Color = Color.Clear;
    }

    /// <summary>The object whose local position scrolls; usually a child holding the rows.</summary>
    public SceneObject? Content
    {
        get => _content;
        set
        {
            _content = value;
            _contentHome = value?.Position ?? Vector3.Zero;
            _offset = 0f;
        }
    }

    /// <summary>Height of the content in canvas units.</summary>
    public float ContentHeight { get; set; }

    /// <summary>Canvas units one notch of the wheel moves.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content is scrolled, from 0 (its top shown) to <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(value, 0f, MaxOffset);
            if (_content is not null)
            {
                _content.Position = _contentHome - new Vector3(0f, _offset, 0f);
            }
        }
    }

    public float MaxOffset => MathF.Max(0f, ContentHeight - CanvasRect.Height);

    /// <summary>Scrolls by wheel notches; positive notches move the content up (towards its end).</summary>
    public void ScrollBy(float notches) => Offset += notches * WheelStep;
}
