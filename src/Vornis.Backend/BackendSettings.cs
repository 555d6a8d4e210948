namespace Vornis.Backend;

/// <summary>Tunable rules of the service.</summary>
public sealed record BackendSettings
{
    public TimeSpan TicketLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>How many sessions an account keeps live at once; a login beyond them revokes the oldest.</summary>
    public int MaxSessionsPerAccount { get; init; } = 10;
}
