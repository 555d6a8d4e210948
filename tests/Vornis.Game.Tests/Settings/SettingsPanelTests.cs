/*
 * Drives the settings pages of the menu headless, by taps and by keys, and checks what reaches the
 * stored preferences. Tests of persistence open the menu twice on one data folder: the first run
 * makes the choices and is disposed, the second must show them again. The helpers find widgets by
 * name under the menu canvas, and each test instance deletes its own folder at the end.
 */
using Vornis.Game.Common;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Settings;

public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// The order matters: the first three switches are tapped on the Settings page and the rest on
    /// the board page, and the expected values are listed in the same order.
    /// </summary>
    private static readonly string[] Switches = ["MoveSounds", "ConfirmResign", "FullScreen", "TargetDots", "MoveTrail", "ColourSafe", "RingLines", "ShowAttacks"];

    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-settings-").FullName;

    [Fact]
    public void EveryChoiceTappedOnTheTwoPagesIsStoredAndShownAgainByANewGameOnTheSameData()
    {
        var before = new Dictionary<string, bool>();
        // The first game is closed before the second opens, so the second can know the choices
        // only from the data folder.
        using (var runtime = OpenMenu())
        {
            ShowPage(runtime, "Settings");
            foreach (var name in Switches[..3])
            {
                before[name] = TapSwitch(runtime, name);
            }

            runtime.Tap(Part(runtime, "BoardSettingsButton").GetBehaviour<Button>()!);
            runtime.RunFor(0.6);
            foreach (var name in Switches[3..])
            {
                before[name] = TapSwitch(runtime, name);
            }

            runtime.Tap(Choice(runtime, "Speed", "Off"));
            runtime.Tap(Choice(runtime, "Turning", "Tomover"));
        }

        using var again = OpenMenu();
        var prefs = again.Stage.Preferences;
        // These are the states after one tap each, so they also pin the defaults: MoveSounds ends
        // false because it starts on, FullScreen ends true because it starts off.
        Assert.Equal([false, false, true, false, false, true, false, true], Switches.Select(name => before[name]));
        foreach (var name in Switches)
        {
            Assert.Equal(before[name], Part(again, name).GetBehaviour<Toggle>()!.IsOn);
        }

        Assert.False(ConfirmResign.IsOn(prefs));
        Assert.True(PlayerSettings.FullScreen(prefs));
        Assert.Equal(AnimationSpeed.Off, PlayerSettings.Speed(prefs));
        Assert.Equal(BoardTurning.SideToMove, PlayerSettings.Turning(prefs));
        // The row's chosen index is compared with the enum's number, so the order of the buttons
        // in the row and the enum values must stay in step.
        Assert.Equal((int)BoardTurning.SideToMove, Part(again, "Turning").GetBehaviour<ChoiceRow>()!.Chosen);
    }

    /// <summary>
    /// Both keys get the same number. -1 and 7 lie outside both enums and give the defaults; 2 is a
    /// valid value of each and must come through as Off and Fixed.
    /// </summary>
    [Theory]
    [InlineData(-1, AnimationSpeed.Normal, BoardTurning.ByHand)]
    [InlineData(7, AnimationSpeed.Normal, BoardTurning.ByHand)]
    [InlineData(2, AnimationSpeed.Off, BoardTurning.Fixed)]
    public void AStoredChoiceOutOfRangeFallsBackToTheDefault(int stored, AnimationSpeed speed, BoardTurning turning)
    {
        var prefs = Preferences.InMemory(new Log());
        prefs.SetInt(PlayerSettings.AnimationSpeedKey, stored);
        prefs.SetInt(PlayerSettings.BoardTurningKey, stored);

        Assert.Equal((speed, turning), (PlayerSettings.Speed(prefs), PlayerSettings.Turning(prefs)));
    }

    [Fact]
    public void ASwitchFollowsItsStoredValueWhenSomethingElseChangesIt()
    {
        using var runtime = OpenMenu();
        ShowPage(runtime, "Settings");
        var full = Part(runtime, "FullScreen").GetBehaviour<Toggle>()!;
        Assert.True(TapSwitch(runtime, "FullScreen"));

        // The window's F11 writes the stored choice itself.
        PlayerSettings.Set(runtime.Stage.Preferences, PlayerSettings.FullScreenKey, false);
        // The toggle takes up the outside change while the runtime steps, so one step has to pass
        // before it is read.
        runtime.Step();
        Assert.False(full.IsOn);

        // Here the value changes while the page is hidden, and the same toggle must show it once
        // the page is active again.
        Part(runtime, "Settings").SetActive(false);
        PlayerSettings.Set(runtime.Stage.Preferences, PlayerSettings.FullScreenKey, true);
        ShowPage(runtime, "Settings");
        Assert.True(full.IsOn);
        Assert.True(PlayerSettings.FullScreen(runtime.Stage.Preferences));
    }

    [Fact]
    public void TheTextSizeAndTheHighContrastMarksAreChosenByKeysAloneAndKeptForTheNextGame()
    {
        using (var runtime = OpenMenu())
        {
            ShowPage(runtime, "Settings");
            PressOn(runtime, "Larger", Key.Enter);
            PressOn(runtime, "BoardSettingsButton", Key.Enter);
            // The board page needs time to open before Tab can reach a widget on it.
            runtime.RunFor(0.6);
            PressOn(runtime, "HighContrast", Key.Space);
        }

        using var again = OpenMenu();
        var prefs = again.Stage.Preferences;
        Assert.Equal(TextSize.Larger, PlayerSettings.Text(prefs));
        Assert.Equal(1.5f, PlayerSettings.TextScale(prefs));
        Assert.True(PlayerSettings.HighContrastMarks(prefs));
        Assert.Equal((int)TextSize.Larger, Part(again, "TextSize").GetBehaviour<ChoiceRow>()!.Chosen);
        Assert.True(Part(again, "HighContrast").GetBehaviour<Toggle>()!.IsOn);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Tabs to the named widget, as many times as it takes within the page, and presses a key on it.</summary>
    private static void PressOn(HeadlessRuntime runtime, string name, Key key)
    {
        var focus = runtime.Stage.KeyFocus;
        // Focus can have a current widget without being shown, so both are asked for. The limit of
        // 40 tabs turns an unreachable widget into a failed assertion instead of an endless loop.
        for (var i = 0; i < 40 && !(focus.IsShown && focus.Current?.SceneObject.Name == name); i++)
        {
            runtime.PressKey(Key.Tab);
        }

        Assert.Equal(name, focus.Current?.SceneObject.Name);
        runtime.PressKey(key);
    }

    private HeadlessRuntime OpenMenu()
    {
        var runtime = new HeadlessRuntime(_folder);
        // State shared between runtimes is reset before the menu loads, so that one opening does
        // not carry over into the next; only the folder does.
        MenuFixture.ResetSharedState();
        NewMenuScreen.Register(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(NewMenuScreen.Name);
        runtime.RunFor(MenuFixture.OpeningSeconds);
        return runtime;
    }

    /// <summary>A named part of the menu, shown or not.</summary>
    private static SceneObject Part(HeadlessRuntime runtime, string name)
    {
        var found = Under(runtime.Stage.Find("MenuCanvas")!, name);
        Assert.NotNull(found);
        return found;
    }

    /// <summary>
    /// Searches depth first and tests a child's own name before going below it. If two objects
    /// share a name, the first in that order is returned; null means there is none.
    /// </summary>
    private static SceneObject? Under(SceneObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if ((child.Name == name ? child : Under(child, name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void ShowPage(HeadlessRuntime runtime, string name)
    {
        Part(runtime, name).SetActive(true);
        runtime.RunFor(0.6);
    }

    /// <summary>
    /// Returns the state after the tap, which callers keep as the value to expect later. A tap that
    /// changes nothing fails here, at the switch concerned.
    /// </summary>
    private static bool TapSwitch(HeadlessRuntime runtime, string name)
    {
        var toggle = Part(runtime, name).GetBehaviour<Toggle>()!;
        var was = toggle.IsOn;
        runtime.Tap(toggle);
        Assert.NotEqual(was, toggle.IsOn);
        return toggle.IsOn;
    }

    /// <summary>
    /// Looks only inside the named row, so a short caption such as Off cannot match a button
    /// elsewhere in the menu.
    /// </summary>
    private static Button Choice(HeadlessRuntime runtime, string row, string caption) =>
        Part(runtime, row).FindChild(caption)!.GetBehaviour<Button>()!;
}
