/*
 * Serves read-only JSON under /v1: a player's rating profile, a player's finished games, and the
 * record of one finished game. TicketFilter sits on the group, so a route added to v1 is covered
 * as well. Handlers read from GameStore with the request's abort token, so a read can stop when
 * the client leaves, and answer with JSON or with a BackendError passed through ErrorStatus.
 */
using System.Globalization;
using Vornis.Backend;
using Vornis.Backend.Online;
using Vornis.Backend.Play;
using Vornis.Backend.Storage;

namespace Vornis.Server.Play;

/// <summary>The HTTP routes of online ratings and finished games; every one needs the session ticket.</summary>
public static class RatedRoutes
{
    private const int DefaultGames = 50;
    private const int MaxGames = 100;
    private static readonly BackendError NotFound = new(ErrorCodes.NotFound, "There is no such player or game.");
    private static readonly BackendError BadCount = new(ErrorCodes.InvalidRange, $"The number of games must be 1 to {MaxGames}.");

    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var v1 = app.MapGroup("/v1").AddEndpointFilter<TicketFilter>();
        v1.MapGet("/players/{accountId}/profile", async (string accountId, GameStore store, HttpContext context) =>
            await store.ReadRatingProfileAsync(accountId, context.RequestAborted) is { } profile
                ? Results.Json(profile, BackendJson.Options)
                : ErrorStatus.Result(NotFound));
        v1.MapGet("/players/{accountId}/games", async (string accountId, string? max, GameStore store, HttpContext context) =>
        {
            // The count arrives as text so that a bad one gets the BadCount answer and not the
            // framework's own binding error. NumberStyles.None takes digits only: a missing max
            // gives 50, 1 and 100 pass, and 0, 101, "-1" and "+5" are refused.
            if (!int.TryParse(max ?? DefaultGames.ToString(CultureInfo.InvariantCulture), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count is < 1 or > MaxGames)
            {
                return ErrorStatus.Result(BadCount);
            }

            var games = await store.FinishedMatchesOfAsync(accountId, count, context.RequestAborted);
            return Results.Json(new OnlineGameList([.. games.Select(Summary)]), BackendJson.Options);
        });
        // A match still being played gets the same NotFound as an unknown id, so this route does
        // not give out its record before the end.
        v1.MapGet("/games/{matchId}", async (string matchId, GameStore store, HttpContext context) =>
            await store.ReadMatchAsync(matchId, context.RequestAborted) is { IsOver: true } match
                ? Results.Json(new OnlineGameRecord(Summary(match), match.Record), BackendJson.Options)
                : ErrorStatus.Result(NotFound));
    }

    /// <summary>
    /// The list and the single game share this shape; a missing end reason is given as Aborted and
    /// a missing end time as 0.
    /// </summary>
    private static OnlineGameSummary Summary(StoredMatch match) =>
        new(match.Id, match.TimeControl, match.White.AccountId, match.White.Name, match.Black.AccountId, match.Black.Name,
            match.Winner, match.EndReason ?? EndReasons.Aborted, match.EndedMs ?? 0);
}
