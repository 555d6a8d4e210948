/*
 * Runs a server host on its own PostgreSQL store with a small `postgresPoolSize`, then checks how
 * the pool behaves under a burst and after its connections are ended. The store is created before
 * the host that uses it, so disposal, which goes in reverse, stops the host first.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>The connections one server keeps to PostgreSQL: no more than its pool's size, and none stale after the database restarts.</summary>
[PostgresSuite]
public sealed class PostgresPoolTests
{
    /// <summary>
    /// Far above the pool size of 3 set below, so the calls have to share connections.
    /// </summary>
    private const int Callers = 40;

    [StoreFact]
    public async Task ABurstOfCallsSharesThePoolsFewConnections()
    {
        await using var store = await PostgresTestStore.CreateOwnAsync();
        await using var host = TestServerHost.StartOn(store, new Dictionary<string, string> { ["postgresPoolSize"] = "3" });
        var players = await Task.WhenAll(Enumerable.Range(0, Callers).Select(i => host.PlayerAsync($"pool-device-{i}")));

        var answers = await Task.WhenAll(players.Select(player =>
            player.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "AILevel1", value = 1 } } })));

        Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        // The lower bound of 1 shows that the count sees the server's connections at all; 3 is the
        // configured pool size.
        Assert.InRange(await store.ConnectionCountAsync(), 1, 3);
    }

    [StoreFact]
    public async Task EveryCallAfterTheDatabaseRestartsIsAnsweredThoughThePoolHeldDeadConnections()
    {
        await using var store = await PostgresTestStore.CreateOwnAsync();
        await using var host = TestServerHost.StartOn(store, new Dictionary<string, string> { ["postgresPoolSize"] = "6" });
        var player = await host.PlayerAsync("restart-device");
        // Twelve reads at once push the pool to open several connections, as the next check needs
        // at least two to end.
        await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => player.Api.GetAsync("/v1/leaderboards/AILevel1")));

        Assert.True(await store.EndConnectionsAsync() >= 2, "the pool should hold several connections to end");

        // Eight calls in a row outnumber the pool's 6 connections, so a dead one still handed out
        // would probably be met.
        for (var call = 0; call < 8; call++)
        {
            Assert.Equal(200, (await player.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
        }

        Assert.Equal(200, (await player.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "AILevel2", value = 1 } } })).Status);
    }
}
