namespace Vornis.Backend.Play;

/// <summary>The colours as the messages name them.</summary>
public static class Colours
{
    public const string White = "White";
    public const string Black = "Black";
}
