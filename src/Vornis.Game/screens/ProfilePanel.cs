/*
 * Lays out the profile panel once, with empty texts, and registers its widgets with a ProfilePage
 * behaviour whose ShowFamily and OpenGame answer the taps. Game rows are a fixed pool made up
 * front and hidden. GameRows and GameTexts are filled in step, so one index means the same row in
 * both and is also what OpenGame receives.
 */
using System.Numerics;
using Vornis.Backend.Play;
using Vornis.Game.Common;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The menu's online profile: the family tabs, the rating with its games and chart, and the finished games.</summary>
public static class ProfilePanel
{
    /// <summary>
    /// Rows are centred from y 1160 in steps of 100, so the sixth ends at 1660 + 43 = 1703, above
    /// the status line's top at 1760. A seventh would run into it.
    /// </summary>
    public const int GamesShown = 6;

    private const float GameRowStep = 100f;

    public static void Fill(MenuParts parts, SceneObject panel, SceneObject back)
    {
        ArgumentNullException.ThrowIfNull(parts);
        NewMenuScreen.AddPanelHeading(parts, panel, Texts.Get("online.profile"), back);
        var page = panel.AddBehaviour(new ProfilePage());
        page.NameText = Widgets.AddLabel(panel, "Name", "", new Vector2(540f, 400f), new Vector2(900f, 70f), ScreenStyle.HeadingSize, ScreenStyle.Text,
            bold: true, wrap: false);
        var families = TimeControlFamilies.All;
        for (var i = 0; i < families.Count; i++)
        {
            // Declared inside the loop so each tab's click keeps its own family; reading
            // families[i] in the click would use the final i, which is out of range.
            var family = families[i];
            page.FamilyTabs.Add(Widgets.AddButton(panel, "Tab" + family, Texts.Current.GetOr("online.family." + family, family), new Vector2(240f + (i * 300f), 510f), new Vector2(280f, 96f),
                ScreenStyle.Quiet, parts.Click, () => page.ShowFamily(family)));
        }

        page.RatingText = Widgets.AddLabel(panel, "Rating", "", new Vector2(540f, 640f), new Vector2(600f, 120f), ScreenStyle.TitleSize * 1.4f,
            ScreenStyle.Gold, bold: true, wrap: false);
        page.CountText = Widgets.AddLabel(panel, "Count", "", new Vector2(540f, 740f), new Vector2(920f, 60f), ScreenStyle.BodySize, ScreenStyle.Muted,
            wrap: false);
        page.Chart = Widgets.Place(panel, "Chart", new Vector2(540f, 900f));
        // The history's own count is passed as the length, where the puzzle page passes a fixed
        // one.
        page.DrawChart = (chart, history) => RatingChart.Fill(chart, history, history.Count, Texts.Get("online.chartEmpty"));
        Widgets.AddLabel(panel, "GamesTitle", Texts.Get("online.finishedGames"), new Vector2(540f, 1070f), new Vector2(920f, 70f), ScreenStyle.HeadingSize,
            ScreenStyle.Gold, bold: true, alignment: TextAlignment.Left);
        for (var i = 0; i < GamesShown; i++)
        {
            // A copy for the click to capture; capturing i would make each row open index 6.
            var row = i;
            var button = Widgets.AddButton(panel, "Game" + i, "", new Vector2(540f, 1160f + (i * GameRowStep)), new Vector2(920f, 86f),
                new Color(1f, 1f, 1f, 0.06f), parts.Click, () => page.OpenGame(row), fontSize: ScreenStyle.SmallSize, wrap: false);
            page.GameRows.Add(button);
            // The text is reached through the button's child named "Caption", so renaming that
            // child would break this line.
            page.GameTexts.Add(button.SceneObject.FindChild("Caption")!.GetBehaviour<Label>()!);
            button.SceneObject.SetActive(false);
        }

        page.Status = Widgets.AddLabel(panel, "Status", "", new Vector2(540f, 1790f), new Vector2(900f, 60f), ScreenStyle.SmallSize, ScreenStyle.Muted);
    }
}
