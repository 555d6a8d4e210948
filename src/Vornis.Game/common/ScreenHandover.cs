using Vornis.Engine;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>What the menu hands to the screens it opens, and they hand back, on one stage.</summary>
public sealed class ScreenHandover
{
    public Gametype GameType = Gametype.AI;

    /// <summary>The search settings of the level chosen last.</summary>
    public AISettings? AiSettings;

    /// <summary>The picture of the selected avatar.</summary>
    public Picture? Avatar;

    /// <summary>The menu opens on its puzzle page when it next opens.</summary>
    public bool OpenPuzzlesOnArrival;
}
