using Vornis.Engine;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>What the menu chose for the matches it starts; kept across screens.</summary>
public static class MenuChoices
{
    /// <summary>The search settings of the level chosen last.</summary>
    public static AISettings? AiSettings
    {
        get => OnStage.State<ScreenHandover>()?.AiSettings;
        set => OnStage.State<ScreenHandover>()?.AiSettings = value;
    }

    /// <summary>The picture of the selected avatar.</summary>
    public static Picture? Avatar
    {
        get => OnStage.State<ScreenHandover>()?.Avatar;
        set => OnStage.State<ScreenHandover>()?.Avatar = value;
    }
}
