namespace Vornis.Game.Common;

/// <summary>The kind of the next or current match, set by the menu before it opens a match screen.</summary>
public static class GameType
{
    public static Gametype gameType
    {
        get => OnStage.State<ScreenHandover>()?.GameType ?? Gametype.AI;
        set => OnStage.State<ScreenHandover>()?.GameType = value;
    }
}

// Kept in this file: a file named "Gametype.cs" would clash with this one on case-insensitive file systems.
/// <summary>The kinds of match a screen can play.</summary>
public enum Gametype
{
    AI = 0,
    Local = 1,
    Puzzle = 2,
}
