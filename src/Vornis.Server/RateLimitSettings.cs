namespace Vornis.Server;

/// <summary>A token bucket per session ticket: a burst of <see cref="Burst"/> calls, refilled at <see cref="PerSecond"/>.</summary>
public sealed record RateLimitSettings
{
    public int Burst { get; init; } = 60;

    public double PerSecond { get; init; } = 2;
}
