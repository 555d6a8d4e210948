/*
 * Drives one simulated client of the play hub. LogInAsync trades a custom id for a session ticket,
 * ConnectAsync opens a hub connection with that ticket, and CallAsync invokes hub methods over it.
 * Handlers on the connection put snapshots and invites into channels for the caller to read and
 * pass moves to Heard. Expect and Heard share the ply and time fields: Expect is called just
 * before the opponent's move goes out, and Heard turns the matching arrival into a relay time in
 * the shared counters.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Vornis.Backend.Play;

namespace Vornis.Bench;

/// <summary>
/// One simulated player's hub connection: it notes when each move of its match reaches it (for the relay time) and
/// any move it hears of twice, and hands on the snapshots and endings it gets.
/// </summary>
public sealed class OnlinePlayer : IAsyncDisposable
{
    private readonly OnlineLoadCounters _counters;
    private HubConnection? _connection;
    /// <summary>
    /// Ply of the newest snapshot or accepted move; a move at or below it counts as a duplicate.
    /// </summary>
    private int _lastPly;
    /// <summary>
    /// Ply whose arrival is to be timed, or -1 when none is awaited.
    /// </summary>
    private long _expectedPly = -1;
    private long _sentAt;

    private OnlinePlayer(string ticket, OnlineLoadCounters counters)
    {
        Ticket = ticket;
        _counters = counters;
    }

    public string Ticket { get; }

    /// <summary>
    /// ConnectAsync replaces this channel, so a reader has to take the property anew after a
    /// reconnect.
    /// </summary>
    public Channel<MatchSnapshot> Snapshots { get; private set; } = Channel.CreateUnbounded<MatchSnapshot>();

    public Channel<InviteCreated> Invites { get; private set; } = Channel.CreateUnbounded<InviteCreated>();

    public bool Connected => _connection?.State == HubConnectionState.Connected;

    public static async Task<OnlinePlayer> LogInAsync(HttpClient http, string customId, OnlineLoadCounters counters)
    {
        using var answer = await http.PostAsJsonAsync("/v1/auth/custom-id", new { customId, createAccount = true });
        answer.EnsureSuccessStatusCode();
        var login = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return new OnlinePlayer(login.GetProperty("sessionTicket").GetString()!, counters);
    }

    /// <summary>Connects (again) to a server: a fresh connection whose first messages are the snapshots of the open matches.</summary>
    public async Task ConnectAsync(Uri server)
    {
        if (_connection is not null)
        {
            await _connection.DisposeAsync();
        }

        Snapshots = Channel.CreateUnbounded<MatchSnapshot>();
        Invites = Channel.CreateUnbounded<InviteCreated>();
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, PlayHubPaths.Hub), options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                // SignalR allows this only when WebSockets is the sole transport, so the two
                // options belong together.
                options.SkipNegotiation = true;
                options.AccessTokenProvider = () => Task.FromResult<string?>(Ticket);
            })
            .Build();
        connection.ServerTimeout = TimeSpan.FromSeconds(60);
        // The handlers go on before StartAsync, because the first snapshots can arrive as soon as
        // the connection is up.
        connection.On<MatchSnapshot>(PlayMessages.Snapshot, snapshot =>
        {
            // A snapshot sets the ply outright, so the moves it already contains count as heard:
            // after one at ply 12, move 12 is a duplicate and move 13 is new.
            Volatile.Write(ref _lastPly, snapshot.Ply);
            Snapshots.Writer.TryWrite(snapshot);
        });
        connection.On<InviteCreated>(PlayMessages.InviteCreated, invite => Invites.Writer.TryWrite(invite));
        connection.On<MoveMessage>(PlayMessages.Moved, Heard);
        _connection = connection;
        await connection.StartAsync();
    }

    /// <summary>Notes that the opponent sends the move that makes ply <paramref name="ply"/>, now.</summary>
    public void Expect(int ply)
    {
        // The time is written before the ply, since Heard may run on another thread and reads the
        // time once the ply has matched.
        Volatile.Write(ref _sentAt, Stopwatch.GetTimestamp());
        Interlocked.Exchange(ref _expectedPly, ply);
    }

    /// <summary>
    /// Needs an earlier ConnectAsync. A call that fails in one of the listed ways is counted and
    /// becomes null, so one failure does not end the run.
    /// </summary>
    public async Task<PlayAnswer?> CallAsync(string method, params object?[] arguments)
    {
        try
        {
            return await _connection!.InvokeCoreAsync<PlayAnswer>(method, arguments);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or OperationCanceledException or HubException)
        {
            _counters.FailCall();
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_connection is not null)
        {
            await _connection.DisposeAsync();
        }
    }

    private void Heard(MoveMessage moved)
    {
        if (moved.Ply <= Volatile.Read(ref _lastPly))
        {
            _counters.Duplicate();
            return;
        }

        Volatile.Write(ref _lastPly, moved.Ply);
        // Takes the expectation and clears it in one step. After Expect(7), move 7 swaps 7 for -1
        // and is timed, while move 6 leaves the 7 in place.
        if (Interlocked.CompareExchange(ref _expectedPly, -1, moved.Ply) == moved.Ply)
        {
            _counters.RelayMs.Add(Stopwatch.GetElapsedTime(Volatile.Read(ref _sentAt)).TotalMilliseconds);
        }
    }
}
