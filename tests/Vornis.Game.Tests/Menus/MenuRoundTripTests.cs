/*
 * Every test here drives the real screens on a headless runtime: it loads the splash screen, waits
 * for the menu and then taps widgets by their path under the MenuCanvas root. RunUntilScreen
 * advances the runtime until the wanted screen is current, and the assertions then read static
 * state such as GameType.gameType and MenuController.IsOpen. Because that state outlives a
 * runtime, it is reset before the screens are registered and again after the runtime is disposed.
 */
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

/// <summary>The game's real screens: from the splash to the menu, into each kind of match and back.</summary>
public sealed class MenuRoundTripTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public MenuRoundTripTests()
    {
        MenuFixture.ResetSharedState();
        GameScreens.RegisterAll(_runtime.Stage.Screens);
    }

    private string Current => _runtime.Stage.Screens.Current;

    public void Dispose()
    {
        _runtime.Dispose();
        MenuFixture.ResetSharedState();
    }

    [Fact]
    public void ALocalMatchStartsFromTheMenuAndItsMenuButtonLeadsBack()
    {
        OpenMenuFromSplash();
        MenuController.instance!.PlayerOne!.Text = "Ann";
        Tap("MenuCanvas", "Panels/Home/Play");
        Tap("MenuCanvas", "Panels/NewMatch/StartLocal");
        Assert.True(RunUntilScreen("Vornis"));
        Assert.Equal(Gametype.Local, GameType.gameType);
        _runtime.RunFor(3);

        _runtime.Tap(_runtime.Stage.FindBehaviours<Button>().First(b => b.SceneObject.Name == "Exit"));

        Assert.True(RunUntilScreen("NewMenu"));
        _runtime.Step();
        Assert.True(MenuController.IsOpen);
        Assert.Equal(Gametype.AI, GameType.gameType);
    }

    [Fact]
    public void TheTenthLevelOpensTheComputerMatchAndTheBackKeyLeadsToTheMenu()
    {
        OpenMenuFromSplash();
        Tap("MenuCanvas", "Panels/Home/Play");
        Tap("MenuCanvas", "Panels/NewMatch/Level10");
        Assert.True(RunUntilScreen("Vornis AI"));
        // The stored level counts from zero, so the Level10 button leaves 9.
        Assert.Equal(9, _runtime.Stage.Preferences.GetInt("AILVL"));
        _runtime.RunFor(3);

        _runtime.Back();

        Assert.True(RunUntilScreen("NewMenu"));
        Assert.True(MenuController.IsOpen);
    }

    private void OpenMenuFromSplash()
    {
        _runtime.Stage.Screens.Load(SplashScreen.Name);
        Assert.True(RunUntilScreen("NewMenu"));
        _runtime.RunFor(MenuFixture.OpeningSeconds);
    }

    /// <summary>
    /// Gives up after 6 seconds and returns false, which is why callers assert the result.
    /// </summary>
    private bool RunUntilScreen(string name) => _runtime.RunUntil(() => Current == name, 6);

    /// <summary>
    /// A destroyed root of the same name is passed over, so after a screen change the tap reaches
    /// the live canvas.
    /// </summary>
    private void Tap(string root, string path) =>
        _runtime.Tap(_runtime.Stage.Roots.First(r => r.Name == root && SceneObject.IsAlive(r)).FindChild(path)!.GetBehaviour<Widget>()!);
}
