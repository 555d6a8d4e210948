namespace Vornis.Stage;

/// <summary>
/// A group of controls: its <see cref="Alpha"/> multiplies the opacity of every widget below it; when it does
/// not block input, the widgets below it take no pointer (the pointer reaches what lies beneath); when it is not
/// interactable, the controls below it cannot be used.
/// </summary>
public sealed class ControlGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool BlocksInput { get; set; } = true;

    public bool Interactable { get; set; } = true;
}
