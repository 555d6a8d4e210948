using Vornis.Backend;

namespace Vornis.Server;

/// <summary>Admits a call only with a valid session ticket and within that ticket's rate limit.</summary>
public sealed class TicketFilter(GameService service, TicketRateLimiter limiter) : IEndpointFilter
{
    private const string AccountKey = "Vornis.AccountId";

    private static readonly BackendError RateLimited =
        new(ErrorCodes.RateLimited, "Too many requests with this session ticket; slow down.");

    /// <summary>The account the current call was admitted for.</summary>
    public static string AccountOf(HttpContext context) => (string)context.Items[AccountKey]!;

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var ticket = BearerTicket(http.Request);
        var account = await service.AuthenticateAsync(ticket, http.RequestAborted);
        if (!account.IsSuccess)
        {
            http.Response.Headers.WWWAuthenticate = "Bearer";
            return ErrorStatus.Result(account.Error);
        }

        if (!limiter.TryAcquire(SessionTickets.Hash(ticket!)))
        {
            http.Response.Headers.RetryAfter = "1";
            return ErrorStatus.Result(RateLimited);
        }

        http.Items[AccountKey] = account.Value;
        return await next(context);
    }

    private static string? BearerTicket(HttpRequest request)
    {
        const string scheme = "Bearer ";
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) ? header[scheme.Length..].Trim() : null;
    }
}
