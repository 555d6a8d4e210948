namespace Vornis.Backend;

/// <summary>Tunable rules of the service.</summary>
public sealed record BackendSettings
{
    public TimeSpan TicketLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>How many sessions an account keeps live at once; a login beyond them revokes the oldest.</summary>
    public int MaxSessionsPerAccount { get; init; } = 10;

    /// <summary>
    /// With a referee, a value above 0 counts only as a win that comes with its match record, replayed and counted once,
    /// and with a puzzle referee a puzzle is rated once per player, a solve only with its moves replayed to mate;
    /// off, any value is kept as sent (the highest) and every puzzle result is rated as sent.
    /// </summary>
    public bool VouchedWins { get; init; } = true;
}
