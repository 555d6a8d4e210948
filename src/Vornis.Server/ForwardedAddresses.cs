using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Vornis.Server;

/// <summary>Behind trusted proxies, takes the client's address from X-Forwarded-For, so the limits per address see players, not the proxy.</summary>
public static class ForwardedAddresses
{
    public static void Use(WebApplication app, ServerSettings settings)
    {
        if (settings.TrustedProxies.Count == 0)
        {
            return;
        }

        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in settings.TrustedProxies)
        {
            options.KnownProxies.Add(IPAddress.TryParse(proxy, out var address)
                ? address
                : throw new ArgumentException($"the trusted proxy '{proxy}' is not an IP address"));
        }

        app.UseForwardedHeaders(options);
    }
}
