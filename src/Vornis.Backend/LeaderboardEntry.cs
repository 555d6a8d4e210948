namespace Vornis.Backend;

/// <summary>One row of a leaderboard; positions count from 0 at the best.</summary>
public sealed record LeaderboardEntry(int Position, string AccountId, string? DisplayName, long Value);
