using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private static void FillSettings(MenuParts parts, SceneObject panel, SceneObject home, SceneObject board)
    {
        var menu = parts.Menu;
        var prefs = parts.Stage.Preferences;
        AddPanelHeading(parts, panel, "Settings", home);
        AddSectionTitle(panel, "AudioTitle", "Audio", 425f);
        menu.SoundToggle = Widgets.AddSwitch(panel, "SoundToggle", "Sound effects", new Vector2(540f, 515f), 920f, parts.Click);
        menu.SoundToggle.Changed.Add(menu.ChangeSoundState);
        menu.MusicToggle = Widgets.AddSwitch(panel, "MusicToggle", "Music", new Vector2(540f, 615f), 920f, parts.Click);
        menu.MusicToggle.Changed.Add(menu.ChangeMusicState);
        AddStoredSwitch(parts, panel, "MoveSounds", "Move sounds", 715f, PlayerSettings.MoveSoundsKey, PlayerSettings.MoveSounds);
        AddSectionTitle(panel, "PlayTitle", "Play", 825f);
        AddStoredSwitch(parts, panel, "ConfirmResign", "Ask before resigning", 910f, ConfirmResign.Key, ConfirmResign.IsOn);
        AddStoredSwitch(parts, panel, "FullScreen", "Full screen (F11)", 1005f, PlayerSettings.FullScreenKey, PlayerSettings.FullScreen);
        AddTextSizeRow(parts, panel, 1100f);
        Widgets.AddButton(panel, "BoardSettingsButton", "Board settings", new Vector2(540f, 1225f), WideButton, ScreenStyle.Secondary,
            parts.Click, () => board.SetActive(true));
        AddSectionTitle(panel, "OnlineTitle", "Online play server", 1350f);
        AddServerAddress(parts, panel, 1440f);
        AddSectionTitle(panel, "DataTitle", "Your data", 1590f);
        Widgets.AddLabel(panel, "DataText", "Clearing erases your coins, the items you bought and all your progress.",
            new Vector2(540f, 1670f), new Vector2(920f, 110f), ScreenStyle.BodySize, ScreenStyle.Muted, alignment: TextAlignment.Left);
        Widgets.AddButton(panel, "ClearData", "Clear all data", new Vector2(540f, 1795f), WideButton, ScreenStyle.Danger,
            parts.Click, menu.AskDeleteData);
    }

    /// <summary>The address of the play server, kept when valid; one named at start stands instead and cannot be changed here.</summary>
    private static void AddServerAddress(MenuParts parts, SceneObject panel, float y)
    {
        var prefs = parts.Stage.Preferences;
        var input = Widgets.AddInput(panel, "ServerAddress", "http://host:5080", new Vector2(400f, y), new Vector2(640f, 100f), 200);
        var note = Widgets.AddLabel(panel, "ServerNote", "", new Vector2(540f, y + 75f), new Vector2(920f, 44f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, alignment: TextAlignment.Left, wrap: false);
        var keep = Widgets.AddButton(panel, "KeepServer", "Keep", new Vector2(850f, y), new Vector2(260f, 100f), ScreenStyle.Secondary,
            parts.Click, () => note.Text = OnlineAddress.Keep(prefs, input.Text) ? "Kept" : "Not an address: http://host:port");
        if (OnlinePlay.instance is { ServerIsFixed: true } play)
        {
            input.Text = play.Server!.AbsoluteUri;
            (input.Interactable, keep.Interactable) = (false, false);
            note.Text = "Named at start with --server";
            return;
        }

        input.Text = OnlineAddress.Stored(prefs)?.AbsoluteUri ?? "";
    }
}
