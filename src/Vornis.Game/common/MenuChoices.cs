using Vornis.Engine;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>What the menu chose for the matches it starts; kept across screens.</summary>
public static class MenuChoices
{
    /// <summary>The search settings of the level chosen last.</summary>
    public static AISettings? AiSettings;

    /// <summary>The picture of the selected avatar.</summary>
    public static Picture? Avatar;
}
