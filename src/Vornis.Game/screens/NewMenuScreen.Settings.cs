using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private static void FillSettings(MenuParts parts, SceneObject panel, SceneObject home, SceneObject board)
    {
        var menu = parts.Menu;
        var prefs = parts.Stage.Preferences;
        AddPanelHeading(parts, panel, "Settings", home);
        AddSectionTitle(panel, "AudioTitle", "Audio", 440f);
        menu.SoundToggle = Widgets.AddSwitch(panel, "SoundToggle", "Sound effects", new Vector2(540f, 540f), 920f, parts.Click);
        menu.SoundToggle.Changed.Add(menu.ChangeSoundState);
        menu.MusicToggle = Widgets.AddSwitch(panel, "MusicToggle", "Music", new Vector2(540f, 650f), 920f, parts.Click);
        menu.MusicToggle.Changed.Add(menu.ChangeMusicState);
        AddStoredSwitch(parts, panel, "MoveSounds", "Move sounds", 760f, PlayerSettings.MoveSoundsKey, PlayerSettings.MoveSounds);
        AddSectionTitle(panel, "PlayTitle", "Play", 890f);
        AddStoredSwitch(parts, panel, "ConfirmResign", "Ask before resigning", 990f, ConfirmResign.Key, ConfirmResign.IsOn);
        AddStoredSwitch(parts, panel, "FullScreen", "Full screen (F11)", 1100f, PlayerSettings.FullScreenKey, PlayerSettings.FullScreen);
        AddTextSizeRow(parts, panel, 1210f);
        Widgets.AddButton(panel, "BoardSettingsButton", "Board settings", new Vector2(540f, 1350f), WideButton, ScreenStyle.Secondary,
            parts.Click, () => board.SetActive(true));
        AddSectionTitle(panel, "DataTitle", "Your data", 1490f);
        Widgets.AddLabel(panel, "DataText", "Clearing erases your coins, the items you bought and all your progress.",
            new Vector2(540f, 1580f), new Vector2(920f, 110f), ScreenStyle.BodySize, ScreenStyle.Muted, alignment: TextAlignment.Left);
        Widgets.AddButton(panel, "ClearData", "Clear all data", new Vector2(540f, 1730f), WideButton, ScreenStyle.Danger,
            parts.Click, menu.AskDeleteData);
    }
}
