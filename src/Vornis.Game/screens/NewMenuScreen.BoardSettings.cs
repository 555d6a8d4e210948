/*
 * Fills the board page of the settings from the stored preferences: six on/off switches, then a
 * row of choices each for animation speed and board turning. FillBoardSettings reads the present
 * values while it builds, so each control opens on what is stored. Switches go through
 * AddStoredSwitch, which ties a toggle to a preference key and a reader, while choice rows receive
 * their key and present number directly. Positions are fixed, so a new row means moving those
 * below it.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private const float SettingsRowWidth = 920f;

    /// <summary>
    /// Each caption is paired with the number of its enum member, the same form in which the
    /// present speed is passed to ChoiceRow. The two must keep using the same cast for the present
    /// choice to be found among these.
    /// </summary>
    private static readonly (string, int)[] SpeedChoices =
        [("Off", (int)AnimationSpeed.Off), ("Fast", (int)AnimationSpeed.Fast), ("Normal", (int)AnimationSpeed.Normal)];

    private static readonly (string, int)[] TurningChoices =
        [("By hand", (int)BoardTurning.ByHand), ("To mover", (int)BoardTurning.SideToMove), ("Fixed", (int)BoardTurning.Fixed)];

    /// <summary>The second settings page: what the board shows, how pieces glide and how the board turns.</summary>
    private static void FillBoardSettings(MenuParts parts, SceneObject panel, SceneObject settings)
    {
        var prefs = parts.Stage.Preferences;
        AddPanelHeading(parts, panel, Texts.Get("board.heading"), settings);
        AddSectionTitle(panel, "MarkersTitle", Texts.Get("board.markers"), 440f);
        // Switch rows are 110 apart, from 540 to 1090. The key and the reader passed in each call
        // must belong to the same setting, or the switch would show one setting and store another.
        AddStoredSwitch(parts, panel, "TargetDots", Texts.Get("board.targetDots"), 540f, PlayerSettings.TargetDotsKey, PlayerSettings.TargetDots);
        AddStoredSwitch(parts, panel, "MoveTrail", Texts.Get("board.trail"), 650f, PlayerSettings.MoveTrailKey, PlayerSettings.MoveTrail);
        AddStoredSwitch(parts, panel, "ColourSafe", Texts.Get("board.shapes"), 760f, PlayerSettings.ColourSafeMarkersKey,
            PlayerSettings.ColourSafeMarkers);
        AddStoredSwitch(parts, panel, "RingLines", Texts.Get("board.ringLines"), 870f, PlayerSettings.RingLinesKey, PlayerSettings.RingLines);
        AddStoredSwitch(parts, panel, "ShowAttacks", Texts.Get("board.reach"), 980f, PlayerSettings.ShowAttacksKey,
            PlayerSettings.ShowAttacks);
        AddStoredSwitch(parts, panel, "HighContrast", Texts.Get("board.highContrast"), 1090f, PlayerSettings.HighContrastMarksKey,
            PlayerSettings.HighContrastMarks);
        AddSectionTitle(panel, "SpeedTitle", Texts.Get("board.animation"), 1220f);
        // PlayerSettings.Speed turns the preferences into an enum value first, so the row starts
        // from a speed and not from the raw stored entry.
        ChoiceRow.Add(panel, "Speed", PlayerSettings.AnimationSpeedKey, (int)PlayerSettings.Speed(prefs), SpeedChoices,
            new Vector2(540f, 1320f), SettingsRowWidth, parts.Click);
        AddSectionTitle(panel, "TurningTitle", Texts.Get("board.turning"), 1460f);
        ChoiceRow.Add(panel, "Turning", PlayerSettings.BoardTurningKey, (int)PlayerSettings.Turning(prefs), TurningChoices,
            new Vector2(540f, 1560f), SettingsRowWidth, parts.Click);
        Widgets.AddLabel(panel, "TurningText",
            Texts.Get("board.turningText"),
            new Vector2(540f, 1720f), new Vector2(SettingsRowWidth, 160f), ScreenStyle.SmallSize, ScreenStyle.Muted, alignment: TextAlignment.Left);
    }

    /// <summary>A switch showing a stored choice as it stands, which it stores again, saved, on every change.</summary>
    private static Toggle AddStoredSwitch(MenuParts parts, SceneObject panel, string name, string caption, float y, string key, Func<Preferences, bool> read)
    {
        var toggle = Widgets.AddSwitch(panel, name, caption, new Vector2(540f, y), SettingsRowWidth, parts.Click);
        // Set before the Changed handler is added, so showing the stored value does not write it
        // back; only later changes reach PlayerSettings.Set.
        toggle.IsOn = read(parts.Stage.Preferences);
        toggle.Changed.Add(on => PlayerSettings.Set(parts.Stage.Preferences, key, on));
        // Gets the same key and reader as the toggle, and sits on the toggle's own object so that
        // it shares its lifetime.
        toggle.SceneObject.AddBehaviour(new StoredSwitch { Switch = toggle, Key = key, Read = read });
        return toggle;
    }
}
