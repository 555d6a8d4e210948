using Vornis.Backend;

namespace Vornis.Server;

/// <summary>Admits a call only within its address's rate limit, with a valid session ticket, and within its account's rate limit.</summary>
public sealed class TicketFilter(GameService service, CallerLimits limits) : IEndpointFilter
{
    private const string AccountKey = "Vornis.AccountId";

    /// <summary>The account the current call was admitted for.</summary>
    public static string AccountOf(HttpContext context) => (string)context.Items[AccountKey]!;

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;

        // The address is limited before the ticket is looked up, so a flood of made-up tickets never reaches the store.
        if (!limits.AdmitAddress(http))
        {
            return Refuse(http, CallerLimits.AddressLimited);
        }

        var ticket = BearerTicket(http.Request);
        var account = await service.AuthenticateAsync(ticket, http.RequestAborted);
        if (!account.IsSuccess)
        {
            http.Response.Headers.WWWAuthenticate = "Bearer";
            return ErrorStatus.Result(account.Error);
        }

        // Per account, not per ticket: logging in again gives no fresh allowance.
        if (!limits.AdmitAccount(account.Value))
        {
            return Refuse(http, CallerLimits.AccountLimited);
        }

        http.Items[AccountKey] = account.Value;
        return await next(context);
    }

    public static IResult Refuse(HttpContext http, BackendError error)
    {
        http.Response.Headers.RetryAfter = "1";
        return ErrorStatus.Result(error);
    }

    /// <summary>The ticket of an "Authorization: Bearer" header, or null without one.</summary>
    internal static string? BearerTicket(HttpRequest request)
    {
        const string scheme = "Bearer ";
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) ? header[scheme.Length..].Trim() : null;
    }
}
