/*
 * Runs the win-count rules against a real test server, with the store supplied by the deriving
 * suite through createStore. Each test starts its own host with the Vouched setting on, signs in a
 * player by device name and posts to /v1/me/statistics. Body, Send and Stored build the request,
 * demand a 200 and read back the stored count. The refused cases bypass Send, because they expect
 * an error status, and then check that the leaderboard stayed empty.
 */
using System.Text.Json;
using Vornis.Fuzzing;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>A win counts on a leaderboard only with its match record, replayed by the server and counted once.</summary>
public abstract class VouchedWinsSuite(Func<Task<ITestStore>> createStore)
{
    private static readonly Dictionary<string, string> Vouched = new() { ["backend:vouchedWins"] = "true" };

    /// <summary>
    /// The label in each row only names the case when an assertion fails; the body is posted as it
    /// stands. The first row is raw JSON because Body always writes a record property and that case
    /// must lack one.
    /// </summary>
    public static TheoryData<string, string> RefusedWins => new()
    {
        { "a value without a record", """{"statistics":[{"name":"AILevel1","value":5000}]}""" },
        { "a record the computer won", Body(PlayedMatches.Record(1, whiteWins: false)) },
        { "a match not yet decided", Body("(a3->a4)") },
        { "a move that is not legal", Body("(a3->a4) (a3->a4)") },
        { "no entry at all", Body("") },
        { "words that are no entries", Body("(a3->a4) mate") },
    };

    [StoreFact]
    public async Task AWinRaisesItsCountByOneWhateverTheValueAndTheSameRecordCountsOnce()
    {
        await using var host = await TestServerHost.StartAsync(createStore, Vouched);
        var player = await host.PlayerAsync("honest-device");
        var first = PlayedMatches.Record(1, whiteWins: true);
        var second = PlayedMatches.Record(100, whiteWins: true);

        Assert.Equal(1, Stored(await Send(player, "AILevel3", 5000, first)));
        // Doubling the spaces changes the text but not the moves, so the count must stay at 1: a
        // record is recognised by more than its exact characters.
        Assert.Equal(1, Stored(await Send(player, "AILevel3", 2, first.Replace(" ", "  ", StringComparison.Ordinal))));
        Assert.Equal(2, Stored(await Send(player, "AILevel3", 1, second)));
        // This record was already spent on AILevel3, so it adds nothing to another statistic of
        // the same player. The next line shows that a value of 0 needs no record.
        Assert.Equal(0, Stored(await Send(player, "AILevel4", 9, second)));
        Assert.Equal(0, Stored(await Send(player, "AILevel4", 0, null)));

        var entry = Assert.Single((await player.Api.EntriesAsync("/v1/leaderboards/AILevel3")).EnumerateArray());
        Assert.Equal(2, entry.GetProperty("value").GetInt64());
        var other = await host.PlayerAsync("other-device");
        // Spent records are kept per player: the same match still counts for a second device.
        Assert.Equal(1, Stored(await Send(other, "AILevel3", 1, first)));
    }

    [StoreTheory]
    [MemberData(nameof(RefusedWins))]
    public async Task AWinWithoutARecordOfTheDeviceWinningFromTheStartIsRefused(string what, string body)
    {
        await using var host = await TestServerHost.StartAsync(createStore, Vouched);
        var player = await host.PlayerAsync("cheating-device");

        var (status, answer) = await player.Api.SendRawAsync(HttpMethod.Post, "/v1/me/statistics", body);

        Assert.True(status is 400 or 422, what);
        // The prefix proves the refusal came from the record check and not from some other
        // validation of the request.
        Assert.StartsWith("record_", answer.GetProperty("error").GetProperty("code").GetString(), StringComparison.Ordinal);
        Assert.Empty((await player.Api.EntriesAsync("/v1/leaderboards/AILevel1")).EnumerateArray());
    }

    private static string Body(string record) =>
        JsonSerializer.Serialize(new { statistics = new[] { new { name = "AILevel1", value = 1, record } } });

    private static async Task<JsonElement> Send(TestPlayer player, string statistic, int value, string? record)
    {
        var (status, body) = await player.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = statistic, value, record } } });
        Assert.Equal(200, status);
        return body;
    }

    private static long Stored(JsonElement answer) =>
        answer.GetProperty("statistics").EnumerateArray().Single().GetProperty("value").GetInt64();
}
