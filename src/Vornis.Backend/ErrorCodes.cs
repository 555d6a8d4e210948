/*
 * Names the failures that a BackendError carries in its Code, so callers can branch on the code
 * and leave the message to people. The values are compile-time constants that also travel in JSON:
 * a changed value reaches another assembly only when that is rebuilt, and a client comparing the
 * old text stops matching.
 */
namespace Vornis.Backend;

/// <summary>The stable error codes that the service, its HTTP host and its clients share.</summary>
public static class ErrorCodes
{
    public const string InvalidRequest = "invalid_request";
    public const string InvalidPuzzleResult = "invalid_puzzle_result";
    public const string InvalidCustomId = "invalid_custom_id";
    public const string InvalidDisplayName = "invalid_display_name";
    public const string UnknownStatistic = "unknown_statistic";
    public const string InvalidStatisticValue = "invalid_statistic_value";
    public const string InvalidRange = "invalid_range";
    public const string Unauthorized = "unauthorized";
    public const string TicketExpired = "ticket_expired";
    public const string AccountNotFound = "account_not_found";
    public const string UnknownLeaderboard = "unknown_leaderboard";
    public const string NotFound = "not_found";
    public const string MethodNotAllowed = "method_not_allowed";
    public const string DisplayNameTaken = "display_name_taken";
    public const string RequestTooLarge = "request_too_large";
    public const string RateLimited = "rate_limited";
    public const string StoreUnavailable = "store_unavailable";
    /// <summary>
    /// HttpGameBackend falls back to this for a status of 500 or above without a usable error body;
    /// other such failures become InvalidResponse.
    /// </summary>
    public const string ServerError = "server_error";
    public const string NotLoggedIn = "not_logged_in";
    public const string NetworkError = "network_error";
    public const string InvalidResponse = "invalid_response";
}
