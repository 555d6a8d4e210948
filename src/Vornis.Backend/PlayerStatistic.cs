namespace Vornis.Backend;

/// <summary>One named statistic of a player and its value.</summary>
public sealed record PlayerStatistic(string? Name, long Value);
