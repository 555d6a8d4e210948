using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    // Six buttons fit below the title row: new match, puzzles, tutorial, shop, settings and quit.
    private const float HomeStep = 150f;

    private static readonly Vector2 WideButton = new(720f, 130f);

    // "New match" and "Play online" share the first row.
    private static readonly Vector2 HalfButton = new(350f, 130f);

    private static void FillHome(MenuParts parts, SceneObject home, SceneObject play, SceneObject shop, SceneObject settings, SceneObject puzzles, SceneObject online)
    {
        var swing = Widgets.AddImage(home, "Img_bgChess", BoardArtNames.Walnut, new Vector2(540f, 560f), new Vector2(760f),
            new Color(1f, 1f, 1f, 0.28f));
        var page = home.AddBehaviour(new Screen_Menu { Img_bgChess = swing.SceneObject, animator = home.GetBehaviour<Animator>() });
        Widgets.AddLabel(home, "Title", "Vornis", new Vector2(540f, 500f), new Vector2(900f, 190f), 160f, ScreenStyle.Text, bold: true);
        Widgets.AddLabel(home, "Subtitle", Texts.Get("menu.subtitle"), new Vector2(540f, 630f), new Vector2(900f, 70f),
            ScreenStyle.HeadingSize, ScreenStyle.Muted);

        // The row below the subtitle is kept for the daily reward, the daily challenge and the leaderboards.
        AddDailyEntries(parts, home);
        var y = 1110f;
        Widgets.AddButton(home, "Play", Texts.Get("menu.newMatch"), new Vector2(355f, y), HalfButton, ScreenStyle.Primary, parts.Click,
            () => play.SetActive(true), fontSize: 50f, wrap: false);
        Widgets.AddButton(home, "PlayOnline", Texts.Get("menu.playOnline"), new Vector2(725f, y), HalfButton, ScreenStyle.Primary, parts.Click,
            () => online.SetActive(true), fontSize: 50f, wrap: false);
        y += HomeStep;
        PuzzlePage.AddHomeEntry(parts, home, puzzles, new Vector2(540f, y));
        y += HomeStep;
        if (parts.Stage.Screens.IsRegistered(MenuController.TutorialScreen))
        {
            Widgets.AddButton(home, "Tutorial", Texts.Get("menu.tutorial"), new Vector2(540f, y), WideButton, ScreenStyle.Secondary, parts.Click,
                () => parts.Menu.LoadScene(MenuController.TutorialScreen));
            y += HomeStep;
        }

        Widgets.AddButton(home, "ShopButton", Texts.Get("menu.shop"), new Vector2(540f, y), WideButton, ScreenStyle.Secondary, parts.Click,
            () => shop.SetActive(true));
        y += HomeStep;
        Widgets.AddButton(home, "SettingsButton", Texts.Get("menu.settings"), new Vector2(540f, y), WideButton, ScreenStyle.Secondary, parts.Click,
            () => settings.SetActive(true));
        y += HomeStep;
        Widgets.AddButton(home, "Quit", Texts.Get("menu.quit"), new Vector2(540f, y), new Vector2(480f, 110f), ScreenStyle.Quiet, parts.Click,
            page.OnClick_Quit);

        Widgets.AddButton(home, "SavedMatches", SavedMatchesScreen.TitleText, new Vector2(150f, 1885f), new Vector2(260f, 56f), ScreenStyle.Quiet, parts.Click,
            () => parts.Menu.LoadScene(SavedMatchesScreen.Name), fontSize: 28f, wrap: false);

        // The release in the corner, for a player who reports a fault.
        Widgets.AddLabel(home, "Version", "v" + GameVersion.Text, new Vector2(960f, 1890f), new Vector2(200f, 44f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Right, wrap: false);
    }

    /// <summary>The heading of a panel with the button that leads back to the home panel.</summary>
    internal static void AddPanelHeading(MenuParts parts, SceneObject panel, string title, SceneObject home)
    {
        AddPanelCard(parts, panel, home);
        Widgets.AddLabel(panel, "Heading", title, new Vector2(540f, 300f), new Vector2(640f, 100f), ScreenStyle.TitleSize,
            ScreenStyle.Text, bold: true);
    }

    /// <summary>The card a panel stands on, with the button that leads back to the home panel in its corner.</summary>
    internal static void AddPanelCard(MenuParts parts, SceneObject panel, SceneObject home)
    {
        Widgets.AddCard(panel, "Card", new Vector2(540f, 1055f), new Vector2(1020f, 1670f), ScreenStyle.Card);
        Widgets.AddIconButton(panel, "Back", IconArtNames.Back, new Vector2(110f, 300f), 100f, ScreenStyle.Quiet, parts.Click,
            () => home.SetActive(true));
    }

    private static void AddSectionTitle(SceneObject panel, string name, string title, float y) =>
        Widgets.AddLabel(panel, name, title, new Vector2(540f, y), new Vector2(920f, 70f), ScreenStyle.HeadingSize, ScreenStyle.Gold,
            bold: true, alignment: TextAlignment.Left);
}
