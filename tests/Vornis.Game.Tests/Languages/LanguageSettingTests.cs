/*
 * Drives the settings page of the real menu screen through taps and key presses, and reads the
 * outcome from captions, the lit choice and the stored preference. OpenMenu brings up the menu
 * with the settings panel showing, Open raises the language question, and Choices, Caption and Lit
 * look their objects up afresh at each call. That matters because a change of language brings the
 * menu back anew. The folder is shared by the runtimes of one test, which lets a second runtime
 * stand for the next game.
 */
using Vornis.Game.Common;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Languages;

/// <summary>The language question of the settings page: a choice is kept and the menu comes back in that language, also in the next game.</summary>
public sealed class LanguageSettingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-language-").FullName;

    [Fact]
    public void ChoosingALanguageKeepsItAndTheMenuComesBackSpeakingIt()
    {
        using (var runtime = OpenMenu())
        {
            Assert.Equal(("New match", "Language: English"), (Caption(runtime, "Panels/Home/Play"), Caption(runtime, "Panels/Settings/LanguageButton")));
            Open(runtime);
            Assert.Equal("English", Lit(runtime));
            runtime.Tap(Choices(runtime).FindChild("de")!.GetBehaviour<Button>()!);
            // The canvas may be missing while the menu is being replaced, so its presence is
            // tested before Caption, which would fail on null.
            Assert.True(runtime.RunUntil(() => runtime.Stage.Find("MenuCanvas") is not null && Caption(runtime, "Panels/Home/Play") == "Neue Partie", 8),
                "the menu did not come back in German");
            Assert.Equal("Sprache: Deutsch", Caption(runtime, "Panels/Settings/LanguageButton"));
            Assert.Equal("Deutsch", Lit(runtime));
            Assert.Equal("de", runtime.Stage.Preferences.GetString(Vornis.Game.Common.Languages.Key));
        }

        // The first runtime has been disposed by the end of its block; this one opens the same
        // folder and so finds "de" stored there.
        using var again = new HeadlessRuntime(_folder);
        Vornis.Game.Common.Languages.Apply(again.Stage);
        Assert.Equal("Einstellungen", Texts.Get("menu.settings"));
    }

    [Fact]
    public void TheLanguageSpokenChangesNothingAndTheBackKeyOrCancelCloseTheQuestion()
    {
        using var runtime = OpenMenu();
        Open(runtime);
        runtime.Tap(Choices(runtime).FindChild("en")!.GetBehaviour<Button>()!);
        runtime.RunFor(3);
        // Tapping the language already spoken closes the question and stores nothing under the
        // key.
        Assert.Equal(("", false), (runtime.Stage.Preferences.GetString(Vornis.Game.Common.Languages.Key), Choices(runtime).ActiveSelf));

        Open(runtime);
        runtime.PressKey(Key.Escape);
        runtime.RunFor(0.5);
        Assert.False(Choices(runtime).ActiveSelf);
        Open(runtime);
        runtime.Tap(Choices(runtime).FindChild("Cancel")!.GetBehaviour<Button>()!);
        Assert.False(Choices(runtime).ActiveSelf);
        Assert.Equal("New match", Caption(runtime, "Panels/Home/Play"));
    }

    /// <summary>
    /// Runs after the test method, whose using variables have by then disposed the runtimes that
    /// work in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessRuntime OpenMenu()
    {
        // The order counts: shared state is reset before the menu is built, and the screens are
        // registered before one is loaded by name. The settings panel is then switched on directly
        // instead of through the home page, and the stage runs on briefly before the first tap.
        var runtime = new HeadlessRuntime(_folder);
        MenuFixture.ResetSharedState();
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(NewMenuScreen.Name);
        runtime.RunFor(MenuFixture.OpeningSeconds);
        runtime.Stage.Find("MenuCanvas")!.FindChild("Panels/Settings")!.SetActive(true);
        runtime.RunFor(0.6);
        return runtime;
    }

    private static SceneObject Choices(HeadlessRuntime runtime) => runtime.Stage.Find("MenuCanvas")!.FindChild("LanguagePicker")!;

    private static void Open(HeadlessRuntime runtime)
    {
        // Asserts that the question is showing, so a tap that misses fails here and not in a
        // later, less telling check.
        runtime.Tap(runtime.Stage.Find("MenuCanvas")!.FindChild("Panels/Settings/LanguageButton")!.GetBehaviour<Button>()!);
        Assert.True(Choices(runtime).ActiveSelf, "the language question did not open");
    }

    private static string Caption(HeadlessRuntime runtime, string button) =>
        runtime.Stage.Find("MenuCanvas")!.FindChild(button + "/Caption")!.GetBehaviour<Label>()!.Text;

    /// <summary>The name on the one lit choice.</summary>
    private static string Lit(HeadlessRuntime runtime) =>
        Assert.Single(Choices(runtime).Children, child => child.GetBehaviour<Button>() is { } button && button.Color == ScreenStyle.Secondary)
            .FindChild("Caption")!.GetBehaviour<Label>()!.Text;
}
