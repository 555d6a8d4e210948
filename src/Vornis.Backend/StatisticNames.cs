namespace Vornis.Backend;

/// <summary>
/// The statistics the service keeps: one per computer level, "AILevel1" to "AILevel10" and "AILevelMaster", which players
/// send, and the puzzle rating and the online ratings per time-control family ("RatedBlitz"), which the service works out
/// itself.
/// </summary>
public static class StatisticNames
{
    public const int LevelCount = 10;

    /// <summary>The master level's, above the ten.</summary>
    public const string Master = "AILevelMaster";

    /// <summary>The ten levels' statistics.</summary>
    public static IReadOnlyList<string> All { get; } =
        Enumerable.Range(1, LevelCount).Select(ForLevel).ToArray();

    public static string ForLevel(int level) => $"AILevel{level}";

    public const string PuzzleRating = "PuzzleRating";

    /// <summary>Whether a player may send a value of this statistic.</summary>
    public static bool IsKnown(string? name) => name is not null && (All.Contains(name, StringComparer.Ordinal) || name == Master);

    /// <summary>Whether a leaderboard of this name exists.</summary>
    public static bool IsLeaderboard(string? name) =>
        IsKnown(name) || name == PuzzleRating || Play.TimeControlFamilies.All.Any(family => Play.TimeControlFamilies.Statistic(family) == name);
}
