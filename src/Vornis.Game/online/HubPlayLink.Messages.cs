/*
 * Carries play messages between the SignalR hub and the game's events. Listen subscribes to the
 * hub's messages, whose handlers convert them, age clock readings by the estimated server time and
 * raise events. Snapshots are kept by match in _shown; endings and rematch offers are read against
 * them, so a match needs its snapshot first. In the other direction Call sends without waiting,
 * and a failed or refused call comes back through Refused or leads to a new request for the match.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Vornis.Backend.Play;

namespace Vornis.Game.Online;

public sealed partial class HubPlayLink
{
    private const int PingsOnConnect = 3;

    private void Listen()
    {
        _hub.On<MatchSnapshot>(PlayMessages.Snapshot, OnSnapshot);
        _hub.On<MoveMessage>(PlayMessages.Moved, message => MovePlayed?.Invoke(HubMessages.Move(message, Age(message.ServerTimeMs))));
        _hub.On<MatchEnded>(PlayMessages.Ended, OnEnded);
        _hub.On<InviteCreated>(PlayMessages.InviteCreated, invite => InviteOpened?.Invoke(invite.Code));
        _hub.On<OpponentConnection>(PlayMessages.OpponentConnection, presence => OpponentPresence?.Invoke(presence.Connected, presence.GraceSecondsLeft));
        // A withdrawn offer gives null, White's standing offer true and Black's false.
        _hub.On<DrawOffer>(PlayMessages.DrawOffered, offer => DrawOffer?.Invoke(offer.Standing ? offer.By == Colours.White : null));
        _hub.On<RematchOffer>(PlayMessages.RematchOffered, OnRematch);
        _hub.On<Refusal>(PlayMessages.Closing, OnClosing);
        _hub.Reconnecting += _ =>
        {
            Say(LinkState.Reconnecting);
            return Task.CompletedTask;
        };
        _hub.Reconnected += _ =>
        {
            Say(LinkState.Connected);
            // Fresh pings renew the server-time estimate by which later clock readings are aged.
            return PingAsync();
        };
        // The automatic reconnection never gives up, so a close is the server's refusal or a stop: start again unless told not to.
        _hub.Closed += error =>
        {
            Say(LinkState.Offline);
            if (!_stop.IsCancellationRequested && !_takenOver)
            {
                _ = ConnectAsync();
            }

            return Task.CompletedTask;
        };
    }

    private double Age(long serverTimeMs) => _serverTime.AgeSeconds(serverTimeMs, _nowMs());

    private void OnSnapshot(MatchSnapshot snapshot)
    {
        var shown = HubMessages.Snapshot(snapshot, Age(snapshot.ServerTimeMs));
        // Stored before the events are raised, so that a later ending or rematch offer finds this
        // match's side and names.
        _shown[snapshot.MatchId] = shown;
        MatchShown?.Invoke(shown);
        if (snapshot.Ending is { } ending)
        {
            MatchEnded?.Invoke(HubMessages.End(ending, shown, _texts));
        }
    }

    private void OnEnded(MatchEnded ended)
    {
        // An ending for a match with no stored snapshot is dropped, as your side and the players'
        // names come from there.
        if (_shown.TryGetValue(ended.MatchId, out var shown))
        {
            MatchEnded?.Invoke(HubMessages.End(ended, shown, _texts));
        }
    }

    private void OnRematch(RematchOffer offer)
    {
        // Only the opponent's standing offer is announced. If you are White, an offer by White
        // gives true != true and stops here, while one by Black gives false != true and passes.
        if (offer.Standing && _shown.TryGetValue(offer.MatchId, out var shown) && (offer.By == Colours.White) != shown.YouAreWhite)
        {
            RematchOffered?.Invoke();
        }
    }

    private void OnClosing(Refusal refusal)
    {
        // Another window of this player took over: coming back would take the match from it in turn.
        if (refusal.Code == RefusalCodes.TakenOver)
        {
            // Must be set before Closed fires, because that handler reads it to decide whether to
            // connect again.
            _takenOver = true;
        }

        Refused?.Invoke(refusal.Message);
    }

    private async Task PingAsync()
    {
        // Pings go one after another, so each sample has its own send and receive time. A line
        // failure ends the round but keeps the samples already added.
        for (var i = 0; i < PingsOnConnect && !_stop.IsCancellationRequested; i++)
        {
            try
            {
                var sent = _nowMs();
                var pong = await _hub.InvokeAsync<Pong>(PlayMethods.Ping, sent, _stop.Token).ConfigureAwait(false);
                _serverTime.Add(sent, pong.ServerTimeMs, _nowMs());
            }
            catch (Exception exception) when (IsLineFailure(exception))
            {
                return;
            }
        }
    }

    private void Call(string method, params object?[] args) => _ = CallAsync(method, args);

    private async Task CallAsync(string method, object?[] args)
    {
        PlayAnswer answer;
        try
        {
            // Linked to the stop token, so the call ends on a stop or after CallTimeout, whichever
            // comes first. Both surface as a cancellation; the check in the catch block tells them
            // apart and lets a stop end silently.
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            timeout.CancelAfter(CallTimeout);
            answer = await _hub.InvokeCoreAsync<PlayAnswer>(method, args, timeout.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (IsLineFailure(exception))
        {
            if (_stop.IsCancellationRequested)
            {
                return;
            }

            _log.Warning("ONLINE | " + method + " not sent: " + exception.GetType().Name);
            // The snapshot after the reconnection puts a match right; a sync has nothing else to say.
            if (method != PlayMethods.Sync)
            {
                Refused?.Invoke(_texts.Get(NotConnectedKey));
            }

            return;
        }

        if (answer.Accepted)
        {
            return;
        }

        // An out-of-step refusal is met by asking for the match again instead of telling the
        // player. This works only for calls whose first argument is the match id as a string.
        if (answer.Code == RefusalCodes.OutOfStep && args is [string matchId, ..])
        {
            RequestMatch(matchId);
            return;
        }

        Refused?.Invoke(answer.Message ?? answer.Code ?? method);
    }

    /// <summary>
    /// The filter shared by pings and calls. InvalidOperationException is what SignalR throws when
    /// invoked while not connected, and OperationCanceledException covers both the timeout and a
    /// stop.
    /// </summary>
    private static bool IsLineFailure(Exception exception) =>
        exception is InvalidOperationException or OperationCanceledException or IOException or HttpRequestException
            or TimeoutException or Microsoft.AspNetCore.SignalR.HubException or System.Text.Json.JsonException;
}
