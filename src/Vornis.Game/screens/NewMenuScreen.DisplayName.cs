/*
 * Builds the popup in which the player enters a leaderboard name, and the tap area in the top bar
 * that opens it. The popup, its field and its reason label are handed to the menu controller, so
 * the controller can show them and work with their text. Save calls the controller and does not
 * hide the popup itself, while Later only hides it.
 */
using System.Numerics;
using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    /// <summary>The popup that asks for the name shown on the leaderboards, with the reason when the back end refused one.</summary>
    private static void AddDisplayNameSetup(MenuParts parts)
    {
        var menu = parts.Menu;
        var popup = AddPopup(parts, "DisplayNameSetup", new Vector2(900f, 760f));
        Widgets.AddLabel(popup, "Title", Texts.Get("name.title"), Canvas.ReferenceCentre - new Vector2(0f, 280f), new Vector2(800f, 90f),
            ScreenStyle.TitleSize, ScreenStyle.Text, bold: true);
        Widgets.AddLabel(popup, "Text", Texts.Get("name.text"),
            Canvas.ReferenceCentre - new Vector2(0f, 170f), new Vector2(780f, 110f), ScreenStyle.BodySize, ScreenStyle.Muted);
        menu.displayNameField = Widgets.AddInput(popup, "NameField", Texts.Get("name.placeholder"), Canvas.ReferenceCentre - new Vector2(0f, 40f),
            new Vector2(760f, 110f), InputRules.MaxDisplayNameLength);
        // Empty at first, with room kept above the buttons, so a reason can appear without moving
        // anything.
        menu.displayNameReason = Widgets.AddLabel(popup, "Reason", "", Canvas.ReferenceCentre + new Vector2(0f, 85f), new Vector2(780f, 100f),
            ScreenStyle.SmallSize, ScreenStyle.Refusal);
        Widgets.AddButton(popup, "Later", Texts.Get("name.later"), Canvas.ReferenceCentre + new Vector2(-200f, 250f), new Vector2(340f, 110f),
            ScreenStyle.Quiet, parts.Click, () => popup.SetActive(false));
        Widgets.AddButton(popup, "Save", Texts.Get("name.save"), Canvas.ReferenceCentre + new Vector2(200f, 250f), new Vector2(340f, 110f),
            ScreenStyle.Primary, parts.Click, menu.OnSubmitDisplayName);
        menu.displayNameSetupPanel = popup;
    }

    /// <summary>The player's name in the top bar opens the name popup, so the name can be changed at any time.</summary>
    private static void AddNameButton(MenuParts parts, SceneObject bar)
    {
        // A button in the clear colour over the name label: same centre and width, but 120 high
        // against the label's 80, which gives a taller tap target than the text.
        var button = Widgets.Place(bar, "ChangeName", new Vector2(430f, 95f)).AddBehaviour<Button>();
        (button.Size, button.Color) = (new Vector2(420f, 120f), Color.Clear);
        button.Clicked.Add(parts.Menu.OpenDisplayNameSetup);
    }
}
