namespace Vornis.Stage;

/// <summary>A text drawn in its rectangle with the font size (canvas units), alignment and wrapping given.</summary>
public sealed class Label : Widget
{
    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at the rectangle's width; otherwise one line that may overflow.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }
}
