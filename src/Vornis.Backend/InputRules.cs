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
    public const int MaxPuzzleIdLength = 40;
    public const int MinPuzzleDifficulty = 100;
    public const int MaxPuzzleDifficulty = 4000;

    public static BackendError? CheckCustomId(string? customId) =>
        customId is { Length: > 0 and <= MaxCustomIdLength } && IsPrintable(customId) && !string.IsNullOrWhiteSpace(customId)
            ? null
            : Errors.InvalidCustomId;

    /// <summary>The form a display name is checked and kept in: composed (NFC), so one spelling of a name is one text.</summary>
    // Broken text cannot be normalised; it is left for the check to refuse.
    public static string? NormalizeDisplayName(string? displayName) =>
        displayName is null || !IsPrintable(displayName) ? displayName : displayName.Normalize(NormalizationForm.FormC);

    /// <summary>Checks a display name in its composed form (<see cref="NormalizeDisplayName"/>).</summary>
    public static BackendError? CheckDisplayName(string? displayName)
    {
        if (displayName is null || !IsPrintable(displayName) || displayName.Trim() != displayName
            || displayName.EnumerateRunes().Any(NameCharacters.IsInvisible) || NameCharacters.HasTooManyCombiningMarksInARow(displayName))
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
        StatisticNames.IsLeaderboard(statistic) ? null : Errors.UnknownLeaderboard;

    public static BackendError? CheckPuzzleResult(PuzzleResult? result) =>
        result is { Puzzle: { Length: >= 1 and <= MaxPuzzleIdLength } puzzle, Difficulty: >= MinPuzzleDifficulty and <= MaxPuzzleDifficulty }
        && puzzle.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? null
            : Errors.InvalidPuzzleResult;

    public static BackendError? CheckRange(int start, int maxEntries) =>
        start >= 0 && maxEntries is >= 1 and <= MaxLeaderboardEntries ? null : Errors.InvalidRange;

    /// <summary>The form under which display names must be unique, so that "Ann", "ANN" and a Cyrillic "Аnn" count as one.</summary>
    public static string DisplayNameKey(string displayName) => NameSkeleton.Folded(displayName);

    /// <summary>The second form under which display names must be unique, so that "paypal" and "paypaI" count as one.</summary>
    public static string DisplayNameShape(string displayName) => NameSkeleton.Shape(displayName);

    private static bool IsVisibleLetterOrDigit(Rune rune) => Rune.IsLetter(rune) || Rune.IsNumber(rune);

    // A lone surrogate enumerates as the replacement rune, so refusing that rune refuses broken text too.
    private static bool IsPrintable(string text) =>
        text.EnumerateRunes().All(rune => rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) is not
            (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator));
}
