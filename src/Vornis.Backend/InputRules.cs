using System.Globalization;
using System.Text;

namespace Vornis.Backend;

/// <summary>Checks of everything a caller sends; each answers the error to report, or null when the input is fine.</summary>
public static class InputRules
{
    public const int MaxCustomIdLength = 100;
    public const int MinDisplayNameLength = 3;
    public const int MaxDisplayNameLength = 25;
    public const long MaxStatisticValue = int.MaxValue;
    public const int MaxStatisticsPerUpdate = StatisticNames.LevelCount;
    public const int MaxLeaderboardEntries = 100;

    public static BackendError? CheckCustomId(string? customId) =>
        customId is { Length: > 0 and <= MaxCustomIdLength } && IsPrintable(customId) && !string.IsNullOrWhiteSpace(customId)
            ? null
            : Errors.InvalidCustomId;

    public static BackendError? CheckDisplayName(string? displayName)
    {
        if (displayName is null || !IsPrintable(displayName) || displayName.Trim() != displayName)
        {
            return Errors.InvalidDisplayName;
        }

        var length = displayName.EnumerateRunes().Count();
        return length is >= MinDisplayNameLength and <= MaxDisplayNameLength && displayName.EnumerateRunes().Any(IsVisibleLetterOrDigit)
            ? null
            : Errors.InvalidDisplayName;
    }

    public static BackendError? CheckStatistics(IReadOnlyList<PlayerStatistic>? statistics)
    {
        if (statistics is null || statistics.Count == 0 || statistics.Count > MaxStatisticsPerUpdate)
        {
            return Errors.InvalidRequest($"Send 1 to {MaxStatisticsPerUpdate} statistics.");
        }

        foreach (var statistic in statistics)
        {
            if (statistic is null)
            {
                return Errors.InvalidRequest("A statistic entry is missing.");
            }

            if (!StatisticNames.IsKnown(statistic.Name))
            {
                return Errors.UnknownStatistic;
            }

            if (statistic.Value is < 0 or > MaxStatisticValue)
            {
                return Errors.InvalidStatisticValue;
            }
        }

        return null;
    }

    public static BackendError? CheckLeaderboard(string? statistic) =>
        StatisticNames.IsKnown(statistic) ? null : Errors.UnknownLeaderboard;

    public static BackendError? CheckRange(int start, int maxEntries) =>
        start >= 0 && maxEntries is >= 1 and <= MaxLeaderboardEntries ? null : Errors.InvalidRange;

    /// <summary>The form under which display names must be unique, so that "Ann" and "ANN" count as one.</summary>
    public static string DisplayNameKey(string displayName) => displayName.ToUpperInvariant();

    // The Hangul fillers are letters by category yet draw nothing, so a name of them alone would show as blank.
    private static bool IsVisibleLetterOrDigit(Rune rune) =>
        rune.Value is not (0x115F or 0x1160 or 0x3164 or 0xFFA0) && (Rune.IsLetter(rune) || Rune.IsNumber(rune));

    // A lone surrogate enumerates as the replacement rune, so refusing that rune refuses broken text too.
    private static bool IsPrintable(string text) =>
        text.EnumerateRunes().All(rune => rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) is not
            (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator));
}
