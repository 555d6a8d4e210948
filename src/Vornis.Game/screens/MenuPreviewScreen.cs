using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// Developer screens that open the menu on one of its panels: "MenuPreview NewMatch" with the start position's field
/// empty, "MenuPreview Refused" after a start with a position whose waiting side is in check, "MenuPreview Daily" on the
/// daily reward, "MenuPreview Puzzles" on the puzzle page, "MenuPreview Settings" on the settings, "MenuPreview Home" on the home panel without the question for a
/// leaderboard name. Outside a development build they open the menu.
/// </summary>
public static class MenuPreviewScreen
{
    public const string Prefix = "MenuPreview ";

    /// <summary>The black rook on ring 0 checks the white king, so Black may not move first.</summary>
    public const string WaitingSideInCheck = "K7r/3k";

    private static readonly string[] Kinds = ["NewMatch", "Refused", "Daily", "Puzzles", "Settings", "Language", "Home"];

    public static void Register(ScreenRegistry screens) => DeveloperScreens.Register(screens, Prefix, Kinds, Build);

    private static void Build(GameStage stage, string kind)
    {
        NewMenuScreen.Build(stage);
        stage.CreateObject("MenuPreview").AddBehaviour(new Opener { kind = kind });
    }

    /// <summary>
    /// Opens the new-match panel once the menu has started and, for a refusal, tries to start a match; the question for
    /// a leaderboard name stays away, so that the panel can be seen.
    /// </summary>
    private sealed class Opener : Behaviour
    {
        public string kind = "";

        protected override void Start()
        {
            if (MenuController.instance is not { } menu)
            {
                return;
            }

            switch (kind)
            {
                case "Daily":
                    menu.SceneObject.FindChild("DailyReward/Panel")?.SetActive(true);
                    return;
                case "Puzzles" or "Settings":
                    menu.SceneObject.FindChild("Panels/" + kind)?.SetActive(true);
                    return;
                case "Language":
                    menu.SceneObject.FindChild("Panels/Settings")?.SetActive(true);
                    menu.SceneObject.FindChild("LanguagePicker")?.SetActive(true);
                    return;
                case "Home":
                    return;
            }

            menu.SceneObject.FindChild("Panels/NewMatch")?.SetActive(true);
            if (kind == "Refused")
            {
                menu.FENLoad!.Text = WaitingSideInCheck;
                menu.WTM!.IsOn = false;
                menu.StartGame();
            }
        }

        protected override void Update() => MenuController.instance?.displayNameSetupPanel?.SetActive(false);
    }
}
