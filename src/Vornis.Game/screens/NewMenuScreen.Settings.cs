using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private static readonly Vector2 HalfButton = new(450f, 130f);

    private static void FillSettings(MenuParts parts, SceneObject panel, SceneObject home, SceneObject board)
    {
        var menu = parts.Menu;
        var prefs = parts.Stage.Preferences;
        AddPanelHeading(parts, panel, Texts.Get("menu.settings"), home);
        AddSectionTitle(panel, "AudioTitle", Texts.Get("settings.audio"), 440f);
        menu.SoundToggle = Widgets.AddSwitch(panel, "SoundToggle", Texts.Get("settings.sound"), new Vector2(540f, 540f), 920f, parts.Click);
        menu.SoundToggle.Changed.Add(menu.ChangeSoundState);
        menu.MusicToggle = Widgets.AddSwitch(panel, "MusicToggle", Texts.Get("settings.music"), new Vector2(540f, 650f), 920f, parts.Click);
        menu.MusicToggle.Changed.Add(menu.ChangeMusicState);
        AddStoredSwitch(parts, panel, "MoveSounds", Texts.Get("settings.moveSounds"), 760f, PlayerSettings.MoveSoundsKey, PlayerSettings.MoveSounds);
        AddSectionTitle(panel, "PlayTitle", Texts.Get("settings.play"), 890f);
        AddStoredSwitch(parts, panel, "ConfirmResign", Texts.Get("settings.confirmResign"), 990f, ConfirmResign.Key, ConfirmResign.IsOn);
        AddStoredSwitch(parts, panel, "FullScreen", Texts.Get("settings.fullScreen"), 1100f, PlayerSettings.FullScreenKey, PlayerSettings.FullScreen);
        AddTextSizeRow(parts, panel, 1210f);
        Widgets.AddButton(panel, "BoardSettingsButton", Texts.Get("settings.board"), new Vector2(305f, 1350f), HalfButton, ScreenStyle.Secondary,
            parts.Click, () => board.SetActive(true));
        LanguagePicker.Add(parts, panel, new Vector2(775f, 1350f), HalfButton);
        AddSectionTitle(panel, "DataTitle", Texts.Get("settings.data"), 1490f);
        Widgets.AddLabel(panel, "DataText", Texts.Get("settings.dataText"),
            new Vector2(540f, 1580f), new Vector2(920f, 110f), ScreenStyle.BodySize, ScreenStyle.Muted, alignment: TextAlignment.Left);
        Widgets.AddButton(panel, "ClearData", Texts.Get("settings.clearData"), new Vector2(540f, 1730f), WideButton, ScreenStyle.Danger,
            parts.Click, menu.AskDeleteData);
    }
}
