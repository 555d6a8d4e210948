/*
 * Ties URL paths to GameService calls: login, the caller's own writes under /me, leaderboard
 * reads, and a health check outside /v1. Handlers with a body go through FromBody, which reads the
 * JSON and passes it to the handler's lambda only if that worked; ErrorStatus turns results and
 * errors into HTTP answers. The /me and leaderboard groups run TicketFilter first, and it stores
 * the account that AccountOf reads back, so a handler using AccountOf must stay inside such a
 * group.
 */
using System.Globalization;
using Vornis.Backend;
using Vornis.Backend.Storage;

namespace Vornis.Server;

/// <summary>The versioned HTTP routes of the service and the health check.</summary>
public static class Routes
{
    public static void Map(WebApplication app, ServerSettings settings)
    {
        var v1 = app.MapGroup("/v1");
        // A caller logging in has no ticket yet, so TicketFilter cannot guard this route and the
        // handler applies the limits itself. Both are checked before the body is read, so a
        // refused call costs no parsing and no store access.
        v1.MapPost("/auth/custom-id", async (HttpRequest request, GameService service, CallerLimits limits) =>
        {
            if (!limits.AdmitAddress(request.HttpContext))
            {
                return TicketFilter.Refuse(request.HttpContext, CallerLimits.AddressLimited);
            }

            if (!limits.AdmitLogin(request.HttpContext))
            {
                return TicketFilter.Refuse(request.HttpContext, CallerLimits.LoginLimited);
            }

            return await FromBody(request, settings, (CustomIdLogin login) =>
                service.LoginAsync(login.CustomId, login.CreateAccount, request.HttpContext.RequestAborted));
        });

        var me = v1.MapGroup("/me").AddEndpointFilter<TicketFilter>();
        me.MapPut("/display-name", (HttpRequest request, GameService service) =>
            FromBody(request, settings, (DisplayNameChange change) =>
                service.UpdateDisplayNameAsync(TicketFilter.AccountOf(request.HttpContext), change.DisplayName, request.HttpContext.RequestAborted)));
        me.MapPost("/statistics", (HttpRequest request, GameService service) =>
            FromBody(request, settings, (StatisticsSubmission submission) =>
                service.UpdateStatisticsAsync(TicketFilter.AccountOf(request.HttpContext), submission.Statistics, request.HttpContext.RequestAborted)));
        me.MapPost("/puzzle-results", (HttpRequest request, GameService service) =>
            FromBody(request, settings, (PuzzleResult result) =>
                service.SubmitPuzzleResultAsync(TicketFilter.AccountOf(request.HttpContext), result, request.HttpContext.RequestAborted)));

        var leaderboards = v1.MapGroup("/leaderboards").AddEndpointFilter<TicketFilter>();
        // Number gives null only for bad text, so a missing start means 0 and a missing max means
        // the largest page, while start=-1 is answered with InvalidRange without calling the
        // service.
        leaderboards.MapGet("/{statistic}", async (string statistic, string? start, string? max, HttpContext context, GameService service) =>
            Number(start, 0) is { } first && Number(max, InputRules.MaxLeaderboardEntries) is { } count
                ? ErrorStatus.Answer(await service.GetLeaderboardAsync(statistic, first, count, context.RequestAborted))
                : ErrorStatus.Result(Errors.InvalidRange));
        // A missing max means one entry here, unlike the full page of the route above.
        leaderboards.MapGet("/{statistic}/around-me", async (string statistic, string? max, HttpContext context, GameService service) =>
            Number(max, 1) is { } count
                ? ErrorStatus.Answer(await service.GetLeaderboardAroundPlayerAsync(TicketFilter.AccountOf(context), statistic, count, context.RequestAborted))
                : ErrorStatus.Result(Errors.InvalidRange));

        // A store that cannot be written fails the check with 503, so a load balancer stops sending players here.
        app.MapGet("/health", async (GameStore store, StoreHealth health) =>
            await health.IsWritableAsync()
                ? Results.Json(new { status = "ok", store = store.Engine, version = ServerVersion.Text }, BackendJson.Options)
                : ErrorStatus.Result(Errors.StoreUnavailable));
    }

    /// <summary>Reads the request's JSON body and answers with what the service makes of it; a body that cannot be read is answered with its fault.</summary>
    private static async Task<IResult> FromBody<TBody, TAnswer>(HttpRequest request, ServerSettings settings, Func<TBody, Task<BackendResult<TAnswer>>> call)
        where TBody : class
    {
        // A failed read returns its own error and the call is never made, so the lambdas can rely
        // on a body that was read.
        var body = await JsonBody.ReadAsync<TBody>(request, settings.MaxRequestBodyBytes);
        return body.IsSuccess ? ErrorStatus.Answer(await call(body.Value)) : ErrorStatus.Result(body.Error);
    }

    /// <summary>
    /// Three outcomes: absent text gives the default, plain digits give their value, and anything
    /// else gives null. NumberStyles.None allows no sign, space or separator, so "25" gives 25,
    /// while "-1", " 25", an empty value and "3000000000", which overflows an int, give null.
    /// </summary>
    private static int? Number(string? text, int absent) =>
        text is null ? absent : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
}
