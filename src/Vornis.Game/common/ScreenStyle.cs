using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>The colours and sizes shared by the game's screens: splash, menu, shop and the match screens.</summary>
public static class ScreenStyle
{
    public const float TitleSize = 64f;
    public const float HeadingSize = 44f;
    public const float BodySize = 38f;
    public const float SmallSize = 32f;

    public static readonly Color Backdrop = new(0.16f, 0.23f, 0.36f);
    public static readonly Color TopBar = new(0.07f, 0.09f, 0.14f, 0.9f);
    public static readonly Color Card = new(0.11f, 0.15f, 0.23f, 0.94f);
    public static readonly Color Field = new(0.95f, 0.95f, 0.93f);
    public static readonly Color FieldText = new(0.1f, 0.12f, 0.16f);
    public static readonly Color Primary = new(0.2f, 0.56f, 0.37f);
    public static readonly Color Secondary = new(0.25f, 0.42f, 0.68f);
    public static readonly Color Quiet = new(0.3f, 0.34f, 0.42f);
    public static readonly Color Danger = new(0.74f, 0.26f, 0.25f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.27f);
    public static readonly Color Text = new(0.96f, 0.94f, 0.9f);
    public static readonly Color Muted = new(0.68f, 0.73f, 0.8f);

    /// <summary>Why something typed was refused, in a line beside the field.</summary>
    public static readonly Color Refusal = new(1f, 0.55f, 0.5f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color DarkText = new(0.12f, 0.13f, 0.16f);
}
