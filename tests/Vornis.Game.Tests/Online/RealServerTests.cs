/*
 * Runs the online menu against a server in its own process, to cover the requests over HTTP and
 * the game's behaviour while the server is down. xUnit creates the class anew for each test, so
 * each test has its own server, port and data folder, started in InitializeAsync and removed in
 * DisposeAsync. The tests drive the menu and the manager, settle the fixture so that pending
 * answers arrive, and then read the rows, the texts and the log.
 */
using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

/// <summary>The game against a real server process on this machine, reached over HTTP as a shared server would be.</summary>
public sealed class RealServerTests : IAsyncLifetime
{
    private readonly string _serverFolder = Directory.CreateTempSubdirectory("vornis-server-").FullName;
    private ServerProcess? _server;

    /// <summary>
    /// Valid only after InitializeAsync has finished, which xUnit awaits before it runs the test.
    /// </summary>
    private ServerProcess Server => _server!;

    public async Task InitializeAsync() => _server = await ServerProcess.StartAsync(_serverFolder);

    public async Task DisposeAsync()
    {
        // The server must have ended before the folder goes, since it works in that folder and
        // keeps its data there.
        await Server.DisposeAsync();
        Directory.Delete(_serverFolder, recursive: true);
    }

    [Fact]
    public async Task TheLoginTheNameAndAScoreGoThroughHttpAndTheBoardShowsThem()
    {
        await using var fixture = new OnlineFixture(backend: OnlineBackends.Open(Path.GetTempPath(), Server.Url, new Log()));
        var menu = await fixture.OpenMenuAsync();
        Assert.True(menu.displayNameSetupPanel!.ActiveSelf);

        await fixture.SubmitNameAsync("Ann");
        Assert.Equal(("Ann", 1), (menu.menuPlayerNameText!.Text, fixture.Stage.Preferences.GetInt(PrefKeys.PFFT)));
        // The score comes first and the level second: 3 wins at level 2, which is why tab 2 lists
        // a 3 below and tab 1 a 0.
        Assert.True(fixture.Manager.SendLeaderboard(3, 2));
        await fixture.SettleAsync();

        menu.SwitchLeaderboardTab(2);
        await fixture.SettleAsync();
        Assert.Equal([("Ann", "3", 1)], fixture.Rows());
        Assert.Equal(("Ann", "3", 1), OnlineFixture.Describe(menu.playerSelfLeaderboardScore!));
        menu.SwitchLeaderboardTab(1);
        await fixture.SettleAsync();
        // No wins at that level: listed, but in no place.
        Assert.Equal([("Ann", "0", 0)], fixture.Rows());
        Assert.Equal(0, fixture.CountLog(OnlineManager.ErrorLog));
    }

    [Fact]
    public async Task AStoppedServerLeavesTheGameRunningAndSaysOfflineAndTheNextScoreArrivesOnceItIsBack()
    {
        await using var fixture = new OnlineFixture(backend: OnlineBackends.Open(Path.GetTempPath(), Server.Url, new Log()));
        var menu = await fixture.OpenMenuAsync();
        await fixture.SubmitNameAsync("Bob");

        await Server.StopAsync();
        menu.SwitchLeaderboardTab(3);
        await fixture.SettleAsync();
        fixture.Runtime.Steps(60);
        Assert.Equal((false, LeaderboardTexts.Offline), (menu.leaderboardLoading!.ActiveSelf, menu.leaderboardStatus!.Text));
        Assert.True(fixture.Manager.SendLeaderboard(2, 3));
        await fixture.SettleAsync();
        // The tab's request and the score sent while the server is down leave two error entries
        // between them, and two network errors beside them.
        Assert.Equal(2, fixture.CountLog(OnlineManager.ErrorLog));
        Assert.Equal(2, fixture.Runtime.Log.Entries.Count(entry => entry.Message.StartsWith(ErrorCodes.NetworkError + ": ", StringComparison.Ordinal)));

        await Server.StartAgainAsync();
        // The server returns on the same address, so the manager made before the stop can go on
        // using its back end.
        Assert.True(fixture.Manager.SendLeaderboard(4, 3));
        await fixture.SettleAsync();
        menu.SwitchLeaderboardTab(3);
        await fixture.SettleAsync();
        // The board holds the later score, 4: neither the 2 that failed during the stop nor the
        // sum of both.
        Assert.Equal([("Bob", "4", 1)], fixture.Rows());
        Assert.False(menu.leaderboardStatus.SceneObject.ActiveSelf);
    }
}
