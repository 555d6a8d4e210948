using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The puzzle page of the menu: the player's puzzle rating with its history and the ways into rated play, the streak and
/// the day's puzzle; below them the mate-in-1, mate-in-2 and mate-in-3 sets, each with its count of solved puzzles and a
/// grid of its buttons. Locked buttons look locked and take no taps; a playable one starts its puzzle. The page scrolls.
/// </summary>
public static partial class PuzzlePage
{
    private const int Columns = 8;
    private const float ButtonSize = 104f;
    private const float Step = 116f;
    private const float FirstSectionY = 1010f;
    private const float SectionHeight = 470f;
    private static readonly Color ButtonColour = new(0.25f, 0.42f, 0.68f);

    private const float ScrollTop = 370f;
    private const float ScrollBottom = 1880f;
    private const float ContentBottom = FirstSectionY + (3 * SectionHeight) + 20f;

    /// <summary>The home panel's way in: a button that shows the puzzle page, and beside it the day's puzzle with its mark once solved.</summary>
    public static void AddHomeEntry(MenuParts parts, SceneObject home, SceneObject page, Vector2 at)
    {
        Widgets.AddButton(home, "PuzzlesButton", Texts.Get("leaderboard.puzzles"), at - new Vector2(120f, 0f), new Vector2(480f, 130f), ScreenStyle.Secondary, parts.Click,
            () => page.SetActive(true));
        AddDailyButton(parts, home, "DailyPuzzleButton", at + new Vector2(250f, 0f), ModeButtonSize);
    }

    public static void Fill(MenuParts parts, SceneObject page, SceneObject home)
    {
        NewMenuScreen.AddPanelHeading(parts, page, Texts.Get("leaderboard.puzzles"), home);
        var content = AddScrolling(page);
        AddRatedSection(parts, content);

        var manager = page.AddBehaviour(new PuzzleManager());
        (manager.puzzles, manager.solvedText) = AddSet(parts, content, 1);
        (manager._2Movepuzzles, manager._2MoveSolvedText) = AddSet(parts, content, 2);
        (manager._3Movepuzzles, manager._3MoveSolvedText) = AddSet(parts, content, 3);
        if (MenuController.OpenPuzzlesOnArrival)
        {
            // Back from a puzzle, the menu opens on this page.
            MenuController.OpenPuzzlesOnArrival = false;
            home.SetActive(false);
            page.SetActive(true);
        }
    }

    /// <summary>A window below the heading whose content is laid out in the page's own coordinates and scrolls with the wheel.</summary>
    private static SceneObject AddScrolling(SceneObject page)
    {
        var height = ScrollBottom - ScrollTop;
        var window = Widgets.Place(page, "Scroll", new Vector2(540f, ScrollTop + (height / 2f)));
        var scroll = window.AddBehaviour<ScrollArea>();
        scroll.Size = new Vector2(1000f, height);
        var content = Widgets.Place(window, "Content", new Vector2(-540f, -(ScrollTop + (height / 2f))));
        scroll.Content = content;
        scroll.ContentHeight = ContentBottom - ScrollTop;
        return content;
    }

    /// <summary>A set's title, its solved count and its grid of locked buttons, which the page's puzzle manager paints.</summary>
    private static (List<PuzzleEntry> Entries, Label Solved) AddSet(MenuParts parts, SceneObject page, int movesToWin)
    {
        var top = FirstSectionY + ((movesToWin - 1) * SectionHeight);
        var section = Widgets.Place(page, $"MateIn{movesToWin}", Vector2.Zero);
        Widgets.AddLabel(section, "Title", Texts.Count("puzzles.mateIn", movesToWin), new Vector2(330f, top),
            new Vector2(500f, 70f), ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true, alignment: TextAlignment.Left);
        var solved = Widgets.AddLabel(section, "Solved", "", new Vector2(770f, top), new Vector2(380f, 60f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Right);
        var entries = new List<PuzzleEntry>();
        foreach (var record in PuzzleSets.Load(movesToWin).Puzzles)
        {
            var info = PuzzleInfo.From(record);
            var at = new Vector2(540f + ((record.PuzzleNo % Columns) - ((Columns - 1) / 2f)) * Step, top + 100f + (record.PuzzleNo / Columns * Step));
            var button = Widgets.AddButton(section, $"Puzzle{record.PuzzleNo + 1}", "", at, new Vector2(ButtonSize), ButtonColour, parts.Click,
                () => parts.Menu.StartPuzzle(info), fontSize: 44f);
            button.Picture = new Picture(PuzzleArtNames.Locked);
            button.SceneObject.GetChild(0).SetActive(false);
            var solvedMark = Widgets.AddImage(button.SceneObject, "Solved", ShapeArtNames.Disc, new Vector2(38f, -38f), new Vector2(40f), ScreenStyle.Gold, takesTaps: false).SceneObject;
            Widgets.AddImage(solvedMark, "Check", IconArtNames.Check, Vector2.Zero, new Vector2(30f), ScreenStyle.DarkText, takesTaps: false);
            solvedMark.SetActive(false);
            entries.Add(new PuzzleEntry(info, button, solvedMark));
        }

        return (entries, solved);
    }
}
