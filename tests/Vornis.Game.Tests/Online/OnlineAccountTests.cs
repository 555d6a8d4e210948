/*
 * Drives the online manager and the main menu through OnlineFixture, from the first login through
 * naming to sending scores. Each test builds its own fixture, acts on the menu or the manager, and
 * reads the outcome from the widgets, the preferences, the back end or the number of log entries
 * with an exact text. Answers come from other threads, so a test has to settle before it asserts
 * on one; OpenMenuAsync and SubmitNameAsync end by settling.
 */
using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Game.Online;

namespace Vornis.Game.Tests.Online;

public sealed class OnlineAccountTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFirstStartMakesTheAccountAndTheMenuAsksForAName(bool answeredBeforeTheMenuOpens)
    {
        await using var fixture = new OnlineFixture();
        // With false the menu loads while the login may still be outstanding, and only the
        // settling at the end of OpenMenuAsync guarantees its answer.
        if (answeredBeforeTheMenuOpens)
        {
            await fixture.SettleAsync();
            Assert.True(fixture.Manager.IsLoggedIn);
        }

        var menu = await fixture.OpenMenuAsync();
        // One login in either order shows that opening the menu does not log in a second time.
        Assert.Equal(1, fixture.CountLog(OnlineManager.LoginLog));
        Assert.False(string.IsNullOrEmpty(fixture.Manager.AccountId));
        Assert.Equal("", fixture.Manager.playerName);
        Assert.True(menu.displayNameSetupPanel!.ActiveSelf);
    }

    [Fact]
    public async Task TheAccountBelongsToTheInstallationSoTheNextStartFindsItsName()
    {
        // The test makes the folder itself because a fixture deletes a folder it created, and this
        // data has to outlive the first fixture.
        var folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;
        try
        {
            string? account;
            // The block disposes the first fixture before the second one opens the same database.
            await using (var first = new OnlineFixture(folder: folder))
            {
                await first.OpenMenuAsync();
                await first.SubmitNameAsync("Rowan");
                account = first.Manager.AccountId;
            }

            await using var second = new OnlineFixture(folder: folder);
            var menu = await second.OpenMenuAsync();
            Assert.Equal(account, second.Manager.AccountId);
            Assert.Equal("Rowan", menu.menuPlayerNameText!.Text);
            Assert.False(menu.displayNameSetupPanel!.ActiveSelf);
        }
        finally
        {
            // The second fixture is already disposed here, since its scope is the try block, but
            // pooled connections can still hold the database file open, and Windows refuses to
            // delete an open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task TheFirstNameSendsZeroToTheFirstLevelOnceAndALaterChangeSendsNothing()
    {
        await using var fixture = new OnlineFixture();
        var menu = await fixture.OpenMenuAsync();

        await fixture.SubmitNameAsync("Rowan");
        Assert.Equal("Rowan", menu.menuPlayerNameText!.Text);
        Assert.False(menu.displayNameSetupPanel!.ActiveSelf);
        Assert.Equal(1, fixture.Stage.Preferences.GetInt(PrefKeys.PFFT));
        Assert.Equal("Rowan", fixture.Stage.Preferences.GetString(PrefKeys.PlayerNickName));
        Assert.Equal(1, fixture.CountLog(OnlineManager.ScoreSentLog));
        var board = await fixture.Backend.GetLeaderboardAsync("AILevel1", 0, 10);
        // Single also proves that the board holds one entry, and the value 0 is stored as a real
        // score.
        Assert.Equal(("Rowan", 0L), (board.Value!.Entries.Single().DisplayName, board.Value.Entries.Single().Value));

        await fixture.SubmitNameAsync("Rowan Oak");
        Assert.Equal("Rowan Oak", fixture.Manager.playerName);
        // The counts run over the fixture's whole life: the second name raises the updates to 2
        // while the scores sent stay at 1.
        Assert.Equal(2, fixture.CountLog(OnlineManager.NameUpdatedLog));
        Assert.Equal(1, fixture.CountLog(OnlineManager.ScoreSentLog));
    }

    [Fact]
    public async Task TheNameInTheTopBarOpensThePopupToChangeIt()
    {
        await using var fixture = new OnlineFixture();
        var menu = await fixture.OpenMenuAsync();
        await fixture.SubmitNameAsync("Rowan");
        // Emptying the field first proves that opening the popup fills in the current name,
        // instead of showing text left from the last typing.
        menu.displayNameField!.Text = "";
        fixture.TapMenu("TopBar/ChangeName");
        Assert.True(menu.displayNameSetupPanel!.ActiveSelf);
        Assert.Equal(("Rowan", ""), (menu.displayNameField.Text, menu.displayNameReason!.Text));
        fixture.Runtime.Back();
        Assert.False(menu.displayNameSetupPanel.ActiveSelf);
    }

    [Fact]
    public async Task AnEmptyNameIsNotSent()
    {
        await using var fixture = new OnlineFixture();
        var menu = await fixture.OpenMenuAsync();
        await fixture.SubmitNameAsync("");
        Assert.True(menu.displayNameSetupPanel!.ActiveSelf);
        // Neither count can be negative, so a sum of 0 means that no name was updated and no error
        // was logged.
        Assert.Equal(0, fixture.CountLog(OnlineManager.NameUpdatedLog) + fixture.CountLog(OnlineManager.ErrorLog));
    }

    public static TheoryData<string, string> RefusedNames => new()
    {
        { "Jo", NameRejection.TooShort },
        { new string('x', InputRules.MaxDisplayNameLength + 1), NameRejection.TooLong },
        { " Rowan", NameRejection.EndSpaces },
        { "Ro\u0007wan", NameRejection.BadCharacters },
        { "TAKEN ONE", NameRejection.Taken },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public async Task ARefusedNameIsExplainedInThePanelAndChangesNothing(string name, string reason)
    {
        await using var fixture = new OnlineFixture();
        // A second back end on the same database file plays another installation; it takes the
        // name and is closed before the menu opens.
        await using (var other = new LocalGameBackend(fixture.DatabasePath))
        {
            await other.LoginWithCustomIdAsync("another-installation", createAccount: true);
            await other.UpdateDisplayNameAsync("Taken One");
        }

        var menu = await fixture.OpenMenuAsync();
        await fixture.SubmitNameAsync(name);
        Assert.True(menu.displayNameSetupPanel!.ActiveSelf);
        Assert.Equal(reason, menu.displayNameReason!.Text);
        // The refused text stays in the field so that the player can correct it.
        Assert.Equal(name, menu.displayNameField!.Text);
        Assert.Equal(1, fixture.CountLog(OnlineManager.ErrorLog));
        Assert.Equal(0, fixture.Stage.Preferences.GetInt(PrefKeys.PFFT));
        Assert.Equal("", fixture.Manager.playerName);
    }

    [Fact]
    public async Task TheNameFieldTakesTheTypingAtOnceAndARefusalGoesAsThePlayerRetypes()
    {
        await using var fixture = new OnlineFixture();
        var menu = await fixture.OpenMenuAsync();
        Assert.True(menu.displayNameSetupPanel!.ActiveSelf);
        Assert.True(menu.displayNameField!.IsFocused);

        await fixture.SubmitNameAsync("Jo");
        Assert.Equal(NameRejection.TooShort, menu.displayNameReason!.Text);
        Assert.True(menu.displayNameField.IsFocused);
        // The typed letter lands after the refused text, so Jo becomes Joe, and the reason is gone
        // by the end of the next frame.
        fixture.Runtime.Type("e");
        fixture.Runtime.Step();

        Assert.Equal(("Joe", ""), (menu.displayNameField.Text, menu.displayNameReason.Text));
    }

    [Fact]
    public async Task AScoreForALevelOutsideTheTenIsRefusedByTheBackEndAndLogged()
    {
        await using var fixture = new OnlineFixture();
        await fixture.SettleAsync();
        // The score comes first and the level second. True means only that the request was handed
        // over; the back end's refusal arrives with the settling below.
        Assert.True(fixture.Manager.SendLeaderboard(5, 11));
        await fixture.SettleAsync();
        Assert.Equal(1, fixture.CountLog(OnlineManager.ErrorLog));
        // A refusal writes two entries: the general error text counted above and this one with the
        // code and message.
        Assert.Equal(1, fixture.CountLog($"{ErrorCodes.UnknownStatistic}: {Errors.UnknownStatistic.Message}"));
        Assert.Equal(0, fixture.CountLog(OnlineManager.ScoreSentLog));
    }

    [Fact]
    public async Task TheMastersBoardIsItsOwnStatistic()
    {
        await using var fixture = new OnlineFixture();
        await fixture.SettleAsync();
        Assert.Equal("AILevelMaster", fixture.Manager.LeaderboardName(MasterLeaderboard.Board));
        Assert.True(fixture.Manager.SendLeaderboard(0, MasterLeaderboard.Board));
        await fixture.SettleAsync();
        Assert.Equal(0, fixture.CountLog(OnlineManager.ErrorLog));
        Assert.Equal(1, fixture.CountLog(OnlineManager.ScoreSentLog));
        var board = await fixture.Backend.GetLeaderboardAsync("AILevelMaster", 0, 10);
        Assert.Equal(0L, board.Value!.Entries.Single().Value);
    }

    [Fact]
    public async Task BeforeTheLoginIsAnsweredAScoreCannotBeHandedOver()
    {
        await using var fixture = new OnlineFixture();
        // One frame, without settling, does not wait for the login's answer, so SendLeaderboard
        // returns false and logs an error; the same call succeeds once the login is settled.
        fixture.Runtime.Step();
        Assert.False(fixture.Manager.SendLeaderboard(1, 1));
        Assert.Equal(1, fixture.CountLog(OnlineManager.ErrorLog));
        await fixture.SettleAsync();
        Assert.True(fixture.Manager.SendLeaderboard(1, 1));
    }
}
