namespace Vornis.Stage;

/// <summary>A picture stretched over its rectangle and tinted by its colour; without a picture, a plain rectangle.</summary>
public sealed class Image : Widget
{
    public Picture? Picture { get; set; }
}
