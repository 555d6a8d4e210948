using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Vornis.Backend;
using Vornis.Backend.Play;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// Online play over the server's SignalR hub: logs in over HTTP for the session ticket, connects, and keeps the
/// connection up with backoff, also when the first try fails or the server went away for long. Its events come on
/// the connection's threads.
/// </summary>
public sealed partial class HubPlayLink : IPlayLink
{
    private const string NotConnectedKey = "online.notConnected";
    private const string NotLoadedKey = "online.notLoaded";

    /// <summary>Why the profile or a finished game is not shown, in the current stage's language.</summary>
    public static string NotLoaded => Texts.Get(NotLoadedKey);

    // A ticket this old is renewed before the next connection, well inside the server's day.
    private static readonly TimeSpan TicketAge = TimeSpan.FromHours(1);
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(15);

    private readonly HttpGameBackend _login;
    private readonly HttpClient _http;
    private readonly string _deviceId;
    private readonly Log _log;
    private readonly Func<long> _nowMs;
    private readonly HubConnection _hub;
    private readonly ReconnectDelays _delays = new(new Random());
    private readonly ServerTime _serverTime = new();
    private readonly CancellationTokenSource _stop = new();
    // Read where the link is made, on the stage's thread: its events come on the connection's threads.
    private readonly TextCatalogue _texts = Texts.Current;
    // The matches seen, by id: their ends and offers are read from this player's side.
    private readonly ConcurrentDictionary<string, OnlineMatchSnapshot> _shown = new();
    private string? _ticket;
    private string? _accountId;
    private DateTimeOffset _ticketAt;
    private volatile bool _takenOver;
    private int _starting;

    public HubPlayLink(Uri server, string deviceId, Log log, Func<long>? nowMs = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        (_deviceId, _log, _nowMs) = (deviceId, log, nowMs ?? (() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        var root = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        _http = new HttpClient { BaseAddress = root, Timeout = OnlineBackends.ServerTimeout, MaxResponseContentBufferSize = LargestAnswer };
        _login = new HttpGameBackend(_http);
        _hub = new HubConnectionBuilder()
            .WithUrl(new Uri(root, PlayHubPaths.Hub.TrimStart('/')), options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
                options.AccessTokenProvider = TicketAsync;
            })
            .WithAutomaticReconnect(_delays)
            .Build();
        Listen();
    }

    public event Action<LinkState>? StateChanged;
    public event Action<OnlineMatchSnapshot>? MatchShown;
    public event Action<OnlineMove>? MovePlayed;
    public event Action<OnlineMatchEnd>? MatchEnded;
    public event Action<string>? InviteOpened;
    public event Action<bool, int>? OpponentPresence;
    public event Action<bool?>? DrawOffer;
    public event Action? RematchOffered;
    public event Action<string>? Refused;
    public event Action<RatingProfile>? ProfileLoaded;
    public event Action<OnlineGameList>? GamesLoaded;
    public event Action<OnlineGameRecord>? GameLoaded;

    public void Start() => _ = ConnectAsync();

    public void QuickPair(string timeControl) => Call(PlayMethods.Seek, timeControl);

    public void OpenInvite(string timeControl) => Call(PlayMethods.CreateInvite, timeControl);

    public void JoinInvite(string code) => Call(PlayMethods.JoinInvite, code);

    public void CancelPairing() => Call(PlayMethods.CancelSeek);

    public void Play(string matchId, int ply, string move) => Call(PlayMethods.Move, matchId, ply, move);

    public void RequestMatch(string matchId) => Call(PlayMethods.Sync, matchId);

    public void Resign(string matchId) => Call(PlayMethods.Resign, matchId);

    public void OfferDraw(string matchId) => Call(PlayMethods.OfferDraw, matchId);

    public void AnswerDraw(string matchId, bool accept) => Call(PlayMethods.AnswerDraw, matchId, accept);

    public void Abort(string matchId) => Call(PlayMethods.Abort, matchId);

    public void ClaimWin(string matchId) => Call(PlayMethods.ClaimWin, matchId);

    public void OfferRematch(string matchId) => Call(PlayMethods.OfferRematch, matchId);

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        try
        {
            await _hub.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ObjectDisposedException or OperationCanceledException)
        {
            _log.Warning("ONLINE | The connection closed with " + exception.GetType().Name);
        }

        _http.Dispose();
        _stop.Dispose();
    }

    private void Say(LinkState state) => StateChanged?.Invoke(state);

    /// <summary>Tries until connected or stopped; the automatic reconnection takes over from then on.</summary>
    private async Task ConnectAsync()
    {
        if (Interlocked.Exchange(ref _starting, 1) == 1)
        {
            return;
        }

        try
        {
            for (var tries = 0L; !_stop.IsCancellationRequested && !_takenOver && _hub.State == HubConnectionState.Disconnected; tries++)
            {
                Say(LinkState.Connecting);
                try
                {
                    await Task.Delay(_delays.Delay(tries), _stop.Token).ConfigureAwait(false);
                    await _hub.StartAsync(_stop.Token).ConfigureAwait(false);
                    Say(LinkState.Connected);
                    _ = PingAsync();
                    return;
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidOperationException
                    or System.Net.WebSockets.WebSocketException or TimeoutException)
                {
                    // A refused ticket is renewed at the next try.
                    _ticket = null;
                    _log.Warning("ONLINE | Connecting failed: " + exception.GetType().Name);
                    Say(LinkState.Offline);
                }
            }
        }
        finally
        {
            Volatile.Write(ref _starting, 0);
        }
    }

    private async Task<string?> TicketAsync()
    {
        if (_ticket is { } ticket && DateTimeOffset.UtcNow - _ticketAt < TicketAge)
        {
            return ticket;
        }

        var login = await _login.LoginWithCustomIdAsync(_deviceId, createAccount: true, _stop.Token).ConfigureAwait(false);
        if (!login.IsSuccess)
        {
            // Without a ticket the server refuses the connection, and the next try logs in again.
            _log.Warning("ONLINE | Login for online play failed: " + login.Error?.Code);
            return null;
        }

        (_ticket, _ticketAt, _accountId) = (login.Value.SessionTicket, DateTimeOffset.UtcNow, login.Value.AccountId);
        return _ticket;
    }
}
