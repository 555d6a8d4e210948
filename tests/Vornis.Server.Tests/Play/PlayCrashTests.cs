/*
 * Plays real matches against server processes, kills one of them, and checks the stored records
 * against the moves the server had accepted. Both tests share one path: PlayUntilKilledAsync pairs
 * the players, plays, kills the doomed process and returns what was acknowledged; ResumeAsync then
 * logs the same players in on a live server and compares. The tests differ in where play resumes:
 * a restarted process on the same SQLite file, or a second instance that was running all along.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Vornis.Backend.Play;
using Vornis.Engine;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Play;

/// <summary>A server process killed outright (kill -9) mid-play: no acknowledged move is lost, and play goes on from the same record.</summary>
public sealed class PlayCrashTests
{
    private const int Pairs = 6;
    private const int AcknowledgedBeforeKill = 30;

    [Fact]
    public async Task AfterAKillAndARestartOnTheSameSqliteFileEveryMatchHasEveryAcknowledgedMove()
    {
        await using var store = await SqliteTestStore.CreateAsync();
        var settings = Settings(store);
        // PlayUntilKilledAsync kills and disposes this process, so it is not in a using here.
        var doomed = ServerProcess.Start(settings);
        var pairs = await PlayUntilKilledAsync([doomed], doomed);
        using var restarted = ServerProcess.Start(settings);
        await restarted.ReadyAsync();
        await ResumeAsync(pairs, restarted.Address);
    }

    [ScaleOutFact]
    public async Task AfterOneOfTwoInstancesIsKilledItsPlayersGoOnOnTheOtherFromTheSameRecord()
    {
        await using var store = await PostgresTestStore.CreateOwnAsync();
        var settings = Settings(store);
        settings["online:redis"] = ScaleOutFactAttribute.Redis!;
        var doomed = ServerProcess.Start(settings);
        using var survivor = ServerProcess.Start(settings);
        var pairs = await PlayUntilKilledAsync([doomed, survivor], doomed);
        await ResumeAsync(pairs, survivor.Address);
    }

    private static Dictionary<string, string> Settings(ITestStore store)
    {
        var settings = PlayHost.Settings(store.Settings);
        // A separate process cannot be swept through PlayHost.SweepAsync, which needs the host's
        // services, so this one sweeps by itself every second.
        settings["online:sweepInterval"] = "00:00:01";
        settings["rateLimit:addressBurst"] = "100000";
        settings["rateLimit:loginBurst"] = "100000";
        return settings;
    }

    // Pairs play legal moves, each player on the instance its index picks, until enough moves were acknowledged; then the doomed instance is killed.
    private static async Task<List<Pair>> PlayUntilKilledAsync(IReadOnlyList<ServerProcess> servers, ServerProcess doomed)
    {
        foreach (var server in servers)
        {
            (await server.ReadyAsync()).Dispose();
        }

        var pairs = new List<Pair>();
        for (var i = 0; i < Pairs; i++)
        {
            // With two servers the colours alternate: pair 0 has White on the first and Black on
            // the second, pair 1 the reverse. Every match thus spans both instances, and the kill
            // cuts off one player of each. With one server both indexes come to 0.
            var white = await ConnectAsync(servers[i % servers.Count].Address, $"crash-white-{i}");
            var black = await ConnectAsync(servers[(i + 1) % servers.Count].Address, $"crash-black-{i}");
            // An invite fixes who meets whom and in which colour: the inviter plays White and the
            // joiner Black. The mover choice below depends on that.
            await white.Client.OkAsync(PlayMethods.CreateInvite, "15+10");
            var code = (await white.Client.NextAsync<InviteCreated>(PlayMessages.InviteCreated)).Code;
            await black.Client.OkAsync(PlayMethods.JoinInvite, code);
            var matchId = (await black.Client.NextAsync<MatchSnapshot>(PlayMessages.Snapshot)).MatchId;
            await white.Client.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
            pairs.Add(new Pair(white, black, matchId, []));
        }

        var acknowledged = 0;
        using var stop = new CancellationTokenSource();
        await Task.WhenAll(pairs.Select((pair, index) => Task.Run(async () =>
        {
            // Each pair mirrors its match locally to know the legal moves, the side to move and
            // the ply. The server is asked first and the mirror follows only after acceptance, so
            // Entries.Count is the ply the server expects.
            var local = new MatchPlay(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers);
            var random = new Random(index);
            while (!stop.IsCancellationRequested && !local.IsOver)
            {
                var move = local.LegalMoves()[random.Next(local.LegalMoves().Count)];
                var mover = local.WhiteToMove ? pair.White : pair.Black;
                var answer = await mover.Client.CallAsync(PlayMethods.Move, pair.MatchId, local.Entries.Count, MatchRecord.MoveText(move));
                Assert.True(answer.Accepted, answer.Code);
                local.Play(move);
                pair.Acknowledged.Add(MatchRecord.MoveText(move));
                // The pairs run in parallel, hence the interlocked count. Calls already under way
                // still finish and are noted, so the total may pass 30.
                if (Interlocked.Increment(ref acknowledged) >= AcknowledgedBeforeKill)
                {
                    await stop.CancelAsync();
                }
            }
        })));
        // All loops have ended here, so no call is in flight and the noted moves must match the
        // record exactly. The clients close only after the kill, so the doomed server sees none of
        // them leave.
        doomed.Kill();
        doomed.Dispose();
        foreach (var pair in pairs)
        {
            await pair.White.Client.DisposeAsync();
            await pair.Black.Client.DisposeAsync();
        }

        return pairs;
    }

    private static async Task ResumeAsync(List<Pair> pairs, Uri server)
    {
        foreach (var pair in pairs)
        {
            await using var white = (await ConnectAsync(server, pair.White.CustomId)).Client;
            await using var black = (await ConnectAsync(server, pair.Black.CustomId)).Client;
            var whole = await white.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
            await black.NextAsync<MatchSnapshot>(PlayMessages.Snapshot);
            // Equality checks both directions: no acknowledged move is missing and no other move
            // was added.
            Assert.Equal(string.Join(' ', pair.Acknowledged), whole.Record);
            if (whole.Ending is null)
            {
                // The record alone rebuilds the position, and one more legal move from it must be
                // accepted and reach both players. A match that ended during play has nothing to
                // continue.
                var replay = MatchPlay.FromRecord(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers, whole.Record).Match!;
                var (mover, other) = replay.WhiteToMove ? (white, black) : (black, white);
                await PlayHost.MoveAsync(mover, other, whole.MatchId, whole.Ply, MatchRecord.MoveText(replay.LegalMoves()[0]));
            }
        }
    }

    /// <summary>
    /// The same custom id logs in to the same account, which is how a player returns to the match
    /// after the kill.
    /// </summary>
    private static async Task<(PlayClient Client, string CustomId)> ConnectAsync(Uri server, string customId)
    {
        using var http = new HttpClient { BaseAddress = server };
        var login = await (await http.PostAsJsonAsync("/v1/auth/custom-id", new { customId, createAccount = true })).Content.ReadFromJsonAsync<JsonElement>();
        var client = await PlayClient.ConnectAsync(server, login.GetProperty("accountId").GetString()!, login.GetProperty("sessionTicket").GetString()!);
        return (client, customId);
    }

    private sealed record Pair((PlayClient Client, string CustomId) White, (PlayClient Client, string CustomId) Black, string MatchId, List<string> Acknowledged);
}
