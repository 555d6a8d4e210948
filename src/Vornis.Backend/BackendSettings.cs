namespace Vornis.Backend;

/// <summary>Tunable rules of the service.</summary>
public sealed record BackendSettings
{
    public TimeSpan TicketLifetime { get; init; } = TimeSpan.FromHours(24);
}
