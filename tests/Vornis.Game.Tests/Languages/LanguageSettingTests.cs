using Vornis.Game.Common;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Languages;

/// <summary>The language row of the settings page: a press keeps the choice and the menu comes back in that language, also in the next game.</summary>
public sealed class LanguageSettingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-language-").FullName;

    [Fact]
    public void ChoosingALanguageKeepsItAndTheMenuComesBackSpeakingIt()
    {
        using (var runtime = OpenMenu())
        {
            Assert.Equal("New match", Caption(runtime, "Panels/Home/Play"));
            Assert.Equal("English", Lit(runtime));
            runtime.Tap(Row(runtime).FindChild("de")!.GetBehaviour<Button>()!);
            Assert.True(runtime.RunUntil(() => runtime.Stage.Find("MenuCanvas") is not null && Caption(runtime, "Panels/Home/Play") == "Neue Partie", 8),
                "the menu did not come back in German");
            Assert.Equal("Deutsch", Lit(runtime));
            Assert.Equal("de", runtime.Stage.Preferences.GetString(Vornis.Game.Common.Languages.Key));
        }

        using var again = new HeadlessRuntime(_folder);
        Vornis.Game.Common.Languages.Apply(again.Stage);
        Assert.Equal("Einstellungen", Texts.Get("menu.settings"));
    }

    [Fact]
    public void TheLanguageSpokenIsTheOnlyOneLitAndPressingItAgainChangesNothing()
    {
        using var runtime = OpenMenu();
        runtime.Tap(Row(runtime).FindChild("en")!.GetBehaviour<Button>()!);
        runtime.RunFor(3);
        Assert.Equal("", runtime.Stage.Preferences.GetString(Vornis.Game.Common.Languages.Key));
        Assert.Equal("English", Lit(runtime));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessRuntime OpenMenu()
    {
        var runtime = new HeadlessRuntime(_folder);
        MenuFixture.ResetSharedState();
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(NewMenuScreen.Name);
        runtime.RunFor(MenuFixture.OpeningSeconds);
        runtime.Stage.Find("MenuCanvas")!.FindChild("Panels/Settings")!.SetActive(true);
        runtime.RunFor(0.6);
        return runtime;
    }

    private static SceneObject Row(HeadlessRuntime runtime) => runtime.Stage.Find("MenuCanvas")!.FindChild("Panels/Settings/Language")!;

    private static string Caption(HeadlessRuntime runtime, string button) =>
        runtime.Stage.Find("MenuCanvas")!.FindChild(button + "/Caption")!.GetBehaviour<Label>()!.Text;

    /// <summary>The name on the one lit button of the row.</summary>
    private static string Lit(HeadlessRuntime runtime) =>
        Assert.Single(Row(runtime).Children, child => child.GetBehaviour<Button>()!.Color == ScreenStyle.Secondary)
            .FindChild("Caption")!.GetBehaviour<Label>()!.Text;
}
