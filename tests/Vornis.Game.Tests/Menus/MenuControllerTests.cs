using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class MenuControllerTests : IDisposable
{
    private const string ValidPosition = "K7r/3k"; // the black rook on ring 0 checks the white king

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own runtime;
    /// the fixture also resets the static state that tests would otherwise share.
    /// </summary>
    private readonly MenuFixture _menu = new();

    private Preferences Prefs => _menu.Prefs;

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void TheFirstOpeningGrantsItemOneOfEachKindAndTheSecondChangesNothing()
    {
        _menu.OpenMenu();
        // The cast gives the collection expression a type, which foreach cannot infer by itself.
        foreach (var kind in (string[])["Board", "Pieace", "Avatar"])
        {
            Assert.Equal(1, Prefs.GetInt(kind + "1"));
            Assert.Equal(1, Prefs.GetInt(kind));
        }

        Assert.Equal(1, Prefs.GetInt("FirstRun"));
        // These values differ from what the first opening granted, so a second grant would show up
        // as a 1 in either key.
        Prefs.SetInt("Board", 3);
        Prefs.SetInt("Board1", 0);

        _menu.OpenMenu();
        Assert.Equal(3, Prefs.GetInt("Board"));
        Assert.Equal(0, Prefs.GetInt("Board1"));
    }

    /// <summary>
    /// Which keys outlive a match is the point here: position, side to move, move limit and turn
    /// time go, while the player's name and the last level stay. The log line still names Local,
    /// the type found before the reset.
    /// </summary>
    [Fact]
    public void OpeningClearsTheLastMatchParametersAndResetsTheGameType()
    {
        GameType.gameType = Gametype.Local;
        foreach (var key in (string[])["FEN", "WTM", "MovesToWin", "T", "P1", "AILVL"])
        {
            Prefs.SetInt(key, 5);
        }

        _menu.OpenMenu();

        Assert.Equal(Gametype.AI, GameType.gameType);
        Assert.True(_menu.Runtime.Log.Contains("Game Type : Local"));
        Assert.All((string[])["FEN", "WTM", "MovesToWin", "T"], key => Assert.False(Prefs.HasKey(key)));
        Assert.True(Prefs.HasKey("P1"));
        Assert.True(Prefs.HasKey("AILVL"));
        Assert.False(_menu.Stage.Input.MultiTouchEnabled);
    }

    /// <summary>
    /// Turn times run from 10 to 61, both ends included: 5 becomes 10 and 100 becomes 61, while 61
    /// itself passes unchanged. The computer and local fields both show the time that is stored.
    /// </summary>
    [Theory]
    [InlineData("5", "10", 10)]
    [InlineData("100", "61", 61)]
    [InlineData("61", "61", 61)]
    [InlineData("45", "45", 45)]
    [InlineData("10", "10", 10)]
    public void TurnTimeIsClampedAndAnOutOfRangeEntryShowsTheTimeThatApplies(string typed, string shown, int stored)
    {
        var menu = _menu.OpenMenu();
        menu.gameTimeAI!.Text = typed;

        menu.SetTime(typed);

        Assert.Equal(shown, menu.gameTimeAI.Text);
        Assert.Equal(shown, menu.gameTimeLocal!.Text);
        Assert.Equal(stored, Prefs.GetInt("T"));
    }

    [Theory]
    [InlineData("5", "5 s is out of range: turns get 10 s")]
    [InlineData("100", "100 s is out of range: turns get 61 s")]
    [InlineData("45", "")]
    public void ATurnTimeBroughtIntoRangeSaysSoUnderTheField(string typed, string note)
    {
        var menu = _menu.OpenMenu();
        // Leaves an out-of-range note standing first, so the row with 45 proves that a valid entry
        // clears it.
        menu.SetTime("3");

        menu.SetTime(typed);

        Assert.Equal(note, _menu.Widget<Label>("Panels/NewMatch/TurnTimeNote").Text);
    }

    [Fact]
    public void TheTwoPlayersNamesStandInTheirFieldsAtTheNextVisit()
    {
        Prefs.SetString("P1", "Ann");
        Prefs.SetString("P2", "Bob");

        var menu = _menu.OpenMenu();
        _menu.Tap("Panels/Home/Play");

        Assert.Equal(("Ann", "Bob"), (menu.PlayerOne!.Text, menu.PlayerTwo!.Text));
    }

    [Fact]
    public void ATurnTimeThatIsNotANumberIsOnlyLogged()
    {
        var menu = _menu.OpenMenu();
        menu.gameTimeAI!.Text = "abc";

        menu.SetTime("abc");

        // Opening the menu has removed T, so a missing key shows that SetTime stored nothing.
        Assert.False(Prefs.HasKey("T"));
        Assert.Equal("abc", menu.gameTimeAI.Text);
        Assert.True(_menu.Runtime.Log.Contains("Wrong input, unable to set time"));
    }

    [Fact]
    public void TheStartButtonOpensALocalMatchWithTheTypedNamesAndNoPosition()
    {
        var menu = _menu.OpenMenu();
        // Stored after the opening, so the old name is not copied into the second field. That
        // field stays empty, and starting the match must then remove P2 instead of leaving the old
        // name behind.
        Prefs.SetString("P2", "Old name");
        menu.PlayerOne!.Text = "Ann";

        _menu.Tap("Panels/Home/Play");
        _menu.Tap("Panels/NewMatch/StartLocal");

        Assert.True(_menu.RunUntilScreen("Vornis"));
        Assert.Equal(("Vornis", Gametype.Local), Assert.Single(_menu.OpenedMatches));
        Assert.Equal("Ann", Prefs.GetString("P1"));
        Assert.False(Prefs.HasKey("P2"));
        Assert.False(Prefs.HasKey("FEN"));
        Assert.False(Prefs.HasKey("WTM"));
    }

    /// <summary>
    /// The rows are the first and last numbered levels. Buttons count from 1 and stored levels from
    /// 0, so Level10 stores 9.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void ALevelButtonStoresItsLevelAndSettingsAndOpensTheComputerMatch(int level)
    {
        _menu.OpenMenu();
        Prefs.SetString("P1", "Kept");

        _menu.Tap("Panels/Home/Play");
        _menu.Tap($"Panels/NewMatch/Level{level + 1}");

        Assert.True(_menu.RunUntilScreen("Vornis AI"));
        Assert.Equal(("Vornis AI", Gametype.AI), Assert.Single(_menu.OpenedMatches));
        // The default of -1 tells a stored level 0 from a missing key.
        Assert.Equal(level, Prefs.GetInt("AILVL", -1));
        Assert.Same(AiLevels.Levels[level], MenuController.CurrentAISettings);
        Assert.Equal("Kept", Prefs.GetString("P1"));
    }

    [Fact]
    public void TheMasterButtonStartsTheMaster()
    {
        _menu.OpenMenu();
        _menu.Tap("Panels/Home/Play");
        _menu.Tap("Panels/NewMatch/LevelMaster");

        Assert.True(_menu.RunUntilScreen("Vornis AI"));
        Assert.Equal(AiLevels.MasterLevel, Prefs.GetInt("AILVL", -1));
        Assert.Same(AiLevels.Master, MenuController.CurrentAISettings);
    }

    /// <summary>
    /// The expected keys are in sorted order, as KeysChangedBy returns them. A local match writes
    /// both names, a computer match leaves them alone even though they are typed, and FEN and WTM
    /// appear only when a position is given.
    /// </summary>
    [Theory]
    [InlineData("StartLocal", "", new[] { "P1", "P2" })]
    [InlineData("StartLocal", ValidPosition, new[] { "FEN", "P1", "P2", "WTM" })]
    [InlineData("Level3", "", new[] { "AILVL" })]
    [InlineData("Level3", ValidPosition, new[] { "AILVL", "FEN", "WTM" })]
    public void StartingAMatchWritesOnlyItsOwnKeys(string button, string position, string[] keys)
    {
        var menu = _menu.OpenMenu();
        // The old names differ from the typed ones, so writing either name counts as a change.
        Prefs.SetString("P1", "Old one");
        Prefs.SetString("P2", "Old two");
        menu.PlayerOne!.Text = "Ann";
        menu.PlayerTwo!.Text = "Ben";
        menu.FENLoad!.Text = position;
        _menu.Tap("Panels/Home/Play");

        // Only the tap on the start button lies between the two snapshots; what opening the panel
        // does is left out.
        var changed = _menu.KeysChangedBy(() => _menu.Tap("Panels/NewMatch/" + button));

        Assert.Equal(keys, changed);
    }

    [Fact]
    public void PlayWithAiStartsTheStoredLevelAndTheTutorialPlaysTheFirst()
    {
        var menu = _menu.OpenMenu();
        Prefs.SetInt("AILVL", 4);

        menu.PlayWithAI();
        Assert.True(_menu.RunUntilScreen("Vornis AI"));
        Assert.Equal(4, Prefs.GetInt("AILVL"));

        var again = _menu.OpenMenu();
        again.LoadScene("Tutorial");
        // Read without running the clock, so the tutorial must store level 0 at once, before its
        // screen opens.
        Assert.Equal(0, Prefs.GetInt("AILVL", -1));
    }

    /// <summary>
    /// A blank text counts as no position: the match starts, but no FEN is stored. The same
    /// position can be playable or not depending on who moves first, as the first two rows show.
    /// </summary>
    [Theory]
    [InlineData(ValidPosition, true, true)]
    [InlineData(ValidPosition, false, false)] // White, not to move, stands in check
    [InlineData("  ", true, true)]
    [InlineData("K/k/P", true, false)]
    [InlineData("not a position", false, false)]
    public void ACustomPositionIsStoredOnlyWhenItCanBePlayed(string typed, bool whiteToMove, bool starts)
    {
        var menu = _menu.OpenMenu();
        menu.FENLoad!.Text = typed;
        menu.WTM!.IsOn = whiteToMove;

        menu.StartGame();
        // A fixed wait suits both outcomes: it is long enough for a match to open, and in the
        // refused cases it shows that none does.
        _menu.Runtime.RunFor(3);

        Assert.Equal(starts, _menu.CurrentScreen == "Vornis");
        Assert.Equal(starts && !string.IsNullOrWhiteSpace(typed), Prefs.HasKey("FEN"));
        if (!starts)
        {
            Assert.Equal(typed, menu.FENLoad.Text);
            Assert.Empty(_menu.OpenedMatches);
        }
        else if (Prefs.HasKey("FEN"))
        {
            Assert.Equal(typed, Prefs.GetString("FEN"));
            Assert.Equal(whiteToMove ? 1 : 0, Prefs.GetInt("WTM"));
        }
    }

    [Fact]
    public void AnUnplayablePositionAlsoKeepsTheComputerMatchFromStarting()
    {
        var menu = _menu.OpenMenu();
        menu.FENLoad!.Text = ValidPosition;
        menu.WTM!.IsOn = false;

        menu.StartAILevel(3);
        _menu.Runtime.RunFor(3);

        Assert.Equal("NewMenu", _menu.CurrentScreen);
        // The refusal has to come before the level is stored, or a match that never began would
        // change the level kept for next time.
        Assert.False(Prefs.HasKey("AILVL"));
    }

    [Fact]
    public void SoundAndMusicSwitchesAreKeptAndRestoredOnTheNextOpening()
    {
        _menu.OpenMenu();
        var sound = _menu.Stage.Audio.Group(NewMenuScreen.SoundGroup);
        var music = _menu.Stage.Audio.Group(NewMenuScreen.MusicGroup);
        Assert.Equal(0f, sound.VolumeDecibels);

        _menu.Tap("Panels/Home/SettingsButton");
        _menu.Tap("Panels/Settings/MusicToggle");
        Assert.Equal(-80f, music.VolumeDecibels);
        // The default is 1, so reading 0 proves that the switch was really stored.
        Assert.Equal(0, Prefs.GetInt("MusicSetting", 1));
        Assert.Equal(0f, sound.VolumeDecibels);

        // Turns the music up behind the menu's back, so the -80 after the next opening can only
        // come from the stored setting.
        music.SetFloat("Volume", 0f);
        var menu = _menu.OpenMenu();
        Assert.Equal(-80f, music.VolumeDecibels);
        Assert.False(menu.MusicToggle!.IsOn);
        Assert.True(menu.SoundToggle!.IsOn);
        // The toggle's animator must follow the restored state too, or the switch would look on
        // while the music is off.
        Assert.False(menu.MusicToggle.GetBehaviour<Animator>()!.GetBool(CustomToggle.StateFlag));
    }

    [Fact]
    public void ClearingTheDataAsksFirstThenStartsAgainAsOnTheFirstRun()
    {
        _menu.OpenMenu();
        ShopManager.SetMoney(500);
        Prefs.SetInt("Board2", 1);
        Prefs.SetInt("Board", 2);

        _menu.Tap("Panels/Home/SettingsButton");
        _menu.Tap("Panels/Settings/ClearData");
        Assert.True(_menu.Menu.deleteDataConfirm!.ActiveSelf);
        Assert.Equal(500, ShopManager.GetUserCoins());

        _menu.Tap("DeleteDataConfirm/Cancel");
        Assert.False(_menu.Menu.deleteDataConfirm.ActiveSelf);
        Assert.Equal(500, ShopManager.GetUserCoins());

        _menu.Tap("Panels/Settings/ClearData");
        _menu.Tap("DeleteDataConfirm/Clear");
        // The coins are gone as soon as Clear is tapped; the starter coins come only when the menu
        // opens again, which the run below allows for.
        Assert.Equal(0, ShopManager.GetUserCoins());
        _menu.Runtime.RunFor(4);

        Assert.Equal("NewMenu", _menu.CurrentScreen);
        Assert.Equal(0, Prefs.GetInt("Board2"));
        Assert.Equal(1, Prefs.GetInt("Board"));
        // A player who starts again is a new player: the starter coins come once more.
        Assert.Equal(MenuController.StarterCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), _menu.Widget<Label>("TopBar/Coins").Text);
    }

    [Fact]
    public void ARewardOnTheMenuShowsItsPopupWithTheAmount()
    {
        _menu.OpenMenu();
        // The first opening grants starter coins, so the balance is set to zero to make the label
        // read exactly the reward.
        ShopManager.SetMoney(0);

        ShopManager.RewardPlayerGUI(7);
        _menu.Runtime.Step();

        var popup = _menu.Stage.FindBehaviour<RewardPopup>()!;
        Assert.Equal("+7 coins", popup.SceneObject.FindChild("Amount")!.GetBehaviour<Label>()!.Text);
        Assert.Equal("7", _menu.Widget<Label>("TopBar/Coins").Text);
        // The popup is a separate object from RewardCanvas, whose text must keep its {X} for the
        // next reward. Closing the popup therefore destroys only the popup.
        Assert.Equal("+{X} coins", _menu.Widget<Label>("RewardCanvas/Amount").Text);

        _menu.Runtime.Tap(popup.closeButton!);
        Assert.False(Behaviour.IsAlive(popup));
        Assert.True(SceneObject.IsAlive(ShopManager.RewardCanvas));
    }

    [Fact]
    public void TheSplashOpensTheMenuAfterTwoSecondsAndTheMenuAnswersToItsSecondName()
    {
        _menu.Stage.Screens.Load(SplashScreen.Name);
        // Stops just short of the two seconds to show that the splash does not leave early.
        _menu.Runtime.RunFor(1.9);
        Assert.Equal(SplashScreen.Name, _menu.CurrentScreen);
        Assert.True(_menu.RunUntilScreen("NewMenu"));
        Assert.True(Behaviour.IsAlive(SceneHandler.Instance));

        _menu.Menu.LoadScene("Menu");
        Assert.True(_menu.RunUntilScreen("Menu"));
        Assert.True(MenuController.IsOpen);
        // The handler outlives screen loads, so after the splash and two menus there must still be
        // just one.
        Assert.Single(_menu.Stage.FindBehaviours<SceneHandler>());
    }

    [Fact]
    public void TheBackKeyOnAMatchScreenLeadsToTheMenu()
    {
        _menu.OpenMenu();
        _menu.Menu.StartGame();
        Assert.True(_menu.RunUntilScreen("Vornis"));
        _menu.Runtime.RunFor(2);

        _menu.Runtime.Back();

        Assert.True(_menu.RunUntilScreen("NewMenu"));
        Assert.True(MenuController.IsOpen);
    }
}
