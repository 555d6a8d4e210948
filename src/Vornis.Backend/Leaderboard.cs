namespace Vornis.Backend;

/// <summary>A slice of a leaderboard as the service answers it.</summary>
public sealed record Leaderboard(IReadOnlyList<LeaderboardEntry> Entries);
