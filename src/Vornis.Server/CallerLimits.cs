using System.Net;
using System.Net.Sockets;
using Vornis.Backend;

namespace Vornis.Server;

/// <summary>The rate limits every call passes: one set of buckets per account, per client address and for logins per address.</summary>
public sealed class CallerLimits(TimeProvider clock, RateLimitSettings settings)
{
    public static readonly BackendError AccountLimited =
        new(ErrorCodes.RateLimited, "Too many requests for this account; slow down.");

    public static readonly BackendError AddressLimited =
        new(ErrorCodes.RateLimited, "Too many requests from this address; slow down.");

    public static readonly BackendError LoginLimited =
        new(ErrorCodes.RateLimited, "Too many logins from this address; try again later.");

    private readonly TokenBuckets _accounts = new(clock, settings.PerAccount);
    private readonly TokenBuckets _addresses = new(clock, settings.PerAddress);
    private readonly TokenBuckets _logins = new(clock, settings.LoginsPerAddress);

    public bool AdmitAddress(HttpContext context) => _addresses.TryAcquire(AddressOf(context));

    public bool AdmitAccount(string accountId) => _accounts.TryAcquire(accountId);

    public bool AdmitLogin(HttpContext context) => _logins.TryAcquire(AddressOf(context));

    // A forwarded-for header counts only through the forwarded-headers middleware, which rewrites this address for trusted proxies.
    // One IPv6 subscriber holds a whole /64, so its addresses share one bucket.
    private static string AddressOf(HttpContext context) => context.Connection.RemoteIpAddress switch
    {
        null => "unknown",
        { IsIPv4MappedToIPv6: true } mapped => mapped.MapToIPv4().ToString(),
        { AddressFamily: AddressFamily.InterNetworkV6 } v6 => new IPAddress([.. v6.GetAddressBytes()[..8], 0, 0, 0, 0, 0, 0, 0, 0]).ToString(),
        var v4 => v4.ToString(),
    };
}
