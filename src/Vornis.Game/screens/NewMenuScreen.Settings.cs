/*
 * Builds the settings page: sound, play options, text size, board and language buttons, the play
 * server's address and the clearing of data. The sound and music switches report to the menu
 * controller, while the other switches are tied to a preference key. The server row stores its
 * address only when its button is pressed.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    /// <summary>
    /// Two of these stand side by side at x 305 and 775, covering 80 to 530 and 550 to 1000: the
    /// 920 wide row with a gap of 20.
    /// </summary>
    private static readonly Vector2 SettingsHalfButton = new(450f, 130f);

    private static void FillSettings(MenuParts parts, SceneObject panel, SceneObject home, SceneObject board)
    {
        var menu = parts.Menu;
        var prefs = parts.Stage.Preferences;
        AddPanelHeading(parts, panel, Texts.Get("menu.settings"), home);
        AddSectionTitle(panel, "AudioTitle", Texts.Get("settings.audio"), 425f);
        // These two switches get no start state here, only a handler; the controller holds them
        // and takes their changes.
        menu.SoundToggle = Widgets.AddSwitch(panel, "SoundToggle", Texts.Get("settings.sound"), new Vector2(540f, 515f), 920f, parts.Click);
        menu.SoundToggle.Changed.Add(menu.ChangeSoundState);
        menu.MusicToggle = Widgets.AddSwitch(panel, "MusicToggle", Texts.Get("settings.music"), new Vector2(540f, 615f), 920f, parts.Click);
        menu.MusicToggle.Changed.Add(menu.ChangeMusicState);
        AddStoredSwitch(parts, panel, "MoveSounds", Texts.Get("settings.moveSounds"), 715f, PlayerSettings.MoveSoundsKey, PlayerSettings.MoveSounds);
        AddSectionTitle(panel, "PlayTitle", Texts.Get("settings.play"), 825f);
        AddStoredSwitch(parts, panel, "ConfirmResign", Texts.Get("settings.confirmResign"), 910f, ConfirmResign.Key, ConfirmResign.IsOn);
        AddStoredSwitch(parts, panel, "FullScreen", Texts.Get("settings.fullScreen"), 1005f, PlayerSettings.FullScreenKey, PlayerSettings.FullScreen);
        AddTextSizeRow(parts, panel, 1100f);
        Widgets.AddButton(panel, "BoardSettingsButton", Texts.Get("settings.board"), new Vector2(305f, 1225f), SettingsHalfButton, ScreenStyle.Secondary,
            parts.Click, () => board.SetActive(true));
        LanguagePicker.Add(parts, panel, new Vector2(775f, 1225f), SettingsHalfButton);
        AddSectionTitle(panel, "OnlineTitle", Texts.Get("settings.onlineServer"), 1350f);
        AddServerAddress(parts, panel, 1440f);
        AddSectionTitle(panel, "DataTitle", Texts.Get("settings.data"), 1590f);
        Widgets.AddLabel(panel, "DataText", Texts.Get("settings.dataText"),
            new Vector2(540f, 1670f), new Vector2(920f, 110f), ScreenStyle.BodySize, ScreenStyle.Muted, alignment: TextAlignment.Left);
        // This only asks. The data is cleared by the confirm popup's own button, which calls
        // DeleteData.
        Widgets.AddButton(panel, "ClearData", Texts.Get("settings.clearData"), new Vector2(540f, 1795f), WideButton, ScreenStyle.Danger,
            parts.Click, menu.AskDeleteData);
    }

    /// <summary>The address of the play server, kept when valid; one named at start stands instead and cannot be changed here.</summary>
    private static void AddServerAddress(MenuParts parts, SceneObject panel, float y)
    {
        var prefs = parts.Stage.Preferences;
        var input = Widgets.AddInput(panel, "ServerAddress", "http://host:5080", new Vector2(400f, y), new Vector2(640f, 100f), 200);
        var note = Widgets.AddLabel(panel, "ServerNote", "", new Vector2(540f, y + 75f), new Vector2(920f, 44f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Left, wrap: false);
        // The field is read at the tap, not while typing. Keep returns whether it took the text as
        // an address, and the note shows the outcome in either case.
        var keep = Widgets.AddButton(panel, "KeepServer", Texts.Get("online.keepServer"), new Vector2(850f, y), new Vector2(260f, 100f), ScreenStyle.Secondary,
            parts.Click, () => note.Text = OnlineAddress.Keep(prefs, input.Text) ? Texts.Get("online.serverKept") : Texts.Get("online.notAnAddress"));
        // A fixed server is shown but locked, and the early return keeps a stored address from
        // replacing it in the field. Without an OnlinePlay instance, or when its server is not
        // fixed, the field stays open for editing. The code counts on a fixed server having an
        // address; a null one would throw here.
        if (OnlinePlay.instance is { ServerIsFixed: true } play)
        {
            input.Text = play.Server!.AbsoluteUri;
            (input.Interactable, keep.Interactable) = (false, false);
            note.Text = Texts.Get("online.serverFixed");
            return;
        }

        // With no stored address the field is empty and shows its placeholder.
        input.Text = OnlineAddress.Stored(prefs)?.AbsoluteUri ?? "";
    }
}
