namespace Vornis.Server;

/// <summary>How the host is set up: which store, where its files live, and its request limits.</summary>
public sealed record ServerSettings
{
    /// <summary>A PostgreSQL connection string; when absent the host uses a SQLite file in <see cref="DataFolder"/>.</summary>
    public string? Postgres { get; init; }

    public string DataFolder { get; init; } = "data";

    public int MaxRequestBodyBytes { get; init; } = 16 * 1024;

    public RateLimitSettings RateLimit { get; init; } = new();

    /// <summary>Addresses of the proxies whose X-Forwarded-For names the real client; none by default.</summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    public static ServerSettings From(IConfiguration configuration) => new()
    {
        Postgres = NonEmpty(configuration["postgres"]) ?? NonEmpty(Environment.GetEnvironmentVariable("VORNIS_POSTGRES")),
        DataFolder = NonEmpty(configuration["data"]) ?? "data",
        MaxRequestBodyBytes = configuration.GetValue("maxRequestBodyBytes", 16 * 1024),
        RateLimit = configuration.GetSection("rateLimit").Get<RateLimitSettings>() ?? new RateLimitSettings(),
        TrustedProxies = (configuration["trustedProxies"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
    };

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
