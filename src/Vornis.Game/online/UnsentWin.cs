namespace Vornis.Game.Online;

/// <summary>A win against a leaderboard level (1..10) with the record of its match.</summary>
public sealed record UnsentWin(int Level, string Record);
