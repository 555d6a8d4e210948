/*
 * Pairs codes from ErrorCodes with messages, for InputRules, GameService and both back ends to
 * return. The fixed errors are immutable records created once and shared, and BackendResult's
 * implicit conversion lets a method return one directly as a failed result. Limits in the texts
 * come from the InputRules constants, so message and check move together.
 */
namespace Vornis.Backend;

/// <summary>The error objects the service answers with; one fixed message per code keeps answers predictable.</summary>
public static class Errors
{
    /// <summary>
    /// A method, because the message depends on the check that failed: CheckStatistics uses it for
    /// a bad entry count and for a null entry.
    /// </summary>
    public static BackendError InvalidRequest(string message) => new(ErrorCodes.InvalidRequest, message);

    public static readonly BackendError InvalidCustomId =
        new(ErrorCodes.InvalidCustomId, $"The custom id must be 1 to {InputRules.MaxCustomIdLength} printable characters.");

    public static readonly BackendError InvalidDisplayName = new(ErrorCodes.InvalidDisplayName,
        $"The display name must be {InputRules.MinDisplayNameLength} to {InputRules.MaxDisplayNameLength} printable characters with at least one letter or digit, without spaces at either end.");

    /// <summary>
    /// The names are written out by hand here and in UnknownLeaderboard, so a change to the names
    /// StatisticNames accepts needs both texts changed too.
    /// </summary>
    public static readonly BackendError UnknownStatistic =
        new(ErrorCodes.UnknownStatistic, "The statistic name must be one of AILevel1 to AILevel10 or AILevelMaster.");

    public static readonly BackendError InvalidStatisticValue =
        new(ErrorCodes.InvalidStatisticValue, $"A statistic value must be a whole number from 0 to {InputRules.MaxStatisticValue}.");

    public static readonly BackendError InvalidPuzzleResult = new(ErrorCodes.InvalidPuzzleResult,
        $"A puzzle result names its puzzle in 1 to {InputRules.MaxPuzzleIdLength} letters, digits, '-' or '_', with a difficulty from {InputRules.MinPuzzleDifficulty} to {InputRules.MaxPuzzleDifficulty}.");

    /// <summary>
    /// The around-player query passes 0 as its start, so there only the number of entries can cause
    /// this.
    /// </summary>
    public static readonly BackendError InvalidRange = new(ErrorCodes.InvalidRange,
        $"The start must be 0 or more and the number of entries 1 to {InputRules.MaxLeaderboardEntries}.");

    /// <summary>
    /// Covers a missing, overlong or unknown ticket alike. A ticket that is found but whose expiry
    /// is not later than now gets TicketExpired.
    /// </summary>
    public static readonly BackendError Unauthorized =
        new(ErrorCodes.Unauthorized, "A valid session ticket is required; log in first.");

    public static readonly BackendError TicketExpired =
        new(ErrorCodes.TicketExpired, "The session ticket has expired; log in again.");

    public static readonly BackendError AccountNotFound =
        new(ErrorCodes.AccountNotFound, "No account has this custom id.");

    public static readonly BackendError UnknownLeaderboard =
        new(ErrorCodes.UnknownLeaderboard, "There is no leaderboard of that name; use AILevel1 to AILevel10, AILevelMaster or PuzzleRating.");

    public static readonly BackendError DisplayNameTaken =
        new(ErrorCodes.DisplayNameTaken, "Another player already has this display name.");

    /// <summary>
    /// LocalGameBackend reports the same code with its own message, which includes the exception's
    /// text.
    /// </summary>
    public static readonly BackendError StoreUnavailable =
        new(ErrorCodes.StoreUnavailable, "The store is unavailable; try again later.");

    public static readonly BackendError NotLoggedIn =
        new(ErrorCodes.NotLoggedIn, "Log in before calling this operation.");
}
