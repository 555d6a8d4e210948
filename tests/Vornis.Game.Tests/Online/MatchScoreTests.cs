/*
 * Plays the end of a match against the computer and follows the score to the preferences and the
 * leaderboards. Open prepares a match at a chosen level with the computer switched off, and End
 * declares the winner, where White is the player. OnlineManager must exist for a win to be
 * counted, and must be logged in before a score can be sent. The real local backend is used
 * throughout, wrapped only where the login has to fail.
 */
using Vornis.Backend;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Online;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

/// <summary>The end of a match against the computer keeps the count of wins per level and sends it to the leaderboards.</summary>
public sealed class MatchScoreTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own folder and database.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;
    private LocalGameBackend? _backend;

    public Task InitializeAsync()
    {
        _backend = new LocalGameBackend(Path.Combine(_folder, OnlineBackends.LocalFileName));
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The backend closes first, then the pooled connections, so that nothing holds the
        // database open when the folder is deleted.
        await _backend!.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task AWinAtTheThirdLevelRaisesItsCountSendsItAndItsBoardShowsIt()
    {
        // The level setting counts from 0 and the score keys from 1, so level 2 uses key 3. It
        // starts at 2 wins and must reach 3.
        using var match = Open(aiLevel: 2, prefs => prefs.SetInt(PrefKeys.AILevelScore(3), 2));
        var online = OnlineManager.Create(match.Stage, _backend!);
        // The login is finished before the match ends, so the score can go out at the first try.
        await OnlineFixture.SettleAsync(match.Runtime, online);

        End(match, PIECE_COLOR.WHITE);
        await OnlineFixture.SettleAsync(match.Runtime, online);
        Assert.Equal(3, match.Stage.Preferences.GetInt(PrefKeys.AILevelScore(3)));
        Assert.Equal(1, match.Runtime.Log.Entries.Count(entry => entry.Message == OnlineManager.ScoreSentLog));

        NewMenuScreen.Register(match.Stage.Screens);
        match.Stage.Screens.Load(NewMenuScreen.Name);
        match.Runtime.RunFor(2.2);
        var menu = MenuController.instance!;
        // Leaderboard tabs count from 1 like the score keys, so tab 3 shows the level just won.
        menu.SwitchLeaderboardTab(3);
        await OnlineFixture.SettleAsync(match.Runtime, online);
        var row = menu.leaderboardViewPort!.Children.Single().GetBehaviour<LeaderboardItem>()!;
        Assert.Equal((online.AccountId, "3", 1), OnlineFixture.Describe(row));
    }

    [Fact]
    public async Task ALossAtAnyLevelSendsZeroToTheFirstLevelOnceTheLoginIsAnswered()
    {
        using var match = Open(aiLevel: 4);
        var online = OnlineManager.Create(match.Stage, _backend!);
        // A single frame, with no wait for the login, so the match can end before the login is
        // answered.
        match.Runtime.Step();
        End(match, PIECE_COLOR.BLACK);
        await OnlineFixture.SettleAsync(match.Runtime, online);
        // Leaves time for another try, since a submission that was turned down is repeated every
        // fifth of a second.
        match.Runtime.RunFor(0.5);
        await OnlineFixture.SettleAsync(match.Runtime, online);

        Assert.Equal(1, match.Runtime.Log.Entries.Count(entry => entry.Message == OnlineManager.ScoreSentLog));
        // The loss was at level 5, whose count stays untouched; the zero goes to the first level's
        // board instead.
        Assert.Equal(0, match.Stage.Preferences.GetInt(PrefKeys.AILevelScore(5)));
        var board = await _backend!.GetLeaderboardAsync("AILevel1", 0, 10);
        Assert.Equal((online.AccountId, 0L), (board.Value!.Entries.Single().AccountId, board.Value.Entries.Single().Value));
    }

    [Fact]
    public async Task ASubmissionThatCannotBeHandedOverIsTriedEveryFifthOfASecondForAboutEightSeconds()
    {
        // The login always fails, so each try to submit is refused and leaves one log entry that
        // can be counted.
        var refused = new ScriptedBackend(_backend!) { LoginAnswer = () => new BackendError(ErrorCodes.NetworkError, "down") };
        using var match = Open(aiLevel: 0);
        var online = OnlineManager.Create(match.Stage, refused);
        await OnlineFixture.SettleAsync(match.Runtime, online);

        End(match, PIECE_COLOR.WHITE);
        // Far longer than the tries should last, so the count also shows that they stop.
        match.Runtime.RunFor(20);
        var attempts = match.Runtime.Log.Entries.Count(entry => entry.Message == $"{ErrorCodes.NotLoggedIn}: {Errors.NotLoggedIn.Message}");
        // 42 tries have 41 gaps between them, and 41 × 0.2 is about 8.2 seconds.
        Assert.Equal(42, attempts);
        // The win is stored locally even though it was never sent.
        Assert.Equal(1, match.Stage.Preferences.GetInt(PrefKeys.AILevelScore(1)));
    }

    [Fact]
    public void WithoutAnOnlineManagerAWinKeepsNoCount()
    {
        using var match = Open(aiLevel: 2);
        End(match, PIECE_COLOR.WHITE);
        match.Runtime.RunFor(1);
        // Checks for the key itself, because reading a missing count as a number would not tell it
        // from a stored 0.
        Assert.False(match.Stage.Preferences.HasKey(PrefKeys.AILevelScore(3)));
    }

    /// <summary>Decides the match; a frame first, so that the stage counts as running on the thread the test resumed on.</summary>
    private static void End(OpponentFixture match, PIECE_COLOR winner)
    {
        match.Runtime.Step();
        match.Game.StartSequence(match.Game.PlayerWon(winner, 6f));
    }

    private static OpponentFixture Open(int aiLevel, Action<Preferences>? stored = null)
    {
        var match = OpponentFixture.Open(settings: OpponentFixture.Unthreaded(), stored: prefs =>
        {
            // The level is written before the test's own values, so a test may override it.
            prefs.SetInt(PrefKeys.AILVL, aiLevel);
            stored?.Invoke(prefs);
        });
        // With the computer switched off it makes no move, and the result comes from End alone.
        match.Ai.Enabled = false;
        return match;
    }
}
