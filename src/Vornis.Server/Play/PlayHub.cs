/*
 * Passes each client call to MatchDesk, PairingDesk or Presence together with the account of the
 * connection, and turns the Refusal or null that comes back into a PlayAnswer. SignalR makes a new
 * hub object for each call, so nothing may be kept in fields here; lasting state belongs to the
 * injected services. PlayFloodFilter runs before each client call and may refuse it before the
 * method is reached.
 */
using System.Data.Common;
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.SignalR;
using Vornis.Backend.Play;

namespace Vornis.Server.Play;

/// <summary>
/// The online-play hub: each method answers at once whether it was taken, and what follows reaches both players
/// as messages. Only a connection with a valid session ticket gets here. A store that cannot be reached refuses the
/// call with nothing changed.
/// </summary>
[Authorize(AuthenticationSchemes = TicketAuthentication.SchemeName)]
public sealed class PlayHub(MatchDesk matches, PairingDesk pairing, Presence presence, ILogger<PlayHub> logger) : Hub
{
    /// <summary>
    /// Taken from the authenticated connection and not from an argument, so callers cannot name
    /// another account. The ! relies on the ticket scheme giving the user an identifier.
    /// </summary>
    private string Account => Context.UserIdentifier!;

    public override async Task OnConnectedAsync()
    {
        var context = Context;
        // The Abort delegate is bound to the connection's context, not to this hub object, so it
        // still works for a later takeover when the hub object is gone.
        await presence.ConnectedAsync(Account, context.ConnectionId, context.Abort);
    }

    public override Task OnDisconnectedAsync(Exception? exception) => presence.DisconnectedAsync(Account, Context.ConnectionId);

    public Task<PlayAnswer> Seek(string timeControl) => Answer(() => pairing.SeekAsync(Account, timeControl));

    public Task<PlayAnswer> CancelSeek() => Answer(() => pairing.CancelAsync(Account));

    public Task<PlayAnswer> CreateInvite(string timeControl) => Answer(() => pairing.CreateInviteAsync(Account, timeControl));

    public Task<PlayAnswer> JoinInvite(string code) => Answer(() => pairing.JoinInviteAsync(Account, code));

    /// <summary>
    /// A client can send null despite the parameter's type; the id becomes an empty string, so the
    /// desks get a non-null one.
    /// </summary>
    public Task<PlayAnswer> Move(string matchId, int ply, string move) => Answer(() => matches.MoveAsync(Account, matchId ?? "", ply, move));

    public Task<PlayAnswer> Resign(string matchId) => Answer(() => matches.ResignAsync(Account, matchId ?? ""));

    public Task<PlayAnswer> OfferDraw(string matchId) => Answer(() => matches.OfferDrawAsync(Account, matchId ?? ""));

    public Task<PlayAnswer> AnswerDraw(string matchId, bool accept) => Answer(() => matches.AnswerDrawAsync(Account, matchId ?? "", accept));

    public Task<PlayAnswer> Abort(string matchId) => Answer(() => matches.AbortAsync(Account, matchId ?? ""));

    public Task<PlayAnswer> ClaimWin(string matchId) => Answer(() => matches.ClaimWinAsync(Account, matchId ?? ""));

    /// <summary>
    /// Offering is the same call as accepting: with accept true, the store's outcome either carries
    /// a new match or leaves an offer standing.
    /// </summary>
    public Task<PlayAnswer> OfferRematch(string matchId) => Answer(() => pairing.AnswerRematchAsync(Account, matchId ?? "", accept: true));

    public Task<PlayAnswer> AnswerRematch(string matchId, bool accept) => Answer(() => pairing.AnswerRematchAsync(Account, matchId ?? "", accept));

    public Task<PlayAnswer> Sync(string matchId) => Answer(() => presence.SyncAsync(Account, Context.ConnectionId, matchId ?? ""));

    /// <summary>
    /// Echoes the client's time so it can measure the round trip on its own clock: sent at 1000 and
    /// back at 1080 means 80 ms. The server's time beside it lets the client estimate the offset
    /// between the clocks.
    /// </summary>
    public Pong Ping(long clientTimeMs) => new(clientTimeMs, matches.NowMs);

    /// <summary>
    /// Takes a delegate so that the call starts inside the try and a DbException thrown at any
    /// point in it becomes Unavailable. Other exceptions pass on to SignalR, which reports them to
    /// the client without details because EnableDetailedErrors is off.
    /// </summary>
    private async Task<PlayAnswer> Answer(Func<Task<Refusal?>> call)
    {
        try
        {
            return await call() is { } refusal ? PlayAnswer.Refused(refusal) : PlayAnswer.Ok;
        }
        catch (DbException exception)
        {
            logger.LogWarning(exception, "Online play: a call could not reach the store");
            return PlayAnswer.Refused(Refusals.Unavailable);
        }
    }
}
