/*
 * Registers the services, builds the host, then readies the store and adds middleware and routes
 * before handing the app back unstarted; the caller runs it. The registrations are mostly
 * factories that run on first request, so settings, store and connection budget are made only
 * after the build. An exception while opening, checking or migrating the store leaves CreateAsync,
 * and no request has been served by then.
 */
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Vornis.Backend;
using Vornis.Backend.Storage;
using Vornis.Server.Play;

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
        builder.Services.AddSingleton(services =>
            services.GetRequiredService<IConfiguration>().GetSection("backend").Get<BackendSettings>() ?? new BackendSettings());
        // One shared instance, so the limits given to Kestrel and the numbers LogBudget writes
        // come from the same count of open files.
        builder.Services.AddSingleton(services => Budget(services.GetRequiredService<ServerSettings>()));
        builder.Services.AddOptions<KestrelServerOptions>().Configure<ServerSettings, ConnectionBudget>((kestrel, settings, budget) =>
        {
            kestrel.Limits.MaxRequestBodySize = settings.MaxRequestBodyBytes;
            // Kestrel counts upgraded connections such as WebSockets apart from ordinary ones, so
            // both limits are needed; null in either means unlimited.
            kestrel.Limits.MaxConcurrentConnections = budget.Connections;
            kestrel.Limits.MaxConcurrentUpgradedConnections = budget.UpgradedConnections;
        });
        RefusalsLoggedOnce(builder);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(OpenStore);
        builder.Services.AddSingleton<IWinReferee, EngineWinReferee>();
        builder.Services.AddSingleton<IPuzzleReferee, EnginePuzzleReferee>();
        builder.Services.AddSingleton<GameService>();
        builder.Services.AddSingleton<StoreHealth>();
        builder.Services.AddSingleton<CallerLimits>();
        PlayHosting.AddPlay(builder);

        var app = builder.Build();
        // The first request for the store runs OpenStore, so a bad connection string or path can
        // surface here rather than at the first call.
        var store = app.Services.GetRequiredService<GameStore>();
        // A warning from the check is only logged and start-up goes on; only an exception stops
        // it.
        if (await store.CheckAsync() is { } warning)
        {
            app.Logger.LogWarning("{Warning}", warning);
        }

        // Awaited before the app is returned, so no route can meet a schema that is not yet up to
        // date.
        await store.MigrateAsync();

        // Made now, so that it hears of every failed write from the first on.
        app.Services.GetRequiredService<StoreHealth>();
        LogBudget(app);
        // Middleware runs in the order it is added: the client address is settled first, because
        // the per-address limits in the routes depend on it.
        ForwardedAddresses.Use(app, app.Services.GetRequiredService<ServerSettings>());
        ErrorPages.Use(app);
        Routes.Map(app, app.Services.GetRequiredService<ServerSettings>());
        PlayHosting.MapPlay(app);
        return app;
    }

    /// <summary>
    /// The limit weighs the process's file limit against the files already open and those the store
    /// may need. An unknown number of open files counts as 0.
    /// </summary>
    private static ConnectionBudget Budget(ServerSettings settings) =>
        ConnectionBudget.From(settings.MaxConnections, FileHandles.SoftLimit(), FileHandles.OpenNow() ?? 0, settings.StoreFiles);

    // The web server warns once per refused connection; only the watcher hears those warnings, and it writes one line.
    private static void RefusalsLoggedOnce(WebApplicationBuilder builder)
    {
        // A filter naming a provider wins over a general one. Warnings of this category therefore
        // reach ConnectionRefusalLog alone, while errors still reach the other providers too.
        builder.Services.AddSingleton<ILoggerProvider, ConnectionRefusalLog>();
        builder.Logging.AddFilter<ConnectionRefusalLog>(ConnectionRefusalLog.KestrelConnections, LogLevel.Warning);
        builder.Logging.AddFilter(ConnectionRefusalLog.KestrelConnections, LogLevel.Error);
    }

    private static void LogBudget(WebApplication app)
    {
        var budget = app.Services.GetRequiredService<ConnectionBudget>();
        // Without a connection limit there is nothing to report, so no line is written.
        if (budget.Connections is { } connections)
        {
            app.Logger.LogInformation("Connections: at most {Connections} at once, and {Upgraded} upgraded ones beside them; the file limit is {FileLimit}",
                connections, budget.UpgradedConnections, FileHandles.SoftLimit()?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "unknown");
        }
    }

    private static GameStore OpenStore(IServiceProvider services)
    {
        var settings = services.GetRequiredService<ServerSettings>();
        var logger = services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ServerApp));
        // A PostgreSQL string wins over the data folder. ServerSettings.From turns a blank one
        // into null, so a blank setting falls through to SQLite.
        if (settings.Postgres is { } connectionString)
        {
            // The connection string carries a password, so only the engine and the pool are logged.
            var poolSize = PostgresPool.Size(connectionString, settings.PostgresPoolSize);
            // The size comes from the same PostgresPool.Size call as ServerSettings.StoreFiles, so
            // the pool opened here matches the files the connection budget sets aside.
            logger.LogInformation("Store: PostgreSQL, at most {PoolSize} connections", poolSize);
            return GameStore.OpenPostgres(connectionString, poolSize);
        }

        // ServerSettings.From has already made the folder a full path, so a later change of
        // working directory does not move the database.
        var path = Path.Combine(settings.DataFolder, "vornis.db");
        logger.LogInformation("Store: SQLite at {Path}", path);
        return GameStore.OpenSqlite(path);
    }
}
