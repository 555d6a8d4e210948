using Microsoft.AspNetCore.SignalR;
using Vornis.Backend.Online;
using Vornis.Backend.Play;

namespace Vornis.Server.Play;

/// <summary>
/// Sends the hub's messages to players by account, so a message reaches a player's connection on whichever instance
/// holds it (through the Redis backplane when there are several). A send that fails is logged: the player gets the
/// whole match back with the next snapshot.
/// </summary>
public sealed class PlayerSender(IHubContext<PlayHub> hub, ILogger<PlayerSender> logger)
{
    public Task ToPlayersAsync(StoredMatch match, string method, object message)
    {
        ArgumentNullException.ThrowIfNull(match);
        return SendAsync(hub.Clients.Users(match.White.AccountId, match.Black.AccountId), method, message);
    }

    public Task ToPlayerAsync(string accountId, string method, object message) => SendAsync(hub.Clients.User(accountId), method, message);

    public Task ToConnectionAsync(string connectionId, string method, object message) => SendAsync(hub.Clients.Client(connectionId), method, message);

    /// <summary>Each player's own snapshot of a match.</summary>
    public async Task SnapshotsAsync(StoredMatch match, MatchViews views, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(views);
        await ToPlayerAsync(match.White.AccountId, PlayMessages.Snapshot, views.Snapshot(match, match.White.AccountId, nowMs));
        await ToPlayerAsync(match.Black.AccountId, PlayMessages.Snapshot, views.Snapshot(match, match.Black.AccountId, nowMs));
    }

    private async Task SendAsync(IClientProxy clients, string method, object message)
    {
        try
        {
            await clients.SendAsync(method, message);
        }
        catch (Exception exception)
        {
            logger.LogWarning(exception, "Online play: {Method} could not be sent", method);
        }
    }
}
