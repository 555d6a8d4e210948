namespace Vornis.Game.Common;

/// <summary>A list of a level 1..10 could not be fetched; the text tells the player why.</summary>
public readonly record struct LeaderboardFailure(int AIlevel, string Text);
