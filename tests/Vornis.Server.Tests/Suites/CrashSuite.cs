using Vornis.Backend;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>The server process killed outright in the middle of a burst of updates, then started again on the same store.</summary>
public abstract class CrashSuite(Func<Task<ITestStore>> createStore)
{
    private const int Players = 12;
    private const int UpdatesPerPlayer = 60;
    private const int AcknowledgedBeforeKill = 150;
    private const int InFlightPerPlayer = 4;

    private static readonly Dictionary<string, string> OpenLimits = new()
    {
        ["rateLimit:burst"] = "100000",
        ["rateLimit:addressBurst"] = "100000",
        ["rateLimit:loginBurst"] = "100000",

        // The updates set plain values, as the store keeps them, without the match records a vouched win needs.
        ["backend:vouchedWins"] = "false",
    };

    [StoreFact]
    public async Task EveryAcknowledgedUpdateSurvivesAKillAndARestart()
    {
        await using var store = await createStore();
        var settings = store.Settings.Concat(OpenLimits).ToDictionary();
        var highest = new long[Players];
        var acknowledged = 0;
        var killed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        using (var doomed = ServerProcess.Start(settings))
        {
            using var http = await doomed.ReadyAsync();
            var players = new List<HttpGameBackend>();
            for (var i = 0; i < Players; i++)
            {
                var player = new HttpGameBackend(http);
                Assert.True((await player.LoginWithCustomIdAsync($"crash-device-{i}", createAccount: true)).IsSuccess);
                players.Add(player);
            }

            // Each player raises its score step by step, a few updates in flight; the kill lands when enough were acknowledged,
            // and no update is sent while it is under way, so the ones in flight then are all that can slip through.
            await Task.WhenAll(players.Select((player, index) => Task.Run(async () =>
            {
                using var inFlight = new SemaphoreSlim(InFlightPerPlayer);
                await Task.WhenAll(Enumerable.Range(1, UpdatesPerPlayer).Select(async value =>
                {
                    await inFlight.WaitAsync();
                    try
                    {
                        if (Volatile.Read(ref acknowledged) >= AcknowledgedBeforeKill)
                        {
                            await killed.Task;
                        }

                        var answer = await player.UpdatePlayerStatisticsAsync([new PlayerStatistic("AILevel1", value)]);
                        if (answer.IsSuccess)
                        {
                            RaiseTo(ref highest[index], value);
                            if (Interlocked.Increment(ref acknowledged) == AcknowledgedBeforeKill)
                            {
                                doomed.Kill();
                                killed.SetResult();
                            }
                        }
                    }
                    finally
                    {
                        inFlight.Release();
                    }
                }));
            })));
        }

        Assert.InRange(acknowledged, AcknowledgedBeforeKill, AcknowledgedBeforeKill + (Players * InFlightPerPlayer));
        using var revived = ServerProcess.Start(settings);
        using var again = await revived.ReadyAsync();
        for (var i = 0; i < Players; i++)
        {
            var player = new HttpGameBackend(again);
            Assert.True((await player.LoginWithCustomIdAsync($"crash-device-{i}", createAccount: false)).IsSuccess);
            var own = await player.GetLeaderboardAroundPlayerAsync("AILevel1", 1);
            var kept = own.Value?.Entries is [{ } entry] ? entry.Value : 0;
            Assert.True(kept >= highest[i], $"player {i}: {highest[i]} was acknowledged, {kept} was kept");
        }
    }

    private static void RaiseTo(ref long target, long value)
    {
        var seen = Volatile.Read(ref target);
        while (value > seen)
        {
            var before = Interlocked.CompareExchange(ref target, value, seen);
            if (before == seen)
            {
                return;
            }

            seen = before;
        }
    }
}
