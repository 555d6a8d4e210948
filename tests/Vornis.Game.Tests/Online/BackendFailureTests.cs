/*
 * Checks what the player sees and what is logged when the online service fails. Each fixture wraps
 * its backend in a ScriptedBackend whose hooks answer in place of the login, the leaderboard
 * request or the score submission. The tests then act through the menu or the OnlineManager, let
 * the pending work settle and count log entries, logins and rows. A hook that returns null lets
 * the wrapped backend answer, which is how a retry can succeed.
 */
using Vornis.Backend;
using Vornis.Game.Menus;
using Vornis.Game.Online;

namespace Vornis.Game.Tests.Online;

public sealed class BackendFailureTests
{
    private static readonly BackendError Unreachable = new(ErrorCodes.NetworkError, "The server could not be reached: Connection refused");

    [Fact]
    public async Task WithoutALoginTheLeaderboardSaysOfflineAndTheNameCannotBeSaved()
    {
        await using var fixture = new OnlineFixture(real => new ScriptedBackend(real) { LoginAnswer = () => Unreachable });
        var menu = await fixture.OpenMenuAsync();
        // The failed login alone accounts for both error lines; the leaderboard has not been
        // opened yet.
        Assert.Equal(2, ErrorLines(fixture));
        Assert.False(menu.displayNameSetupPanel!.ActiveSelf);

        await fixture.OpenLeaderboardAsync();
        Assert.False(menu.leaderboardLoading!.ActiveSelf);
        Assert.Equal((true, LeaderboardTexts.Offline), (menu.leaderboardStatus!.SceneObject.ActiveSelf, menu.leaderboardStatus.Text));

        await fixture.SubmitNameAsync("Rowan");
        Assert.Equal(NameRejection.Unreachable, menu.displayNameReason!.Text);
    }

    /// <summary>
    /// Each row holds a label, the scripted answer and the text expected on the board. Malformed
    /// answers and server errors read as unavailable, while a network error reads as offline, and
    /// so does a client that throws instead of answering.
    /// </summary>
    public static TheoryData<string, Func<string, BackendResult<Leaderboard>?>, string> BadAnswers => new()
    {
        { "no entry list", _ => BackendResult<Leaderboard>.Success(new Leaderboard(null!)), LeaderboardTexts.Unavailable },
        { "a row without its account", _ => BackendResult<Leaderboard>.Success(new Leaderboard([new LeaderboardEntry(0, null!, "X", 1)])), LeaderboardTexts.Unavailable },
        { "more rows than asked for", _ => BackendResult<Leaderboard>.Success(new Leaderboard([.. Enumerable.Range(0, 101).Select(i => new LeaderboardEntry(i, "A", null, 1))])), LeaderboardTexts.Unavailable },
        { "an error without its text", _ => new BackendError(null!, null!), LeaderboardTexts.Unavailable },
        { "the server's own failure", _ => new BackendError(ErrorCodes.ServerError, "The server answered 500 Internal Server Error."), LeaderboardTexts.Unavailable },
        { "no answer object", _ => throw new InvalidOperationException("broken client"), LeaderboardTexts.Offline },
        { "the network", _ => Unreachable, LeaderboardTexts.Offline },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task ABadAnswerIsLoggedInTwoLinesAndTheBoardSaysSoInsteadOfLoading(string what, Func<string, BackendResult<Leaderboard>?> answer, string shown)
    {
        await using var fixture = new OnlineFixture(real => new ScriptedBackend(real) { TopAnswer = answer });
        var menu = await fixture.OpenMenuAsync();
        await fixture.OpenLeaderboardAsync();
        // The row's label is the failure message, so a failing case can be told apart from the
        // others.
        Assert.True(ErrorLines(fixture) == 2, what);
        Assert.Equal(1, fixture.CountLog(OnlineManager.ErrorLog));
        Assert.Empty(fixture.Rows());
        Assert.False(menu.leaderboardLoading!.ActiveSelf);
        Assert.Equal(shown, menu.leaderboardStatus!.Text);
    }

    [Fact]
    public async Task AnExpiredSessionIsRenewedOnceAndTheScoreSentAgain()
    {
        var refusals = 0;
        // Assigned inside the factory passed to the fixture, so it is null until the fixture has
        // been built.
        var backend = default(ScriptedBackend);
        await using var fixture = new OnlineFixture(real => backend = new ScriptedBackend(real)
        {
            StatisticsAnswer = () => Interlocked.Increment(ref refusals) == 1 ? BackendResult<StatisticsSubmission>.Failure(Errors.TicketExpired) : null,
        });
        // Lets the first login finish, so that the score is sent with a session that the hook then
        // refuses.
        await fixture.SettleAsync();
        Assert.True(fixture.Manager.SendLeaderboard(4, 2));
        await fixture.SettleAsync();
        // Two logins, the first and its renewal. The counter holds every submission, not just the
        // refused one: call 1 was refused and call 2 went through.
        Assert.Equal((2, 2), (backend!.Logins, refusals));
        Assert.Equal(1, fixture.CountLog(OnlineManager.ScoreSentLog));
        Assert.Equal(0, ErrorLines(fixture));
        // The score of 4 at level 2 has to arrive under the statistic "AILevel2".
        Assert.Equal(4, (await fixture.Backend.GetLeaderboardAroundPlayerAsync("AILevel2", 1)).Value!.Entries[0].Value);
        // No login ticket may appear in any log message.
        Assert.DoesNotContain(fixture.Runtime.Log.Entries, entry => backend.Tickets.Any(ticket => entry.Message.Contains(ticket, StringComparison.Ordinal)));
    }

    [Fact]
    public async Task ASessionThatStaysRefusedAfterItsRenewalIsReportedOnce()
    {
        var backend = default(ScriptedBackend);
        // Refuses every submission, so renewing the session cannot help and the retry must end.
        await using var fixture = new OnlineFixture(real => backend = new ScriptedBackend(real) { StatisticsAnswer = () => Errors.TicketExpired });
        await fixture.SettleAsync();
        fixture.Manager.SendLeaderboard(4, 2);
        fixture.Manager.SendLeaderboard(5, 2);
        await fixture.SettleAsync();
        // The first login plus one renewal shared by both scores, or one renewal for each.
        Assert.InRange(backend!.Logins, 2, 3);
        // One report for each of the two scores, although each may be refused both before and
        // after the renewal.
        Assert.Equal(2, fixture.CountLog($"{ErrorCodes.TicketExpired}: {Errors.TicketExpired.Message}"));
    }

    private static int ErrorLines(OnlineFixture fixture) =>
        fixture.Runtime.Log.Entries.Count(entry => entry.Level == Stage.LogLevel.Error);
}
