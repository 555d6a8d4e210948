/*
 * Submits statistics as test players through the HTTP API and checks what is stored and how the
 * leaderboards rank it. Each test starts its own host from the store factory that the derived
 * class passes in, so no players or values carry over from one test to another. Players post to
 * /v1/me/statistics, then the leaderboard routes are read back to see what was really kept. The
 * two tables feed the refusal theories, and the private helpers at the end build request bodies
 * and pick values out of the JSON answers.
 */
using System.Text.Json;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>Statistic updates and the leaderboards they make, on one kind of store.</summary>
public abstract class StatisticsSuite(Func<Task<ITestStore>> createStore)
{
    /// <summary>
    /// Bodies are raw JSON because Submission takes an int for each value and so cannot express a
    /// missing name, a fraction, a quoted number or 2147483648, which is one above the largest int.
    /// A wrong name or an out-of-range whole number gets its own code, while a value of the wrong
    /// type or an absent, null or empty list is invalid_request. Names are case-sensitive:
    /// "ailevel1" is refused.
    /// </summary>
    public static TheoryData<string, int, string> RefusedSubmissions => new()
    {
        { """{"statistics":[{"name":"","value":5}]}""", 400, "unknown_statistic" },
        { """{"statistics":[{"name":"AILevel11","value":5}]}""", 400, "unknown_statistic" },
        { """{"statistics":[{"name":"ailevel1","value":5}]}""", 400, "unknown_statistic" },
        { """{"statistics":[{"value":5}]}""", 400, "unknown_statistic" },
        { """{"statistics":[{"name":"AILevel1","value":9},{"name":"AILevel0","value":9}]}""", 400, "unknown_statistic" },
        { """{"statistics":[{"name":"AILevel1","value":-1}]}""", 400, "invalid_statistic_value" },
        { """{"statistics":[{"name":"AILevel1","value":2147483648}]}""", 400, "invalid_statistic_value" },
        { """{"statistics":[{"name":"AILevel1","value":1.5}]}""", 400, "invalid_request" },
        { """{"statistics":[{"name":"AILevel1","value":"9"}]}""", 400, "invalid_request" },
        { """{"statistics":[]}""", 400, "invalid_request" },
        { """{"statistics":null}""", 400, "invalid_request" },
        { """{}""", 400, "invalid_request" },
    };

    /// <summary>
    /// The accepted range of max is pinned from both sides: 0 and 101 are refused here, while other
    /// tests read successfully with max=1 and max=100. An unknown board is a 404, unlike a known
    /// board without entries, which answers an empty list.
    /// </summary>
    public static TheoryData<string, int, string> RefusedQueries => new()
    {
        { "/v1/leaderboards/AILevel0", 404, "unknown_leaderboard" },
        { "/v1/leaderboards/Coins", 404, "unknown_leaderboard" },
        { "/v1/leaderboards/AILevel1?max=0", 400, "invalid_range" },
        { "/v1/leaderboards/AILevel1?max=101", 400, "invalid_range" },
        { "/v1/leaderboards/AILevel1?start=-1", 400, "invalid_range" },
        { "/v1/leaderboards/AILevel1?max=ten", 400, "invalid_range" },
        { "/v1/leaderboards/AILevel1/around-me?max=101", 400, "invalid_range" },
        { "/v1/leaderboards/AILevel99/around-me", 404, "unknown_leaderboard" },
    };

    /// <summary>
    /// Each pair is the value sent and the value the answer must report. After 5, sending 3 still
    /// gets status 200 but reports 5; 7 raises it, and neither a second 7 nor a 2 changes it.
    /// </summary>
    [StoreFact]
    public async Task AStatisticKeepsTheHighestValueEverSent()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("counter-device");

        foreach (var (sent, kept) in new[] { (5, 5), (3, 5), (7, 7), (7, 7), (2, 7) })
        {
            var (status, body) = await player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel3", sent)));
            Assert.Equal(200, status);
            Assert.Equal(kept, Stored(body, "AILevel3"));
        }

