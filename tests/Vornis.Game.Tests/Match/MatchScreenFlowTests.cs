/*
 * Checks the ways in and out of the match screen: name labels, the back key, new game, leaving
 * after the end, pausing, and panels that stop play. The navigation tests use three registered
 * screens built alike by Build, which records every build in _built and keeps the newest button
 * handler in Buttons. The pause and panel tests need a real match controller, so they make their
 * own ControllerFixture with a separate runtime.
 */
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Match;

public sealed class MatchScreenFlowTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly List<string> _built = [];

    public MatchScreenFlowTests()
    {
        foreach (var name in new[] { ScreenNames.NewMenu, ScreenNames.Vornis, ScreenNames.MainMenu })
        {
            // Each pass of the loop has its own name variable, so every screen builds under its
            // own name.
            _runtime.Stage.Screens.Register(name, stage => Build(stage, name));
        }
    }

    /// <summary>
    /// Replaced at each build; read it after Open, not before, to get the handler of the screen now
    /// showing.
    /// </summary>
    private TwoPlayerManager? Buttons { get; set; }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void NameLabelsShowStoredNamesAndKeepTheirOwnTextOtherwise()
    {
        _runtime.Stage.Preferences.SetString(PrefKeys.P2, "Brun");
        Open(ScreenNames.Vornis);

        // No first name is stored, so the label keeps the text that Build gave it.
        Assert.Equal("White", Buttons!.PlayerTxt!.Text);
        Assert.Equal("Brun", Buttons.PlayerTwoTxt!.Text);
    }

    [Fact]
    public void TheBackKeyLeavesAMatchForTheMenuAndQuitsFromTheMainMenu()
    {
        Open(ScreenNames.Vornis);
        _runtime.Back();
        // Leaving goes through a transition, so time must pass before the menu is current;
        // quitting, below, is requested at once.
        _runtime.RunFor(1.5);
        Assert.Equal(ScreenNames.NewMenu, _runtime.Stage.Screens.Current);
        Assert.False(_runtime.Stage.QuitRequested);

        Open(ScreenNames.MainMenu);
        _runtime.Back();
        Assert.True(_runtime.Stage.QuitRequested);
    }

    [Fact]
    public void NewGameReloadsTheMatchAtOnceWithoutTheOverlay()
    {
        Open(ScreenNames.Vornis);
        // Forgets the build made by Open, so the list holds just what NewGame causes.
        _built.Clear();

        Buttons!.NewGame();
        // A single frame is enough, in contrast to the 1.5 seconds allowed for leaving to the
        // menu. The list must then hold exactly one build.
        _runtime.Step();

        Assert.Equal([ScreenNames.Vornis], _built);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void LeavingAfterTheGameOverAsksForTheChallengePanelOnlyInChallengeMode(bool challenge, int stored)
    {
        Open(ScreenNames.Vornis);
        Buttons!.isChallangeMode = challenge;

        Buttons.GameOverExit();
        _runtime.RunFor(1.5);

        Assert.Equal(ScreenNames.NewMenu, _runtime.Stage.Screens.Current);
        Assert.Equal(stored, _runtime.Stage.Preferences.GetInt(PrefKeys.OpenChallangeMode));
        // Reading 0 could mean a stored zero or no entry; this tells them apart and requires that
        // nothing is written outside challenge mode.
        Assert.Equal(challenge, _runtime.Stage.Preferences.HasKey(PrefKeys.OpenChallangeMode));
    }

    [Fact]
    public void APausePressedInBlacksTurnWaitsForWhitesTurnThenFreezesForGood()
    {
        using var match = new ControllerFixture();
        match.StartMatch();
        // Hands the turn to Black, so the pause is requested at a moment when it has to wait.
        match.Game.SwitchTurn(false, false);
        var computer = match.Stage.CreateObject("Computer");
        var pause = match.Stage.CreateObject("Pause").AddBehaviour(new PauseGame
        {
            gameManager = match.Game.SceneObject,
            aIManager = computer,
        });

        pause.PauseTheGame();
        match.Runtime.RunFor(1);
        // A second later it is still Black's turn and the controller must still be active.
        Assert.True(match.Game.SceneObject.ActiveSelf);

        match.Game.SwitchTurn(false, false);
        // The pause takes effect on the first frame of White's turn. It deactivates both objects,
        // and with the controller inactive the turn clock stops.
        match.Runtime.Step();
        var left = match.Game.turn_CurrentTime;
        match.Runtime.RunFor(5);

        Assert.False(match.Game.SceneObject.ActiveSelf);
        Assert.False(computer.ActiveSelf);
        Assert.Equal(left, match.Game.turn_CurrentTime);
    }

    [Fact]
    public void APanelThatStopsPlayStartsItAgainWhenHiddenEvenAfterTheEnd()
    {
        using var match = new ControllerFixture();
        match.StartMatch();
        var panel = match.Stage.CreateObject("Overlay");
        // Hidden before the behaviour is added, so that showing the panel is what stops play.
        panel.SetActive(false);
        panel.AddBehaviour<DisablePlayWhileActive>();

        panel.SetActive(true);
        Assert.False(GameManager.IsMatchRunning);
        panel.SetActive(false);
        Assert.True(GameManager.IsMatchRunning);

        // Draw has already cleared the flag and the panel clears it again. Destroying the visible
        // panel counts as hiding it, and sets the flag without regard to the match having ended.
        match.Game.Draw();
        panel.SetActive(true);
        panel.Destroy();
        match.Runtime.Step();
        Assert.True(GameManager.IsMatchRunning);
    }

    private void Open(string screen)
    {
        // The load is followed by a frame, so that the screen is built and Buttons is set when
        // this returns.
        _runtime.Stage.Screens.Load(screen);
        _runtime.Step();
    }

    private void Build(GameStage stage, string name)
    {
        _built.Add(name);
        var loader = stage.CreateObject("Loader");
        loader.AddBehaviour(new SceneHandler { DontDestoy = true });
        var canvas = stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        Buttons = canvas.AddBehaviour(new TwoPlayerManager
        {
            PlayerTxt = canvas.CreateChild("White").AddBehaviour(new Label { Text = "White" }),
            PlayerTwoTxt = canvas.CreateChild("Black").AddBehaviour(new Label { Text = "Black" }),
        });
    }
}
