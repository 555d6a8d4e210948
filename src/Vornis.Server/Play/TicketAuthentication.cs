using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;
using Vornis.Backend;
using Vornis.Backend.Play;

namespace Vornis.Server.Play;

/// <summary>
/// Authenticates a hub connection by the session ticket of the accounts: a bearer header, or on a WebSocket, where
/// no header can be set, the access_token query parameter. The address's rate limit comes first.
/// </summary>
public sealed class TicketAuthentication(
    IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, GameService service, CallerLimits limits)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "VornisTicket";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        // The host authenticates every request by its only scheme; the other routes check their tickets themselves.
        if (!Request.Path.StartsWithSegments(PlayHubPaths.Hub, StringComparison.Ordinal))
        {
            return AuthenticateResult.NoResult();
        }

        if (!limits.AdmitAddress(Context))
        {
            return AuthenticateResult.Fail(CallerLimits.AddressLimited.Message);
        }

        var account = await service.AuthenticateAsync(Ticket(Request), Context.RequestAborted);
        if (!account.IsSuccess)
        {
            return AuthenticateResult.Fail(account.Error.Message);
        }

        var identity = new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, account.Value)], SchemeName);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName));
    }

    // A WebSocket cannot carry the header, so the hub also takes the ticket from the query.
    private static string? Ticket(HttpRequest request) =>
        TicketFilter.BearerTicket(request) ?? request.Query[PlayHubPaths.TicketQuery].ToString();
}