        // One request may carry several statistics, each judged by itself: 6 loses to the stored
        // 7, while 0 is kept as a valid first value.
        var (_, both) = await player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel3", 6), ("AILevel4", 0)));
        Assert.Equal(7, Stored(both, "AILevel3"));
        Assert.Equal(0, Stored(both, "AILevel4"));
        var entry = Assert.Single((await player.Api.EntriesAsync("/v1/leaderboards/AILevel3")).EnumerateArray());
        Assert.Equal(7, entry.GetProperty("value").GetInt64());
    }

    /// <summary>
    /// All 40 posts are started before any is awaited, so a store that reads the old value and
    /// writes the new one in separate steps could let a lower value overwrite a higher one.
    /// </summary>
    [StoreFact]
    public async Task SimultaneousUpdatesOfOneStatisticLoseNoHigherValue()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("busy-device");

        // Since 37 and 41 share no factor, the 40 values are distinct and scrambled: 0, 37, 33, 29
        // and so on. The highest, 40, comes at i = 31, with lower values sent both before and
        // after it.
        var values = Enumerable.Range(0, 40).Select(i => (i * 37) % 41).ToArray();
        var answers = await Task.WhenAll(values.Select(v => player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel1", v)))));

        Assert.All(answers, a => Assert.Equal(200, a.Status));
        var entry = Assert.Single((await player.Api.EntriesAsync("/v1/leaderboards/AILevel1")).EnumerateArray());
        Assert.Equal(values.Max(), entry.GetProperty("value").GetInt64());
    }

    /// <summary>
    /// Two kinds of submission name the same statistics in opposite orders, which could deadlock a
    /// store that locks rows in the order given. Leaderboard reads by a second player run among
    /// them, and every one of the 150 requests must answer 200.
    /// </summary>
    [StoreFact]
    public async Task UpdatesOfTheSameStatisticsInOppositeOrdersAtOnceAllSucceed()
    {
        // The burst limit is raised because one player sends 100 posts at once, and a rate-limited
        // answer would fail the status check.
        await using var host = await TestServerHost.StartAsync(createStore, new Dictionary<string, string> { ["rateLimit:burst"] = "1000" });
        var player = await host.PlayerAsync("two-handed-device");
        var reader = await host.PlayerAsync("reading-device");

        // The peak of 100 is sent once for each statistic, both times at i = 0. For AILevel5 it is
        // in the second body, which then repeats the name with 0, so the higher of two duplicates
        // must win, not the last.
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).SelectMany(i => new[]
        {
            player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel5", i), ("AILevel6", 100 - i))),
            player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel6", i), ("AILevel5", 100 - i), ("AILevel5", i))),
            reader.Api.GetAsync("/v1/leaderboards/AILevel5"),
        }));

        Assert.All(answers, a => Assert.Equal(200, a.Status));
        foreach (var name in new[] { "AILevel5", "AILevel6" })
        {
            var entry = Assert.Single((await player.Api.EntriesAsync($"/v1/leaderboards/{name}")).EnumerateArray());
            Assert.Equal(100, entry.GetProperty("value").GetInt64());
        }
    }

    /// <summary>
    /// With the value i / 3, the 105 players form 35 groups of three, valued 0 to 34. The clock
    /// moves 1 ms before each submission, so within a group the lower index got there first:
    /// positions 0 to 3 belong to players 102, 103, 104 and 99.
    /// </summary>
    [StoreFact]
    public async Task TheTopListsBestFirstWithTiesInTheOrderTheValueWasReached()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var players = new List<TestPlayer>();
        for (var i = 0; i < 105; i++)
        {
            var player = await host.PlayerAsync($"device-{i:D3}");
            players.Add(player);
            // Only players with an even index set a name, so the listing must show both named and
            // unnamed entries.
            if (i % 2 == 0)
            {
                await player.Api.PutAsync("/v1/me/display-name", new { displayName = $"Player {i:D3}" });
            }

            // Every third player shares a value with others; the clock orders who got there first.
            host.Clock.Advance(TimeSpan.FromMilliseconds(1));
            await player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel5", i / 3)));
        }

        // Sending an equal value again does not move a player behind those who reached it later.
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        // Player 102 leads the group at 34. If this repeat renewed the time at which the value was
        // reached, 102 would fall behind 103 and 104.
        await players[102].Api.PostAsync("/v1/me/statistics", Submission(("AILevel5", 34)));

        // The index stands in for the time of reaching the value, because players submitted in
        // index order.
        var expected = players.Select((p, i) => (Player: p, Index: i, Value: i / 3))
            .OrderByDescending(x => x.Value).ThenBy(x => x.Index).ToList();
        // A full page of 100 leaves five entries for the second request. Leaving out both
        // parameters must also give 100 entries.
        var top = (await players[0].Api.EntriesAsync("/v1/leaderboards/AILevel5?start=0&max=100")).EnumerateArray().ToList();
        var rest = (await players[0].Api.EntriesAsync("/v1/leaderboards/AILevel5?start=100&max=100")).EnumerateArray().ToList();
        var defaultTop = await players[0].Api.EntriesAsync("/v1/leaderboards/AILevel5");

        Assert.Equal(100, top.Count);
        Assert.Equal(100, defaultTop.GetArrayLength());
        Assert.Equal(5, rest.Count);
        // Positions count from zero over the whole board, not within a page: the first entry of
        // the second page must say 100, which is player 4 with value 1.
        foreach (var (entry, position) in top.Concat(rest).Select((e, p) => (e, p)))
        {
            var want = expected[position];
            Assert.Equal(position, entry.GetProperty("position").GetInt32());
            Assert.Equal(want.Player.AccountId, entry.GetProperty("accountId").GetString());
            Assert.Equal(want.Value, entry.GetProperty("value").GetInt64());
            var name = entry.GetProperty("displayName");
            if (want.Index % 2 == 0)
            {
                Assert.Equal($"Player {want.Index:D3}", name.GetString());
            }
            else
            {
                // The property must be present with a JSON null, since GetProperty throws when it
                // is absent.
                Assert.Equal(JsonValueKind.Null, name.ValueKind);
            }
        }
    }

    /// <summary>
    /// Five players hold 50, 40, 30, 20 and 10, so the index in the list equals the position on the
    /// board. The player's own row comes first and counts towards max, which means the answer is
    /// not in rank order.
    /// </summary>
    [StoreFact]
    public async Task AroundThePlayerAnswersTheirOwnEntryFirstAndItsNeighbours()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var players = new List<TestPlayer>();
        foreach (var value in new[] { 50, 40, 30, 20, 10 })
        {
            var player = await host.PlayerAsync($"device-{value}");
            players.Add(player);
            await player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel2", value)));
        }

        var own = Assert.Single((await players[2].Api.EntriesAsync("/v1/leaderboards/AILevel2/around-me?max=1")).EnumerateArray());
        Assert.Equal((2, players[2].AccountId, 30L), Row(own));

        var middle = (await players[2].Api.EntriesAsync("/v1/leaderboards/AILevel2/around-me?max=3")).EnumerateArray().Select(Row).ToList();
        Assert.Equal([(2, players[2].AccountId, 30L), (1, players[1].AccountId, 40L), (3, players[3].AccountId, 20L)], middle);

        // Nobody stands above the best player, so the window reaches further down and still fills
        // three rows.
        var best = (await players[0].Api.EntriesAsync("/v1/leaderboards/AILevel2/around-me?max=3")).EnumerateArray().Select(Row).ToList();
        Assert.Equal([(0, players[0].AccountId, 50L), (1, players[1].AccountId, 40L), (2, players[2].AccountId, 30L)], best);

        // At the bottom the window is not filled up from above: max=3 gives only the player and
        // the one neighbour before them.
        var last = (await players[4].Api.EntriesAsync("/v1/leaderboards/AILevel2/around-me?max=3")).EnumerateArray().Select(Row).ToList();
        Assert.Equal([(4, players[4].AccountId, 10L), (3, players[3].AccountId, 20L)], last);

        // A player with no value on a known board gets an empty list, not an error.
        Assert.Equal(0, (await players[0].Api.EntriesAsync("/v1/leaderboards/AILevel9/around-me")).GetArrayLength());
    }

    /// <summary>
    /// The earlier value 4 shows whether a refused body left a trace. This matters most for the
    /// body that pairs a valid AILevel1 of 9 with an unknown name: if items were applied one by
    /// one, the board would show 9.
    /// </summary>
    [StoreTheory]
    [MemberData(nameof(RefusedSubmissions))]
    public async Task ABadSubmissionIsRefusedAndChangesNothing(string body, int status, string code)
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("careful-device");
        await player.Api.PostAsync("/v1/me/statistics", Submission(("AILevel1", 4)));

        ErrorAssert.Is(status, code, await player.Api.SendRawAsync(HttpMethod.Post, "/v1/me/statistics", body));

        var entry = Assert.Single((await player.Api.EntriesAsync("/v1/leaderboards/AILevel1")).EnumerateArray());
        Assert.Equal(4, entry.GetProperty("value").GetInt64());
        Assert.Equal(0, (await player.Api.EntriesAsync("/v1/leaderboards/AILevel10")).GetArrayLength());
    }

    [StoreTheory]
    [MemberData(nameof(RefusedQueries))]
    public async Task ABadLeaderboardQueryIsRefused(string path, int status, string code)
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("curious-device");

        ErrorAssert.Is(status, code, await player.Api.GetAsync(path));
    }

    /// <summary>
    /// Takes a list of pairs rather than a dictionary so that a test can repeat a name and control
    /// the order.
    /// </summary>
    private static object Submission(params (string Name, int Value)[] statistics) =>
        new { statistics = statistics.Select(s => new { name = s.Name, value = s.Value }).ToArray() };

    /// <summary>
    /// Single throws unless the answer lists the name exactly once, so reading the value also
    /// checks for missing and duplicate entries.
    /// </summary>
    private static long Stored(JsonElement answer, string name) =>
        answer.GetProperty("statistics").EnumerateArray().Single(s => s.GetProperty("name").GetString() == name).GetProperty("value").GetInt64();

    /// <summary>
    /// Turns an entry into a tuple, which compares by value, so whole lists can be checked with one
    /// Assert.Equal.
    /// </summary>
    private static (int Position, string? AccountId, long Value) Row(JsonElement entry) =>
        (entry.GetProperty("position").GetInt32(), entry.GetProperty("accountId").GetString(), entry.GetProperty("value").GetInt64());
}
