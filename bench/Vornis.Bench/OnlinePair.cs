using Vornis.Backend.Play;
using Vornis.Engine;

namespace Vornis.Bench;

/// <summary>
/// Two simulated players in private matches of their own, one legal move every interval; a finished match is
/// followed by a new one. After a connection is lost both players connect to the server they are sent to and go on
/// from the record they get back, counting any acknowledged move it lacks as lost.
/// </summary>
public sealed class OnlinePair(OnlinePlayer white, OnlinePlayer black, int seed, OnlineLoadCounters counters)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Random _random = new(seed);
    private readonly List<string> _acknowledged = [];
    private MatchPlay _local = NewLocal();
    private string _matchId = "";
    private (OnlinePlayer White, OnlinePlayer Black) _seats = (white, black);

    /// <summary>Whether the pair made a move since it was last asked.</summary>
    public bool MovedSince { get; set; }

    /// <summary>Whether the pair's record and the server's agree, asked at the end.</summary>
    public bool InStep { get; private set; } = true;

    public async Task StartAsync(Uri whiteServer, Uri blackServer)
    {
        await white.ConnectAsync(whiteServer);
        await black.ConnectAsync(blackServer);
        await NewMatchAsync();
    }

    public async Task PlayAsync(TimeSpan interval, Func<Uri> server, CancellationToken stop)
    {
        await Task.Delay(TimeSpan.FromMilliseconds(_random.Next((int)interval.TotalMilliseconds)), CancellationToken.None);
        while (!stop.IsCancellationRequested)
        {
            var step = Task.Delay(interval, CancellationToken.None);
            try
            {
                await StepAsync(server);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                counters.FailCall();
            }

            await step;
        }
    }

    private Task StepAsync(Func<Uri> server) =>
        !white.Connected || !black.Connected ? ResumeAsync(server())
        : _local.IsOver ? NewMatchAsync()
        : MoveAsync();

    /// <summary>Asks the server for the match and compares its record with the pair's.</summary>
    public async Task CheckAsync()
    {
        if (await _seats.White.CallAsync(PlayMethods.Sync, _matchId) is not { Accepted: true })
        {
            InStep = false;
            return;
        }

        using var patience = new CancellationTokenSource(Patience);
        MatchSnapshot snapshot;
        do
        {
            snapshot = await _seats.White.Snapshots.Reader.ReadAsync(patience.Token);
        }
        while (snapshot.MatchId != _matchId);
        InStep = snapshot.Record == _local.RecordText && snapshot.Record == string.Join(' ', _acknowledged);
    }

    private async Task MoveAsync()
    {
        var moves = _local.LegalMoves();
        var move = moves[_random.Next(moves.Count)];
        var (mover, other) = _local.WhiteToMove ? _seats : (_seats.Black, _seats.White);
        var ply = _local.Entries.Count;
        other.Expect(ply + 1);
        var answer = await mover.CallAsync(PlayMethods.Move, _matchId, ply, MatchRecord.MoveText(move));
        if (answer is { Accepted: true })
        {
            _local.Play(move);
            _acknowledged.Add(MatchRecord.MoveText(move));
            counters.Acknowledge();
            MovedSince = true;
        }
        else if (answer is not null)
        {
            counters.Refuse();
        }
    }

    private async Task NewMatchAsync()
    {
        var (host, guest) = _seats;
        if (await host.CallAsync(PlayMethods.CreateInvite, "15+10") is not { Accepted: true })
        {
            return;
        }

        using var patience = new CancellationTokenSource(Patience);
        var invite = await host.Invites.Reader.ReadAsync(patience.Token);
        if (await guest.CallAsync(PlayMethods.JoinInvite, invite.Code) is not { Accepted: true })
        {
            return;
        }

        var snapshot = await guest.Snapshots.Reader.ReadAsync(patience.Token);
        await host.Snapshots.Reader.ReadAsync(patience.Token);
        _matchId = snapshot.MatchId;
        _local = NewLocal();
        _acknowledged.Clear();
        _seats = (host, guest);
    }

    // Both connect again; the first snapshot each gets is the open match as the store holds it.
    private async Task ResumeAsync(Uri server)
    {
        await _seats.White.ConnectAsync(server);
        await _seats.Black.ConnectAsync(server);
        if (_local.IsOver)
        {
            return;
        }

        using var patience = new CancellationTokenSource(Patience);
        var snapshot = await _seats.White.Snapshots.Reader.ReadAsync(patience.Token);
        await _seats.Black.Snapshots.Reader.ReadAsync(patience.Token);
        var kept = MatchRecord.Entries(snapshot.Record);
        var common = 0;
        while (common < _acknowledged.Count && common < kept.Length && kept[common] == _acknowledged[common])
        {
            common++;
        }

        counters.Lose(_acknowledged.Count - common);
        _acknowledged.Clear();
        _acknowledged.AddRange(kept);
        _local = MatchPlay.FromRecord(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers, snapshot.Record).Match ?? NewLocal();
        MovedSince = true;
    }

    private static MatchPlay NewLocal() => new(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers);
}
