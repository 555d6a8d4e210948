/*
 * Wires online play into the host in two steps: AddPlay registers the services before the app is
 * built, and MapPlay then adds the middleware, the hub and the rating routes to the built app.
 * AddPlay reads the settings directly as well, because the choice of Redis has to be made while
 * services are still being registered.
 */
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;
using Vornis.Backend.Play;

namespace Vornis.Server.Play;

/// <summary>Sets up online play: the ticket's authentication, the hub with its limits, the Redis backplane when an address is set, and the sweeper.</summary>
public static class PlayHosting
{
    public static void AddPlay(WebApplicationBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var settings = PlaySettings.From(builder.Configuration);

        // A WebSocket carries the session ticket in its query string, which the request lines of the host's log would show.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
        // Read again when first resolved, so configuration added after AddPlay counts here, while
        // the hub options and the Redis choice keep the values read above.
        builder.Services.AddSingleton(services => PlaySettings.From(services.GetRequiredService<IConfiguration>()));
        builder.Services.AddAuthentication().AddScheme<AuthenticationSchemeOptions, TicketAuthentication>(TicketAuthentication.SchemeName, null);
        builder.Services.AddAuthorization();
        var signalR = builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = settings.MaxMessageBytes;
            hub.EnableDetailedErrors = false;
            hub.AddFilter<PlayFloodFilter>();
        });
        if (!string.IsNullOrWhiteSpace(settings.Redis))
        {
            // Instances hear each other only under the same prefix, which also keeps these
            // channels apart from other uses of the same Redis.
            signalR.AddStackExchangeRedis(settings.Redis, redis => redis.Configuration.ChannelPrefix = RedisChannel.Literal("vornis"));
        }

        // SignalR would otherwise create the filter anew for each call, and its buckets and
        // refusal counts would start empty every time.
        builder.Services.AddSingleton<PlayFloodFilter>();
        // Presence claims connections under this Id and PlaySweeper looks them up by it, so both
        // must get the same object.
        builder.Services.AddSingleton<PlayInstance>();
        builder.Services.AddSingleton<LocalConnections>();
        builder.Services.AddSingleton<MatchCache>();
        builder.Services.AddSingleton<MatchViews>();
        builder.Services.AddSingleton<PlayerSender>();
        builder.Services.AddSingleton<MatchDesk>();
        builder.Services.AddSingleton<PairingDesk>();
        builder.Services.AddSingleton<Presence>();
        builder.Services.AddSingleton<PlaySweeper>();
        // Hands the host the singleton above; registering the type itself would make a second
        // sweeper with its own _started flag.
        builder.Services.AddHostedService(services => services.GetRequiredService<PlaySweeper>());
    }

    public static void MapPlay(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.UseAuthorization();
        app.UseWebSockets();
        app.MapHub<PlayHub>(PlayHubPaths.Hub, options => options.Transports = HttpTransportType.WebSockets | HttpTransportType.LongPolling);
        RatedRoutes.Map(app);
        if (app.Services.GetRequiredService<PlaySettings>().Redis is { Length: > 0 })
        {
            app.Logger.LogInformation("Online play: the hub's messages go through Redis");
        }
    }
}
