/*
 * Turns game operations into JSON requests and their answers into BackendResult values. A
 * successful login stores its ticket; the other operations go through SendAsPlayerAsync, which
 * refuses to send without one, and then SendAsync, which builds the request, reads the answer and
 * maps failures to error objects. The HttpClient is passed in and not disposed here. The paths are
 * relative, so its BaseAddress must be set, and a base with a path of its own must end in a slash:
 * "/api/" keeps its "api" segment, "/api" loses it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Vornis.Backend;

/// <summary>
/// The service reached over HTTP. The HttpClient's BaseAddress points at the server; the session ticket
/// of the last successful login goes with every later call.
/// </summary>
public sealed class HttpGameBackend(HttpClient http) : IGameBackend
{
    /// <summary>
    /// Null until the first successful login. Volatile, so a call on another thread sees the ticket
    /// a login has just stored.
    /// </summary>
    private volatile string? _ticket;

    public async Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancellationToken = default)
    {
        var result = await SendAsync<LoginResult>(HttpMethod.Post, "v1/auth/custom-id", new CustomIdLogin(customId, createAccount), null, cancellationToken);
        if (result.IsSuccess)
        {
            // Reached only on success, so a failed login leaves an earlier player's ticket in use.
            _ticket = result.Value.SessionTicket;
        }

        return result;
    }

    public Task<BackendResult<DisplayNameChange>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellationToken = default) =>
        SendAsPlayerAsync<DisplayNameChange>(HttpMethod.Put, "v1/me/display-name", new DisplayNameChange(displayName), cancellationToken);

    public Task<BackendResult<StatisticsSubmission>> UpdatePlayerStatisticsAsync(IReadOnlyList<PlayerStatistic> statistics, CancellationToken cancellationToken = default) =>
        SendAsPlayerAsync<StatisticsSubmission>(HttpMethod.Post, "v1/me/statistics", new StatisticsSubmission(statistics), cancellationToken);

    public Task<BackendResult<PuzzleResultAnswer>> SubmitPuzzleResultAsync(PuzzleResult result, CancellationToken cancellationToken = default) =>
        SendAsPlayerAsync<PuzzleResultAnswer>(HttpMethod.Post, "v1/me/puzzle-results", result, cancellationToken);

    /// <summary>
    /// The name is escaped so that a character such as '/' or '?' stays inside its path segment and
    /// cannot change the route or the query.
    /// </summary>
    public Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int maxEntries, CancellationToken cancellationToken = default) =>
        SendAsPlayerAsync<Leaderboard>(HttpMethod.Get, $"v1/leaderboards/{Uri.EscapeDataString(statistic)}?start={start}&max={maxEntries}", null, cancellationToken);

    public Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int maxEntries, CancellationToken cancellationToken = default) =>
        SendAsPlayerAsync<Leaderboard>(HttpMethod.Get, $"v1/leaderboards/{Uri.EscapeDataString(statistic)}/around-me?max={maxEntries}", null, cancellationToken);

    /// <summary>
    /// Reads the field once into a local, so a login finishing meanwhile cannot change the ticket
    /// of a call already being built. Without a ticket no request is sent.
    /// </summary>
    private Task<BackendResult<T>> SendAsPlayerAsync<T>(HttpMethod method, string path, object? body, CancellationToken cancellationToken) =>
        _ticket is { } ticket
            ? SendAsync<T>(method, path, body, ticket, cancellationToken)
            : Task.FromResult(BackendResult<T>.Failure(Errors.NotLoggedIn));

    private async Task<BackendResult<T>> SendAsync<T>(HttpMethod method, string path, object? body, string? ticket, CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null)
        {
            // The body is declared as object, so its runtime type is passed to choose how it is
            // serialised.
            request.Content = JsonContent.Create(body, body.GetType(), options: BackendJson.Options);
        }

        if (ticket is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        }

        try
        {
            using var response = await http.SendAsync(request, cancellationToken);
            if (!response.IsSuccessStatusCode)
            {
                // Awaited inside the try, so a connection that breaks while the error body is read
                // still ends as a network error.
                return await ReadErrorAsync(response, cancellationToken);
            }

            var value = await response.Content.ReadFromJsonAsync<T>(BackendJson.Options, cancellationToken);
            // A body holding the JSON literal null gives null here; one with no bytes at all
            // throws JsonException and is handled below.
            return value is null
                ? new BackendError(ErrorCodes.InvalidResponse, "The server answered with an empty body.")
                : BackendResult<T>.Success(value);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException
            || (exception is OperationCanceledException && !cancellationToken.IsCancellationRequested))
        {
            // HttpClient reports its own timeout as a cancellation. The filter tells the two apart
            // by the caller's token: a timeout becomes a network error, the caller's cancellation
            // goes on as an exception.
            return new BackendError(ErrorCodes.NetworkError, $"The server could not be reached: {exception.Message}");
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            return new BackendError(ErrorCodes.InvalidResponse, "The server's answer could not be read.");
        }
    }

    /// <summary>
    /// Prefers the server's own error and otherwise derives one from the status, so the caller gets
    /// a code and a message either way.
    /// </summary>
    private static async Task<BackendError> ReadErrorAsync(HttpResponseMessage response, CancellationToken cancellationToken)
    {
        try
        {
            var body = await response.Content.ReadFromJsonAsync<ErrorResponse>(BackendJson.Options, cancellationToken);
            // The deserialiser can leave a missing property null although the record declares it
            // non-nullable, so JSON of another shape is refused here and falls through to the
            // status.
            if (body?.Error is { Code: not null, Message: not null } error)
            {
                return error;
            }
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            // Not one of our error bodies (a proxy's page, say); fall through to the status code.
        }

        // For example, a 502 with an HTML page becomes server_error, and a 404 with one becomes
        // invalid_response.
        var code = response.StatusCode >= HttpStatusCode.InternalServerError ? ErrorCodes.ServerError : ErrorCodes.InvalidResponse;
        return new BackendError(code, $"The server answered {(int)response.StatusCode} {response.ReasonPhrase}.");
    }
}
