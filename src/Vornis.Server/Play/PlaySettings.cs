namespace Vornis.Server.Play;

/// <summary>The settings of online play, the "online" section, with the Redis address also from VORNIS_REDIS.</summary>
public sealed record PlaySettings
{
    /// <summary>A StackExchange.Redis configuration ("127.0.0.1:6379"): the hub's messages then reach every instance.</summary>
    public string? Redis { get; init; }

    /// <summary>How long a player may be away from a match before the opponent may claim the win.</summary>
    public int GraceSeconds { get; init; } = 60;

    /// <summary>The largest hub message taken; a longer one closes the connection.</summary>
    public long MaxMessageBytes { get; init; } = 4096;

    /// <summary>Calls of one connection: a burst, then a steady rate.</summary>
    public double ConnectionBurst { get; init; } = 20;

    public double ConnectionPerSecond { get; init; } = 5;

    /// <summary>Calls of one account over all its connections and instances' share.</summary>
    public double AccountBurst { get; init; } = 40;

    public double AccountPerSecond { get; init; } = 10;

    /// <summary>Refused calls in a row after which a flooding connection is closed.</summary>
    public int RefusalsBeforeClose { get; init; } = 40;

    /// <summary>How often each instance looks for clocks run out, absences, waiting players and takeovers; zero leaves the sweeps to the caller.</summary>
    public TimeSpan SweepInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>An instance not seen for this long is taken as gone; its players are away.</summary>
    public TimeSpan InstanceLostAfter { get; init; } = TimeSpan.FromSeconds(5);

    public static PlaySettings From(IConfiguration configuration)
    {
        var settings = configuration.GetSection("online").Get<PlaySettings>() ?? new PlaySettings();
        return string.IsNullOrWhiteSpace(settings.Redis) && Environment.GetEnvironmentVariable("VORNIS_REDIS") is { Length: > 0 } redis
            ? settings with { Redis = redis }
            : settings;
    }
}
