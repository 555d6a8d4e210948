namespace Vornis.Game.Content;

/// <summary>The pictures of the puzzle page's buttons, drawn in the button's tint colour.</summary>
public static class PuzzleArtNames
{
    /// <summary>A playable puzzle's button; its number is a label on it.</summary>
    public const string Unlocked = "Unlocked";

    /// <summary>A puzzle not yet playable: a dimmed button with a lock.</summary>
    public const string Locked = "puzzle/locked";

    public static readonly IReadOnlyList<string> All = [Unlocked, Locked];
}
