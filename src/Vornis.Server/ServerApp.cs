/*
 * Assembles the host in a fixed order: services are registered, the container is built, the store
 * is checked and migrated, and only then are the routes mapped and the app returned. OpenStore is
 * a factory the container runs when a GameStore is first asked for. CreateAsync asks for one
 * itself, so a store that fails to open stops startup instead of a later call.
 */
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Vornis.Backend;
using Vornis.Backend.Storage;

namespace Vornis.Server;

/// <summary>Builds the web host: the store chosen by the settings, its schema brought up to date, and the routes.</summary>
public static class ServerApp
{
    public static async Task<WebApplication> CreateAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);

        // Settings are read from the finished configuration, so that hosts in tests can still change them.
        builder.Services.AddSingleton(services => ServerSettings.From(services.GetRequiredService<IConfiguration>()));
        builder.Services.AddSingleton(services => services.GetRequiredService<ServerSettings>().RateLimit);
        // Get returns null when the section is absent, hence the fallback to default settings.
        builder.Services.AddSingleton(services =>
            services.GetRequiredService<IConfiguration>().GetSection("backend").Get<BackendSettings>() ?? new BackendSettings());
        // Gives Kestrel the same byte limit that Routes passes to JsonBody.
        builder.Services.AddOptions<KestrelServerOptions>().Configure<ServerSettings>((kestrel, settings) =>
            kestrel.Limits.MaxRequestBodySize = settings.MaxRequestBodyBytes);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(OpenStore);
        builder.Services.AddSingleton<GameService>();
        builder.Services.AddSingleton<CallerLimits>();

        var app = builder.Build();
        var store = app.Services.GetRequiredService<GameStore>();
        // A warning is only logged; startup still goes on to the migration.
        if (await store.CheckAsync() is { } warning)
        {
            app.Logger.LogWarning("{Warning}", warning);
        }

        await store.MigrateAsync();
        ForwardedAddresses.Use(app, app.Services.GetRequiredService<ServerSettings>());
        ErrorPages.Use(app);
        Routes.Map(app, app.Services.GetRequiredService<ServerSettings>());
        return app;
    }

    private static GameStore OpenStore(IServiceProvider services)
    {
        var settings = services.GetRequiredService<ServerSettings>();
        var logger = services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ServerApp));
        if (settings.Postgres is { } connectionString)
        {
            // The connection string carries a password, so only the engine is logged.
            logger.LogInformation("Store: PostgreSQL");
            return GameStore.OpenPostgres(connectionString);
        }

        var contentRoot = services.GetRequiredService<IHostEnvironment>().ContentRootPath;
        // A relative DataFolder is taken from the content root: /srv/app and data give
        // /srv/app/data/vornis.db. An absolute one replaces the root, because Path.Combine drops
        // what precedes a rooted part.
        var path = Path.GetFullPath(Path.Combine(contentRoot, settings.DataFolder, "vornis.db"));
        logger.LogInformation("Store: SQLite at {Path}", path);
        return GameStore.OpenSqlite(path);
    }
}
