/*
 * Checks which menu panel is visible after taps, the back key and a close trigger, and what the
 * development coin key pays. The panel tests use MenuFixture and read visibility through
 * ShownPanels, which looks at the active flag of the four panel objects. The coin test builds its
 * own GameStage and steps it frame by frame.
 */
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class MenuPanelTests
{
    private static readonly string[] Panels = ["Home", "NewMatch", "Shop", "Settings"];

    [Fact]
    public void OnePanelIsShownAtATimeAndHomeComesBackWhenNoneIs()
    {
        using var menu = new MenuFixture();
        menu.OpenMenu();
        Assert.Equal(["Home"], ShownPanels(menu));

        menu.Tap("Panels/Home/ShopButton");
        Assert.Equal(["Shop"], ShownPanels(menu));
        menu.Tap("Panels/Shop/Back");
        Assert.Equal(["Home"], ShownPanels(menu));

        menu.Tap("Panels/Home/SettingsButton");
        // Closes the panel through its animator, without a button that would open Home. For the
        // rest of this frame nothing is shown; the next step brings Home back.
        menu.Widget<Animator>("Panels/Settings").SetTrigger(MenuPanelMeneger.CloseTrigger);
        Assert.Empty(ShownPanels(menu));
        menu.Runtime.Step();
        Assert.Equal(["Home"], ShownPanels(menu));
    }

    [Fact]
    public void TheBackKeyClosesAPopupFirstThenLeadsHome()
    {
        using var menu = new MenuFixture();
        menu.OpenMenu();
        menu.Tap("Panels/Home/SettingsButton");
        menu.Tap("Panels/Settings/ClearData");

        // One press undoes one layer: first the popup, with Settings still behind it, then the
        // panel. On Home a further press changes nothing.
        menu.Runtime.Back();
        Assert.False(menu.Menu.deleteDataConfirm!.ActiveSelf);
        Assert.Equal(["Settings"], ShownPanels(menu));

        menu.Runtime.Back();
        Assert.Equal(["Home"], ShownPanels(menu));
        menu.Runtime.Back();
        Assert.Equal(["Home"], ShownPanels(menu));
        Assert.Equal("NewMenu", menu.CurrentScreen);
    }

    [Theory]
    [InlineData(true, 20000)] // the group's main panel and the home panel each add theirs
    [InlineData(false, 0)]
    public void TheCoinKeyWorksOnlyInADevelopmentBuild(bool development, int coins)
    {
        // The build kind is a stage option set at construction, so the stage is made here with it.
        using var stage = new GameStage(new StageOptions { IsDevelopmentBuild = development });
        NewMenuScreen.Register(stage.Screens);
        stage.Screens.Load(NewMenuScreen.Name);
        stage.Frame(0.1);

        // The frame after the release shows that one press pays once.
        stage.Input.PressKey(Key.F);
        stage.Frame(0.1);
        stage.Input.ReleaseKey(Key.F);
        stage.Frame(0.1);

        // A new player's starter coins come first.
        Assert.Equal(MenuController.StarterCoins + coins, ShopManager.GetUserCoins());
    }

    private static List<string> ShownPanels(MenuFixture menu) =>
        [.. Panels.Where(name => menu.Widget<Animator>("Panels/" + name).SceneObject.ActiveSelf)];
}
