using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private static void FillSettings(MenuParts parts, SceneObject panel, SceneObject home)
    {
        var menu = parts.Menu;
        AddPanelHeading(parts, panel, "Settings", home);
        AddSectionTitle(panel, "AudioTitle", "Audio", 440f);
        menu.SoundToggle = Widgets.AddSwitch(panel, "SoundToggle", "Sound effects", new Vector2(540f, 540f), 920f, parts.Click);
        menu.SoundToggle.Changed.Add(menu.ChangeSoundState);
        menu.MusicToggle = Widgets.AddSwitch(panel, "MusicToggle", "Music", new Vector2(540f, 650f), 920f, parts.Click);
        menu.MusicToggle.Changed.Add(menu.ChangeMusicState);
        AddSectionTitle(panel, "DataTitle", "Your data", 800f);
        Widgets.AddLabel(panel, "DataText", "Clearing erases your coins, the items you bought and all your progress.",
            new Vector2(540f, 900f), new Vector2(920f, 110f), ScreenStyle.BodySize, ScreenStyle.Muted, alignment: TextAlignment.Left);
        Widgets.AddButton(panel, "ClearData", "Clear all data", new Vector2(540f, 1060f), WideButton, ScreenStyle.Danger,
            parts.Click, menu.AskDeleteData);
    }
}
