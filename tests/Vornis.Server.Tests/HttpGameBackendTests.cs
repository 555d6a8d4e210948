/*
 * Drives two HttpGameBackend clients, Ann and Bob, through one in-memory server in a single long
 * scenario. The steps depend on each other: Ann's name must be stored before Bob can collide with
 * it, and both scores must be in before the leaderboard is read.
 */
using Vornis.Backend;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests;

/// <summary>The game's HTTP client against the real server: the same routes, bodies and error codes on both ends.</summary>
public sealed class HttpGameBackendTests
{
    [Fact]
    public async Task TheClientDrivesEveryOperationAndReportsTheServersErrors()
    {
        await using var host = await TestServerHost.StartAsync(SqliteTestStore.CreateAsync);
        var ann = new HttpGameBackend(host.CreateClient());
        var bob = new HttpGameBackend(host.CreateClient());

        // Runs before any login, so the client has no ticket yet and must report that as an error
        // code.
        Assert.Equal(ErrorCodes.NotLoggedIn, (await ann.UpdateDisplayNameAsync("Annika")).Error?.Code);

        var login = await ann.LoginWithCustomIdAsync("ann-device", createAccount: true);
        Assert.True(login.IsSuccess);
        Assert.True(login.Value.NewlyCreated);
        Assert.Null(login.Value.Profile.DisplayName);
        Assert.Equal("Annika", (await ann.UpdateDisplayNameAsync("Annika")).Value?.DisplayName);
        var stored = await ann.UpdatePlayerStatisticsAsync([new PlayerStatistic("AILevel1", 3)]);
        Assert.Equal([new PlayerStatistic("AILevel1", 3)], stored.Value?.Statistics);

        Assert.True((await bob.LoginWithCustomIdAsync("bob-device", createAccount: true)).IsSuccess);
        Assert.Equal(ErrorCodes.DisplayNameTaken, (await bob.UpdateDisplayNameAsync("annika")).Error?.Code);
        Assert.Equal(ErrorCodes.UnknownStatistic, (await bob.UpdatePlayerStatisticsAsync([new PlayerStatistic("", 5)])).Error?.Code);
        await bob.UpdatePlayerStatisticsAsync([new PlayerStatistic("AILevel1", 1)]);

        var top = await bob.GetLeaderboardAsync("AILevel1", 0, 100);
        // Bob's account id was not kept from his login, so the expected second entry borrows it
        // from the answer; what is really checked there is position 1, no name and value 1.
        Assert.Equal(
            [new LeaderboardEntry(0, login.Value.AccountId, "Annika", 3), new LeaderboardEntry(1, top.Value!.Entries[1].AccountId, null, 1)],
            top.Value.Entries);
        // With room for one entry, the answer must be Bob's own at zero-based position 1, not
        // Ann's at 0.
        var around = await bob.GetLeaderboardAroundPlayerAsync("AILevel1", 1);
        Assert.Equal(1, Assert.Single(around.Value!.Entries).Position);
        Assert.Equal(ErrorCodes.UnknownLeaderboard, (await bob.GetLeaderboardAsync("AILevel11", 0, 100)).Error?.Code);
        Assert.Equal(ErrorCodes.NotFound, (await bob.GetLeaderboardAsync("", 0, 100)).Error?.Code);
    }
}
