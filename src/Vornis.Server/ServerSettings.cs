using Vornis.Backend.Storage;

namespace Vornis.Server;

/// <summary>How the host is set up: which store, where its files live, and its request and connection limits.</summary>
public sealed record ServerSettings
{
    /// <summary>Files one SQLite store holds open at most while it serves: a few connections, each with the database, its log and its shared memory.</summary>
    public const int SqliteFiles = 48;

    /// <summary>A PostgreSQL connection string; when absent the host uses a SQLite file in <see cref="DataFolder"/>.</summary>
    public string? Postgres { get; init; }

    /// <summary>The connections this instance keeps to PostgreSQL; null takes the connection string's or the default.</summary>
    public int? PostgresPoolSize { get; init; }

    /// <summary>The folder of the SQLite file: as given, from the working directory; by default "data" beside the server's program.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder;

    public int MaxRequestBodyBytes { get; init; } = 16 * 1024;

    /// <summary>Connections taken at once; null sets the limit from the process's file limit.</summary>
    public long? MaxConnections { get; init; }

    /// <summary>How long one look at the store's health stands, so that callers of the health check never write a row each.</summary>
    public TimeSpan HealthInterval { get; init; } = TimeSpan.FromSeconds(5);

    public RateLimitSettings RateLimit { get; init; } = new();

    /// <summary>Addresses of the proxies whose X-Forwarded-For names the real client; none by default.</summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    public static string DefaultDataFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The files the store may hold open, which the connection limit leaves free.</summary>
    public int StoreFiles => Postgres is { } connectionString ? PostgresPool.Size(connectionString, PostgresPoolSize) : SqliteFiles;

    public static ServerSettings From(IConfiguration configuration) => new()
    {
        Postgres = NonEmpty(configuration["postgres"]) ?? NonEmpty(Environment.GetEnvironmentVariable("VORNIS_POSTGRES")),
        PostgresPoolSize = configuration.GetValue<int?>("postgresPoolSize"),
        DataFolder = Path.GetFullPath(NonEmpty(configuration["data"]) ?? DefaultDataFolder),
        MaxRequestBodyBytes = configuration.GetValue("maxRequestBodyBytes", 16 * 1024),
        MaxConnections = configuration.GetValue<long?>("maxConnections"),
        HealthInterval = configuration.GetValue("healthInterval", TimeSpan.FromSeconds(5)),
        RateLimit = configuration.GetSection("rateLimit").Get<RateLimitSettings>() ?? new RateLimitSettings(),
        TrustedProxies = (configuration["trustedProxies"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
    };

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
