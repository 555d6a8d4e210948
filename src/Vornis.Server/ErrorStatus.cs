/*
 * Maps the backend's error codes to HTTP statuses and wraps results as JSON: Answer sends a
 * success value itself and passes a failure to Result, which asks For for the status.
 */
using Vornis.Backend;

namespace Vornis.Server;

/// <summary>The HTTP status that goes with each error code.</summary>
public static class ErrorStatus
{
    /// <summary>
    /// A code with no arm of its own falls to 500, so a new client error must be added here or it
    /// is reported as a server failure.
    /// </summary>
    public static int For(string code) => code switch
    {
        ErrorCodes.InvalidRequest or ErrorCodes.InvalidCustomId or ErrorCodes.InvalidDisplayName or ErrorCodes.UnknownStatistic
            or ErrorCodes.InvalidStatisticValue or ErrorCodes.InvalidRange or ErrorCodes.InvalidPuzzleResult or WinErrors.RecordRequiredCode
            or PuzzleErrors.SolutionRequiredCode or PuzzleErrors.UnknownPuzzleCode => StatusCodes.Status400BadRequest,
        WinErrors.RecordRefusedCode or PuzzleErrors.SolutionRefusedCode => StatusCodes.Status422UnprocessableEntity,
        ErrorCodes.Unauthorized or ErrorCodes.TicketExpired => StatusCodes.Status401Unauthorized,
        ErrorCodes.AccountNotFound or ErrorCodes.UnknownLeaderboard or ErrorCodes.NotFound => StatusCodes.Status404NotFound,
        ErrorCodes.MethodNotAllowed => StatusCodes.Status405MethodNotAllowed,
        ErrorCodes.DisplayNameTaken => StatusCodes.Status409Conflict,
        ErrorCodes.RequestTooLarge => StatusCodes.Status413PayloadTooLarge,
        ErrorCodes.RateLimited => StatusCodes.Status429TooManyRequests,
        ErrorCodes.StoreUnavailable => StatusCodes.Status503ServiceUnavailable,
        _ => StatusCodes.Status500InternalServerError,
    };

    public static IResult Result(BackendError error) =>
        Results.Json(new ErrorResponse(error), BackendJson.Options, statusCode: For(error.Code));

    /// <summary>
    /// Success takes the default status 200 and carries the bare value, without an envelope; the
    /// error is read only on failure.
    /// </summary>
    public static IResult Answer<T>(BackendResult<T> result) =>
        result.IsSuccess ? Results.Json(result.Value, BackendJson.Options) : Result(result.Error);
}
