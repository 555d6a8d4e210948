using Vornis.Backend.Play;
using Vornis.Backend.Storage;

namespace Vornis.Server.Play;

/// <summary>
/// Who is connected: a player's newest connection takes over from an older one (which is told and closed), a
/// player who connects gets each open match back whole, and the opponent hears when a player leaves or returns.
/// </summary>
public sealed class Presence(GameStore store, PlayInstance instance, LocalConnections local, MatchDesk matches, MatchViews views, PlayerSender sender)
{
    private static readonly TimeSpan ClosingNoticeTime = TimeSpan.FromMilliseconds(250);
    private long _sequence;

    /// <summary>A counter that orders claims against the sweeper's looks at the store.</summary>
    public long NextSequence() => Interlocked.Increment(ref _sequence);

    public async Task ConnectedAsync(string accountId, string connectionId, Action close)
    {
        local.Add(connectionId, accountId, close);
        var claim = await store.ClaimConnectionAsync(accountId, connectionId, instance.Id, matches.NowMs);
        local.Claimed(connectionId, NextSequence());
        if (claim.PreviousConnectionId is { } previous && previous != connectionId)
        {
            await CloseAsync(previous);
        }

        var now = matches.NowMs;
        foreach (var match in await store.OpenMatchesOfAsync(accountId))
        {
            await sender.ToConnectionAsync(connectionId, PlayMessages.Snapshot, views.Snapshot(match, accountId, now));
            var colour = match.ColourOf(accountId)!;
            await sender.ToPlayerAsync(match.Seat(MatchViews.Other(colour)).AccountId, PlayMessages.OpponentConnection, views.Opponent(match, colour, now));
        }
    }

    public async Task DisconnectedAsync(string accountId, string connectionId)
    {
        local.Remove(connectionId);
        if (await store.ReleaseConnectionAsync(accountId, connectionId, matches.NowMs))
        {
            await TellOpponentsAsync(accountId);
        }
    }

    /// <summary>Sends the caller the whole match again.</summary>
    public async Task<Refusal?> SyncAsync(string accountId, string connectionId, string matchId)
    {
        var match = await matches.ReadAsync(matchId);
        if (match?.ColourOf(accountId) is null)
        {
            return match is null ? Refusals.NoSuchMatch : Refusals.NotYourMatch;
        }

        await sender.ToConnectionAsync(connectionId, PlayMessages.Snapshot, views.Snapshot(match, accountId, matches.NowMs));
        return null;
    }

    /// <summary>Tells the opponents of a player who just went away, with the grace seconds left.</summary>
    public async Task TellOpponentsAsync(string accountId)
    {
        var now = matches.NowMs;
        foreach (var match in await store.OpenMatchesOfAsync(accountId))
        {
            var colour = match.ColourOf(accountId)!;
            await sender.ToPlayerAsync(match.Seat(MatchViews.Other(colour)).AccountId, PlayMessages.OpponentConnection, views.Opponent(match, colour, now));
        }
    }

    /// <summary>Tells a connection it was taken over and closes it here, or leaves the closing to the instance that holds it.</summary>
    public async Task CloseAsync(string connectionId)
    {
        await sender.ToConnectionAsync(connectionId, PlayMessages.Closing, Refusals.TakenOver);

        // The notice is on its way out; closing at once could cut it off.
        _ = Task.Delay(ClosingNoticeTime).ContinueWith(_ => local.Close(connectionId), TaskScheduler.Default);
    }
}
