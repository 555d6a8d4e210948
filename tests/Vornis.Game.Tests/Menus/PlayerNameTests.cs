using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

/// <summary>
/// Whose name the real screens show: the player's own name in the menu and against the computer, the typed ones in a
/// two-player match, and one fallback for White everywhere.
/// </summary>
public sealed class PlayerNameTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    /// <summary>
    /// The menu's static state is cleared before the screens are registered and again on Dispose,
    /// so neither an earlier nor a later test sees a name or level from here.
    /// </summary>
    public PlayerNameTests()
    {
        MenuFixture.ResetSharedState();
        GameScreens.RegisterAll(_runtime.Stage.Screens);
    }

    private MenuController Menu => MenuController.instance!;

    public void Dispose()
    {
        _runtime.Dispose();
        MenuFixture.ResetSharedState();
    }

    [Fact]
    public void WithNoNameChosenTheMenuTheMatchPanelAndTheResultCardSayTheSameName()
    {
        OpenMenu();
        var name = Menu.menuPlayerNameText!.Text;
        Assert.Equal("Player1", name);
        Assert.Equal("You play White as " + name, Menu.computerMatchNameText!.Text);

        Start("StartLocal", ScreenNames.Vornis);
        Assert.Equal(name, WhitePanelName());
        Tap("Canvas", "BlackPanel/Resign");
        Tap("Canvas", "ResignConfirm/Yes");
        var card = _runtime.Stage.FindBehaviour<Screen_Gameover>()!;
        // The card can be found before it is filled in, so the test waits for the winner's text
        // and not for the card itself.
        Assert.True(_runtime.RunUntil(() => card.txt_winner!.Text.Length > 0, 5));
        Assert.Equal(name + " Won", card.txt_winner!.Text);

        OpenMenu();
        Start("Level1", ScreenNames.VornisAI);
        Assert.Equal(name, WhitePanelName());
    }

    [Fact]
    public void ANameTypedForTwoPlayersStaysOutOfTheComputerMatch()
    {
        OpenMenu();
        Menu.PlayerOne!.Text = "Ann";
        Start("StartLocal", ScreenNames.Vornis);
        Assert.Equal("Ann", WhitePanelName());

        OpenMenu();
        Assert.Equal("You play White as Player1", Menu.computerMatchNameText!.Text);
        Start("Level1", ScreenNames.VornisAI);

        Assert.Equal("Player1", WhitePanelName());
        // The typed name is still stored under P1, so the computer match above showed Player1 by
        // choosing another source, not because the name was lost.
        Assert.Equal("Ann", _runtime.Stage.Preferences.GetString(PrefKeys.P1));
    }

    [Fact]
    public void TheOnlineNameIsThePlayersOwnAndLeavesTheTwoPlayerFallbackAlone()
    {
        var online = _runtime.Stage.CreateObject("Online");
        // Without this the object would go with the first screen load, and its name with it. It is
        // also created before the menu opens, so the menu can show the name at once.
        online.KeepAlive();
        online.AddBehaviour(new KnownName());
        OpenMenu();
        Assert.Equal(("Rowan", "You play White as Rowan"), (Menu.menuPlayerNameText!.Text, Menu.computerMatchNameText!.Text));

        Start("Level1", ScreenNames.VornisAI);
        Assert.Equal("Rowan", WhitePanelName());

        OpenMenu();
        Start("StartLocal", ScreenNames.Vornis);
        // No name was typed, so White falls back to Player1; the online name is not borrowed for a
        // match where someone else may hold White.
        Assert.Equal("Player1", WhitePanelName());
    }

    private void OpenMenu()
    {
        _runtime.Stage.Screens.Load(NewMenuScreen.Name);
        Assert.True(_runtime.RunUntil(() => MenuController.IsOpen, 3));
        // The fade overlay takes taps during the first second, so a tap made as soon as the menu
        // is open would be lost.
        _runtime.RunFor(MenuFixture.OpeningSeconds);
    }

    private void Start(string button, string screen)
    {
        Tap("MenuCanvas", "Panels/Home/Play");
        Tap("MenuCanvas", "Panels/NewMatch/" + button);
        // Waits for both conditions, because the screen can be current before its match is running
        // and the panels show their names.
        Assert.True(_runtime.RunUntil(() => _runtime.Stage.Screens.Current == screen && GameManager.IsMatchRunning, 6));
    }

    private string WhitePanelName() => _runtime.Stage.Find("WhitePanel")!.FindChild("Name")!.GetBehaviour<Label>()!.Text;

    /// <summary>
    /// Takes the root by name and only if it is alive, so a destroyed canvas of an earlier screen
    /// is not tapped.
    /// </summary>
    private void Tap(string root, string path) =>
        _runtime.Tap(_runtime.Stage.Roots.First(r => r.Name == root && SceneObject.IsAlive(r)).FindChild(path)!.GetBehaviour<Widget>()!);

    /// <summary>An online account that already has its display name.</summary>
    private sealed class KnownName : Behaviour, IOnlineLeaderboard
    {
        /// <summary>
        /// The one member these tests rely on; the others do nothing or report false, so no score
        /// is sent anywhere.
        /// </summary>
        public string PlayerName => "Rowan";

        public void SubmitName(string name)
        {
        }

        public void KeepWin(int AIlevel, string record)
        {
        }

        public bool SendLeaderboard(int score, int AIlevel) => false;

        public bool GetLeaderboard(int AIlevel) => false;

        public bool GetLeaderboardAroundPlayer(int AIlevel) => false;
    }
}
