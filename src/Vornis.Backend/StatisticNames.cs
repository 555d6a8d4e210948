namespace Vornis.Backend;

/// <summary>The statistics the service keeps: one per computer level, "AILevel1" to "AILevel10".</summary>
public static class StatisticNames
{
    public const int LevelCount = 10;

    public static IReadOnlyList<string> All { get; } =
        Enumerable.Range(1, LevelCount).Select(ForLevel).ToArray();

    public static string ForLevel(int level) => $"AILevel{level}";

    public static bool IsKnown(string? name) => name is not null && All.Contains(name, StringComparer.Ordinal);
}
