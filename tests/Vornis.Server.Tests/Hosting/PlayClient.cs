using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.AspNetCore.TestHost;
using Vornis.Backend.Play;

namespace Vornis.Server.Tests.Hosting;

/// <summary>A player's hub connection that keeps every message it gets, by name, for the test to take in order.</summary>
public sealed class PlayClient : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly ConcurrentDictionary<string, Channel<object>> _messages = new(StringComparer.Ordinal);
    private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private PlayClient(HubConnection connection, string accountId)
    {
        Connection = connection;
        AccountId = accountId;
        Listen<MatchSnapshot>(PlayMessages.Snapshot);
        Listen<MoveMessage>(PlayMessages.Moved);
        Listen<MatchEnded>(PlayMessages.Ended);
        Listen<DrawOffer>(PlayMessages.DrawOffered);
        Listen<RematchOffer>(PlayMessages.RematchOffered);
        Listen<OpponentConnection>(PlayMessages.OpponentConnection);
        Listen<InviteCreated>(PlayMessages.InviteCreated);
        Listen<Refusal>(PlayMessages.Closing);
        connection.Closed += _ =>
        {
            _closed.TrySetResult();
            return Task.CompletedTask;
        };
    }

    public HubConnection Connection { get; }

    public string AccountId { get; }

    public Task Closed => _closed.Task;

    /// <summary>Connects to the in-memory server over its WebSocket, with the ticket in the query as a browser would send it.</summary>
    public static async Task<PlayClient> ConnectAsync(TestServer server, string accountId, string? ticket)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server.BaseAddress, PlayHubPaths.Hub), options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
                options.WebSocketFactory = async (context, cancellationToken) =>
                {
                    var uri = ticket is null ? context.Uri : new Uri($"{context.Uri}?{PlayHubPaths.TicketQuery}={Uri.EscapeDataString(ticket)}");
                    return await server.CreateWebSocketClient().ConnectAsync(uri, cancellationToken);
                };
            })
            .Build();
        var client = new PlayClient(connection, accountId);
        await connection.StartAsync();
        return client;
    }

    /// <summary>Connects to a server on a real port.</summary>
    public static async Task<PlayClient> ConnectAsync(Uri server, string accountId, string ticket)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, PlayHubPaths.Hub), options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
                options.AccessTokenProvider = () => Task.FromResult<string?>(ticket);
            })
            .Build();
        var client = new PlayClient(connection, accountId);
        await connection.StartAsync();
        return client;
    }

    public Task<PlayAnswer> CallAsync(string method, params object?[] arguments) =>
        Connection.InvokeCoreAsync<PlayAnswer>(method, arguments);

    /// <summary>Calls and checks the call was taken.</summary>
    public async Task OkAsync(string method, params object?[] arguments)
    {
        var answer = await CallAsync(method, arguments);
        Assert.True(answer.Accepted, $"{method} was refused: {answer.Code} {answer.Message}");
    }

    /// <summary>Calls and checks the call was refused with the code.</summary>
    public async Task RefusedAsync(string code, string method, params object?[] arguments)
    {
        var answer = await CallAsync(method, arguments);
        Assert.False(answer.Accepted, $"{method} was taken; {code} was expected");
        Assert.Equal(code, answer.Code);
    }

    /// <summary>The next message of the name not yet taken, waiting for it if need be.</summary>
    public async Task<T> NextAsync<T>(string method)
    {
        using var patience = new CancellationTokenSource(Patience);
        return (T)await Channel(method).Reader.ReadAsync(patience.Token);
    }

    /// <summary>Whether a message of the name has arrived and not been taken.</summary>
    public bool Has(string method) => Channel(method).Reader.TryPeek(out _);

    /// <summary>Asks for the match again and answers the snapshot.</summary>
    public async Task<MatchSnapshot> SyncAsync(string matchId)
    {
        await OkAsync(PlayMethods.Sync, matchId);
        return await NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
    }

    public async ValueTask DisposeAsync() => await Connection.DisposeAsync();

    private void Listen<T>(string method) => Connection.On<T>(method, message => Channel(method).Writer.TryWrite(message!));

    private Channel<object> Channel(string method) => _messages.GetOrAdd(method, _ => System.Threading.Channels.Channel.CreateUnbounded<object>());
}
