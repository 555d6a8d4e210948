/*
 * Checks that a score lost to a network error is kept and sent again, while one refused for good
 * is dropped. The first argument of SendLeaderboard is the score and the second the level, which
 * names the statistic: (4, 2) puts 4 on AILevel2. The tests settle the fixture after each request,
 * so that a failed sending is over before the next answer or login gives it another chance.
 */
using Vornis.Backend;
using Vornis.Game.Online;

namespace Vornis.Game.Tests.Online;

/// <summary>A score the server failed to take after the login is kept, across a restart too, and sent at the next chance.</summary>
public sealed class UnsentScoreTests
{
    private static readonly BackendError Unreachable = new(ErrorCodes.NetworkError, "The server could not be reached: Connection reset");

    [Fact]
    public async Task AScoreTheServerFailedToTakeIsSentAgainWithItsNextAnswer()
    {
        // Allows one failure: the count goes to 0 on the first call, which fails, and to -1 on the
        // next, which passes.
        var failures = 1;
        await using var fixture = new OnlineFixture(real => new ScriptedBackend(real)
        {
            StatisticsAnswer = () => Interlocked.Decrement(ref failures) >= 0 ? BackendResult<StatisticsSubmission>.Failure(Unreachable) : null,
        });
        await fixture.SettleAsync();

        Assert.True(fixture.Manager.SendLeaderboard(4, 2));
        await fixture.SettleAsync();
        // Asks the back end directly, past the manager, so the check itself sets off no second
        // sending.
        Assert.Empty((await fixture.Backend.GetLeaderboardAsync("AILevel2", 0, 10)).Value!.Entries);

        // A request for another level's board is enough: its answer makes the manager send the
        // kept score for level 2.
        fixture.Manager.GetLeaderboard(3);
        await fixture.SettleAsync();
        Assert.Equal(4, (await fixture.Backend.GetLeaderboardAroundPlayerAsync("AILevel2", 1)).Value!.Entries.Single().Value);
        Assert.Equal(1, fixture.CountLog(OnlineManager.ScoreSentLog));

        // The score has been taken by now, so a further answer must leave the count of sent scores
        // at one.
        fixture.Manager.GetLeaderboard(3);
        await fixture.SettleAsync();
        Assert.Equal(1, fixture.CountLog(OnlineManager.ScoreSentLog));
    }

    [Fact]
    public async Task AScoreStillUnsentWhenTheGameClosesIsSentAfterTheNextLogin()
    {
        var folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;
        try
        {
            await using (var first = new OnlineFixture(real => new ScriptedBackend(real) { StatisticsAnswer = () => Unreachable }, folder))
            {
                await first.SettleAsync();
                first.Manager.SendLeaderboard(3, 5);
                // A second level, so that the store has to keep both scores; keeping only the
                // latest would lose the 3 for level 5.
                first.Manager.SendLeaderboard(2, 4);
                await first.SettleAsync();
            }

            await using var second = new OnlineFixture(folder: folder);
            await second.SettleAsync();
            Assert.Equal(3, (await second.Backend.GetLeaderboardAroundPlayerAsync("AILevel5", 1)).Value!.Entries.Single().Value);
            Assert.Equal(2, (await second.Backend.GetLeaderboardAroundPlayerAsync("AILevel4", 1)).Value!.Entries.Single().Value);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task AScoreTheServerRefusesForGoodIsNotSentAgain()
    {
        await using var fixture = new OnlineFixture();
        await fixture.SettleAsync();

        // Level 11 leads to a statistic the back end doesn't know, an error that sending again
        // can't cure.
        fixture.Manager.SendLeaderboard(5, 11);
        await fixture.SettleAsync();
        // This answer would send a kept score again, and the error below would then be logged
        // twice.
        fixture.Manager.GetLeaderboard(1);
        await fixture.SettleAsync();

        Assert.Equal(1, fixture.CountLog($"{ErrorCodes.UnknownStatistic}: {Errors.UnknownStatistic.Message}"));
    }
}
