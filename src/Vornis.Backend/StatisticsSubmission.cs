namespace Vornis.Backend;

/// <summary>The body of a statistics update, and its answer with the values now stored.</summary>
public sealed record StatisticsSubmission(IReadOnlyList<PlayerStatistic>? Statistics);
