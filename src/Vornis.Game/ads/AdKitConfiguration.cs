namespace Vornis.Game.Ads;

/// <summary>How the advertising kit is set up before it initialises.</summary>
public sealed record AdKitConfiguration
{
    /// <summary>The kit asks the player's privacy consent in its own dialog, once.</summary>
    public bool ConsentDialogEnabled { get; init; }

    /// <summary>The COPPA flag: whether the app is directed at children.</summary>
    public bool IsDirectedAtChildren { get; init; }
}
