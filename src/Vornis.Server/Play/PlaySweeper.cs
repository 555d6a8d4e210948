using System.Data.Common;
using Vornis.Backend.Play;
using Vornis.Backend.Storage;

namespace Vornis.Server.Play;

/// <summary>
/// What each instance looks after between calls, every sweep: it says it is alive, ends the matches whose clock ran
/// out, makes the players of lost instances away, pairs players whose windows widened, and closes its connections
/// taken over elsewhere. Every instance sweeps; the store's guards let only one of them end a match.
/// </summary>
public sealed class PlaySweeper(
    GameStore store, PlayInstance instance, PlaySettings settings, MatchDesk matches, PairingDesk pairing, Presence presence,
    LocalConnections local, ILogger<PlaySweeper> logger) : BackgroundService
{
    private bool _started;

    /// <summary>One sweep; the first after start also gives back to the clocks the time the whole service was away.</summary>
    public async Task SweepAsync(CancellationToken cancellationToken = default)
    {
        var now = matches.NowMs;
        var lastSeen = await store.HeartbeatAsync(instance.Id, now, cancellationToken);
        long? awayFrom = null;
        if (!_started)
        {
            _started = true;
            if (lastSeen is { } seen && now - seen > settings.InstanceLostAfter.TotalMilliseconds)
            {
                await store.ShiftOpenMatchesAsync(now - seen, cancellationToken);
                awayFrom = now;
                logger.LogInformation("Online play: no instance served for {Seconds:F1} s; the open matches' clocks are moved on by that", (now - seen) / 1000.0);
            }
        }

        var lost = await store.ReleaseStaleInstancesAsync(now - (long)settings.InstanceLostAfter.TotalMilliseconds, awayFrom, cancellationToken);
        foreach (var accountId in lost.Select(connection => connection.AccountId).Distinct(StringComparer.Ordinal))
        {
            await presence.TellOpponentsAsync(accountId);
        }

        foreach (var match in await store.OutOfTimeMatchesAsync(now, cancellationToken))
        {
            await matches.EndOutOfTimeAsync(match.Id);
        }

        foreach (var control in TimeControl.Offered)
        {
            await pairing.ShowAsync(await store.PairWaitingAsync(control, now, cancellationToken));
        }

        await CloseTakenOverAsync(cancellationToken);
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (settings.SweepInterval <= TimeSpan.Zero)
        {
            return;
        }

        using var timer = new PeriodicTimer(settings.SweepInterval);
        do
        {
            try
            {
                await SweepAsync(stoppingToken);
            }
            catch (DbException exception)
            {
                logger.LogWarning(exception, "Online play: a sweep could not reach the store");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    // Connections claimed before the store was read and no longer current there were taken over on another instance.
    private async Task CloseTakenOverAsync(CancellationToken cancellationToken)
    {
        var before = presence.NextSequence();
        var current = (await store.ConnectionsOfInstanceAsync(instance.Id, cancellationToken))
            .Select(connection => connection.ConnectionId).ToHashSet(StringComparer.Ordinal);
        foreach (var (connectionId, _) in local.ClaimedBefore(before))
        {
            if (!current.Contains(connectionId))
            {
                await presence.CloseAsync(connectionId);
            }
        }
    }
}
