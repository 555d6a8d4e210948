/*
 * Builds the leaderboard page: the tabs, the column headings, a scrolling list, a row for the
 * player's own score, and the button on the home panel that opens it. No scores are loaded here;
 * the list, the status labels and a hidden row template are handed to the menu controller, which
 * the tabs and the home button call. AddLeaderboardRow makes both the template and the player's
 * own row, so the two share one layout.
 */
using System.Globalization;
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    /// <summary>
    /// The list window runs from y 640 to 1640, between the column headings at 585 and the player's
    /// own part, which starts with the heading at 1695.
    /// </summary>
    private const float ListTop = 640f;
    private const float ListHeight = 1000f;
    private const float RowWidth = 940f;

    /// <summary>Gold, silver and bronze for the first three places, then two plain ones, and one for every place below.</summary>
    private static readonly Color[] BadgeColours =
    [
        ScreenStyle.Gold, new(0.78f, 0.8f, 0.84f), new(0.8f, 0.52f, 0.3f), new(0.35f, 0.58f, 0.86f), new(0.36f, 0.7f, 0.6f),
        ScreenStyle.Quiet,
    ];

    private static void FillLeaderboard(MenuParts parts, SceneObject panel, SceneObject home)
    {
        var menu = parts.Menu;
        AddPanelHeading(parts, panel, Texts.Get("menu.leaderboards"), home);
        Widgets.AddLabel(panel, "Subtitle", Texts.Get("leaderboard.subtitle"), new Vector2(450f, 390f), new Vector2(700f, 60f),
            ScreenStyle.SmallSize, ScreenStyle.Muted);
        AddLeaderboardTabs(parts, panel);
        Widgets.AddLabel(panel, "PlaceHeader", Texts.Get("leaderboard.place"), new Vector2(130f, 585f), new Vector2(160f, 50f), ScreenStyle.SmallSize,
            ScreenStyle.Muted);
        Widgets.AddLabel(panel, "PlayerHeader", Texts.Get("leaderboard.player"), new Vector2(430f, 585f), new Vector2(400f, 50f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Left);
        // The controller keeps this label, so the heading can change with the board; it starts as
        // the wins heading.
        parts.Menu.leaderboardValueHeader = Widgets.AddLabel(panel, "WinsHeader", Texts.Get("leaderboard.wins"), new Vector2(900f, 585f), new Vector2(160f, 50f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Right);

        var window = Widgets.Place(panel, "List", new Vector2(540f, ListTop + (ListHeight / 2f)));
        var scroll = window.AddBehaviour<ScrollArea>();
        scroll.Size = new Vector2(RowWidth + 20f, ListHeight);
        // Positions inside the window count from its centre. With a row height of 100 this gives
        // (100 - 1000) / 2 = -450, so a row at the origin of "Rows" covers -500 to -400 and
        // touches the window's top edge.
        var rows = Widgets.Place(window, "Rows", new Vector2(0f, (menu.leaderboardRowHeight - ListHeight) / 2f));
        scroll.Content = rows;
        (menu.leaderboardScroll, menu.leaderboardViewPort) = (scroll, rows);

        // The loading text and the status text have the same centre, so they are meant to be shown
        // in turn; the status starts hidden and the loading text does not.
        var loading = Widgets.AddLabel(panel, "Loading", LoadingDots.Text, new Vector2(540f, ListTop + 200f), new Vector2(600f, 80f),
            ScreenStyle.HeadingSize, ScreenStyle.Muted);
        loading.SceneObject.AddBehaviour<LoadingDots>();
        menu.leaderboardLoading = loading.SceneObject;
        menu.leaderboardStatus = Widgets.AddLabel(panel, "Status", "", new Vector2(540f, ListTop + 200f), new Vector2(800f, 160f),
            ScreenStyle.BodySize, ScreenStyle.Text);
        menu.leaderboardStatus.SceneObject.SetActive(false);

        // A pattern for the list's rows, not a row of its own, so it stays inactive on the panel.
        var template = AddLeaderboardRow(panel, "RowTemplate", Vector2.Zero, new Color(1f, 1f, 1f, 0.06f));
        template.SceneObject.SetActive(false);
        menu.leaderboardUiItem = template.SceneObject;

        Widgets.AddLabel(panel, "YouHeader", Texts.Get("leaderboard.you"), new Vector2(540f, 1695f), new Vector2(900f, 50f), ScreenStyle.SmallSize,
            ScreenStyle.Gold, bold: true, alignment: TextAlignment.Left);
        Widgets.AddButton(panel, "ChangeName", Texts.Get("leaderboard.changeName"), new Vector2(850f, 1690f), new Vector2(300f, 70f), ScreenStyle.Quiet,
            parts.Click, menu.OpenDisplayNameSetup, fontSize: ScreenStyle.SmallSize);
        // Hidden until there is a score to show; the gold tint sets it apart from the list's rows.
        var own = AddLeaderboardRow(panel, "PlayerSelfScore", new Vector2(540f, 1785f), new Color(0.98f, 0.78f, 0.27f, 0.18f));
        own.SceneObject.SetActive(false);
        menu.playerSelfLeaderboardScore = own;
    }

    /// <summary>The home panel's way to the leaderboards, in the row below the title; it opens on the first level.</summary>
    private static void AddLeaderboardEntry(MenuParts parts, SceneObject home, SceneObject leaderboard) =>
        AddDailyButton(parts, home, "LeaderboardButton", IconArtNames.Podium, Texts.Get("menu.leaderboards"), 860f, () =>
        {
            // The panel is made active first, so the controller's OpenLeaderboard runs with the
            // page already showing.
            leaderboard.SetActive(true);
            parts.Menu.OpenLeaderboard();
        });

    /// <summary>A tab per level, in level order, the master's after them ("M"), the puzzle ratings' tab, and above that the online ratings'.</summary>
    private static void AddLeaderboardTabs(MenuParts parts, SceneObject panel)
    {
        // Tabs are 66 wide, which leaves a gap of 6. Level 1 stands at x 92 and level 3 at 92 + 2
        // * 72 = 236; the master's tab takes the next place after the last level.
        const float step = 72f;
        for (var level = 1; level <= MenuController.LeaderboardLevels; level++)
        {
            var caption = level.ToString(CultureInfo.InvariantCulture);
            AddLeaderboardTab(parts, panel, "Tab" + caption, caption, level, new Vector2(92f + ((level - 1) * step), 480f), 66f);
        }

        // Each call appends to the controller's tab list, so that list runs levels, puzzles,
        // rated, master, although the master's tab stands before the puzzles' on screen. Look up a
        // tab by this order, not by its place in the row.
        AddLeaderboardTab(parts, panel, "TabPuzzles", Texts.Get("leaderboard.puzzles"), PuzzleLeaderboard.Board, new Vector2(950f, 480f), 170f);
        AddLeaderboardTab(parts, panel, "TabRated", Texts.Get("leaderboard.rated"), RatedLeaderboard.Board, new Vector2(950f, 390f), 170f);
        AddLeaderboardTab(parts, panel, "TabMaster", Texts.Get("leaderboard.master"), MasterLeaderboard.Board,
            new Vector2(92f + (MenuController.LeaderboardLevels * step), 480f), 66f);
    }

    /// <summary>
    /// The board number arrives as a parameter, so each click handler holds its own value. A
    /// handler written inside the level loop would share the loop variable and open the number it
    /// ended on.
    /// </summary>
    private static void AddLeaderboardTab(MenuParts parts, SceneObject panel, string name, string caption, int index, Vector2 at, float width)
    {
        // The narrow tabs, 66 wide, hold a short caption and get the body size; the 170 wide ones
        // hold a word and get the small size.
        var tab = Widgets.AddButton(panel, name, caption, at, new Vector2(width, 84f), MenuController.TabGrey, parts.Click,
            () => parts.Menu.SwitchLeaderboardTab(index), fontSize: width < 100f ? ScreenStyle.BodySize : ScreenStyle.SmallSize, wrap: false);
        tab.SceneObject.FindChild("Caption")!.GetBehaviour<Label>()!.Color = ScreenStyle.FieldText;
        parts.Menu.leaderboardTab.Add(tab);
    }

    /// <summary>A row: the place badge on the left, the name, and the number of wins on the right.</summary>
    private static LeaderboardItem AddLeaderboardRow(SceneObject parent, string name, Vector2 at, Color background)
    {
        // The parts of a row are placed from its centre, and the card reaches 470 to each side.
        // The badge covers -418 to -342, the name starts at -310, and the score ends at 460.
        var row = Widgets.Place(parent, name, at);
        Widgets.AddCard(row, "Back", Vector2.Zero, new Vector2(RowWidth, 96f), background);
        var item = row.AddBehaviour<LeaderboardItem>();
        // Every row carries all the badges, hidden, so a place is shown by switching one on. The
        // first five have fixed numbers; the last serves all lower places, so its label is kept as
        // placeText and its "6" is only a start value.
        for (var i = 0; i < BadgeColours.Length; i++)
        {
            var badge = Widgets.Place(row, "Badge" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-380f, 0f));
            Widgets.AddImage(badge, "Disc", ShapeArtNames.Disc, Vector2.Zero, new Vector2(76f), BadgeColours[i]);
            var number = Widgets.AddLabel(badge, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero,
                new Vector2(76f, 60f), ScreenStyle.SmallSize, i < 5 ? ScreenStyle.FieldText : ScreenStyle.Text, bold: true);
            if (i == BadgeColours.Length - 1)
            {
                item.placeText = number;
            }

            badge.SetActive(false);
            item.badges.Add(badge);
        }

        item.nameText = Widgets.AddLabel(row, "Name", "", new Vector2(-20f, 0f), new Vector2(580f, 70f), ScreenStyle.BodySize,
            ScreenStyle.Text, bold: true, alignment: TextAlignment.Left);
        // A long name stays on one line instead of growing into the rows above and below.
        item.nameText.Wrap = false;
        item.scoreText = Widgets.AddLabel(row, "Score", "", new Vector2(360f, 0f), new Vector2(200f, 70f), ScreenStyle.BodySize,
            ScreenStyle.Gold, bold: true, alignment: TextAlignment.Right);
        return item;
    }
}
