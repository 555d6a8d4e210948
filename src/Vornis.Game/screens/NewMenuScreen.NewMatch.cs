/*
 * Builds the new match page, where a match against the computer or between two players at one
 * device is set up. The turn time, the start position and the side to move stand at the top and
 * serve both kinds of match. Their fields are handed to the menu controller, and the start buttons
 * call it, so the page itself checks no input. The level buttons also pass on the settings of
 * their level.
 */
using System.Globalization;
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private const int NameLimit = 16;
    /// <summary>
    /// The piece part of a FEN takes at most 71 characters, eight ranks of eight and seven slashes,
    /// so 120 leaves room for the other fields.
    /// </summary>
    private const int PositionLimit = 120;

    private static void FillNewMatch(MenuParts parts, SceneObject panel, SceneObject home)
    {
        AddPanelHeading(parts, panel, Texts.Get("menu.newMatch"), home);
        AddMatchSettings(parts, panel);
        AddLevelButtons(parts, panel);
        AddTwoPlayerStart(parts, panel);
    }

    /// <summary>The turn time and the custom start position, which both kinds of match use.</summary>
    private static void AddMatchSettings(MenuParts parts, SceneObject panel)
    {
        var menu = parts.Menu;
        AddSectionTitle(panel, "SettingsTitle", Texts.Get("newMatch.settings"), 420f);
        AddRowCaption(panel, "TimeCaption", Texts.Get("newMatch.turnTime"), 510f);
        // One field stands for both turn times: the controller's two references, for the computer
        // match and the local match, are set to this same input. It takes three characters at
        // most.
        var time = Widgets.AddInput(panel, "TurnTime", MenuController.DefaultTurnTimeText, new Vector2(880f, 510f), new Vector2(200f, 96f), 3,
            TextInputContent.Integer);
        time.Alignment = TextAlignment.Center;
        time.EditEnded.Add(menu.SetTime);
        (menu.gameTimeAI, menu.gameTimeLocal) = (time, time);
        menu.turnTimeNote = Widgets.AddLabel(panel, "TurnTimeNote", "", new Vector2(540f, 562f), new Vector2(920f, 40f), ScreenStyle.SmallSize,
            ScreenStyle.Refusal, alignment: TextAlignment.Left, wrap: false);
        AddRowCaption(panel, "PositionCaption", Texts.Get("newMatch.position"), 610f);
        menu.FENLoad = Widgets.AddInput(panel, "FENLoad", Texts.Get("newMatch.positionPlaceholder"), new Vector2(540f, 700f),
            new Vector2(920f, 96f), PositionLimit, fontSize: ScreenStyle.SmallSize);
        menu.FENRefusal = Widgets.AddLabel(panel, "FENRefusal", "", new Vector2(540f, 774f), new Vector2(920f, 48f), ScreenStyle.SmallSize,
            ScreenStyle.Refusal, alignment: TextAlignment.Left, wrap: false);
        // Starts on, so White moves first unless the player changes it.
        menu.WTM = Widgets.AddSwitch(panel, "WTM", Texts.Get("newMatch.whiteFirst"), new Vector2(540f, 845f), 920f, parts.Click);
        menu.WTM.IsOn = true;
        // The caption is looked up on the panel, not inside the switch, under the switch's name
        // plus "Caption". Renaming the switch without this line leaves WTMCaption null, with no
        // error here.
        menu.WTMCaption = panel.FindChild("WTMCaption")?.GetBehaviour<Label>();
    }

    private static void AddLevelButtons(MenuParts parts, SceneObject panel)
    {
        AddSectionTitle(panel, "ComputerTitle", Texts.Get("newMatch.computer"), 950f);
        parts.Menu.computerMatchNameText = Widgets.AddLabel(panel, "ComputerName", MenuController.ComputerMatchName(PlayerNames.Own(parts.Stage)),
            new Vector2(730f, 950f), new Vector2(540f, 70f), ScreenStyle.SmallSize, ScreenStyle.Muted, alignment: TextAlignment.Right, wrap: false);
        // Six a row: the ten levels, and the master in the last two places of the second row.
        const float step = 166f;
        // Levels count from 0 inside and from 1 in names and captions. Level 7 is captioned "8"
        // and falls in column 1 of row 1, at (125 + 166, 1070 + 170) = (291, 1240).
        for (var level = 0; level < AiLevels.Count; level++)
        {
            var at = new Vector2(125f + (level % 6 * step), 1070f + (level / 6 * 170f));
            AddLevelButton(parts, panel, level, $"Level{level + 1}", (level + 1).ToString(CultureInfo.InvariantCulture), Texts.Get("newMatch.level"), at, 150f);
        }

        // Column 4.5 is the middle of the last two places, x 872. With a width of 316 the button
        // covers 714 to 1030, the same outer edges as two level buttons there.
        AddLevelButton(parts, panel, AiLevels.MasterLevel, "LevelMaster", Texts.Get("newMatch.master"), Texts.Get("newMatch.masterWord"), new Vector2(125f + (4.5f * step), 1240f),
            150f + step);
    }

    private static void AddLevelButton(MenuParts parts, SceneObject panel, int level, string name, string caption, string word, Vector2 at,
        float width)
    {
        var settings = AiLevels.ForLevel(level);
        var button = Widgets.AddButton(panel, name, caption, at, new Vector2(width, 150f), LevelColour(level), parts.Click, () =>
        {
            // The settings go first, because StartAILevel is given only the level number.
            parts.Menu.SetAiSettings(settings);
            parts.Menu.StartAILevel(level);
        }, fontSize: level == AiLevels.MasterLevel ? 48f : 60f);
        Widgets.AddLabel(button.SceneObject, "Word", word, new Vector2(0f, 50f), new Vector2(width - 10f, 40f), 26f, ScreenStyle.Text);
    }

    private static void AddTwoPlayerStart(MenuParts parts, SceneObject panel)
    {
        var menu = parts.Menu;
        AddSectionTitle(panel, "LocalTitle", Texts.Get("newMatch.local"), 1380f);
        // An empty field shows, greyed, the name the match gives that side.
        menu.PlayerOne = Widgets.AddInput(panel, "PlayerOne", Texts.Format("newMatch.whiteName", ("name", PrefKeys.DefaultP1)), new Vector2(310f, 1480f), new Vector2(450f, 96f),
            NameLimit);
        menu.PlayerTwo = Widgets.AddInput(panel, "PlayerTwo", Texts.Format("newMatch.blackName", ("name", PrefKeys.DefaultP2)), new Vector2(770f, 1480f), new Vector2(450f, 96f),
            NameLimit);
        Widgets.AddButton(panel, "StartLocal", Texts.Get("newMatch.startLocal"), new Vector2(540f, 1630f), WideButton, ScreenStyle.Primary,
            parts.Click, menu.StartGame);
        Widgets.AddLabel(panel, "Note", Texts.Get("newMatch.note"),
            new Vector2(540f, 1780f), new Vector2(920f, 90f), ScreenStyle.SmallSize, ScreenStyle.Muted);
    }

    /// <summary>
    /// The box starts at x 80, like the section titles, so captions and titles share a left edge.
    /// </summary>
    private static void AddRowCaption(SceneObject panel, string name, string text, float y) =>
        Widgets.AddLabel(panel, name, text, new Vector2(500f, y), new Vector2(840f, 80f), ScreenStyle.BodySize, ScreenStyle.Text,
            alignment: TextAlignment.Left);

    /// <summary>Green for the easy levels, through amber, to red for the hardest.</summary>
    private static Color LevelColour(int level)
    {
        // The cast keeps the division from being a whole-number one, which would give 0 for every
        // level but the last. With ten levels, level 3 gives t = 1/3 and a colour of about (0.38,
        // 0.48, 0.32). The cap holds any level past the last one at full red.
        var t = Math.Min(level / (float)(AiLevels.Count - 1), 1f);
        return new Color(0.2f + (0.55f * t), 0.58f - (0.3f * t), 0.36f - (0.12f * t));
    }
}
