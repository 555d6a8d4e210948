/*
 * Builds the menu's online panel once and hands the parts that change to a PairingPage behaviour
 * on that panel. Fill creates the behaviour first, since the groups built after it wire their
 * clicks to its methods and store labels in its fields. The groups for no server, the choices and
 * the wait sit at zero offset, so their children use the panel's own coordinates and each group
 * shows or hides as one. Building leaves just the waiting group hidden; later switching is not
 * done here.
 */
using System.Numerics;
using Vornis.Backend.Play;
using Vornis.Game.Common;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The menu's Play online panel: the time controls, quick pairing, a private match by code, and the wait.</summary>
public static class OnlinePage
{
    private static readonly Vector2 Wide = new(720f, 130f);

    public static void Fill(MenuParts parts, SceneObject panel, SceneObject home, SceneObject settings, SceneObject profile)
    {
        ArgumentNullException.ThrowIfNull(parts);
        NewMenuScreen.AddPanelHeading(parts, panel, Texts.Get("menu.playOnline"), home);
        var page = panel.AddBehaviour(new PairingPage());
        page.Status = Widgets.AddLabel(panel, "Status", "", new Vector2(540f, 400f), new Vector2(920f, 60f), ScreenStyle.SmallSize, ScreenStyle.Muted,
            wrap: false);
        page.NoServer = AddNoServer(parts, panel, settings);
        page.Choices = AddChoices(parts, panel, page);
        Widgets.AddButton(page.Choices, "Profile", Texts.Get("online.profile"), new Vector2(540f, 1420f), Wide, ScreenStyle.Quiet, parts.Click,
            () => profile.SetActive(true));
        page.Waiting = AddWaiting(parts, panel, page);
        // Placed on the panel and not in a group, so hiding the choices or the wait leaves this
        // button alone. The page gets its scene object, which is what can be switched on and off.
        page.ReturnButton = Widgets.AddButton(panel, "ReturnToMatch", Texts.Get("online.backToMatch"), new Vector2(540f, 1700f), Wide, ScreenStyle.Primary,
            parts.Click, page.ReturnToMatch).SceneObject;
    }

    private static SceneObject AddNoServer(MenuParts parts, SceneObject panel, SceneObject settings)
    {
        var group = Widgets.Place(panel, "NoServer", Vector2.Zero);
        Widgets.AddLabel(group, "Text", PairingPage.NoServerText, new Vector2(540f, 700f), new Vector2(860f, 300f), ScreenStyle.BodySize,
            ScreenStyle.Text);
        Widgets.AddButton(group, "OpenSettings", Texts.Get("online.openSettings"), new Vector2(540f, 950f), Wide, ScreenStyle.Secondary, parts.Click,
            () => settings.SetActive(true));
        return group;
    }

    private static SceneObject AddChoices(MenuParts parts, SceneObject panel, PairingPage page)
    {
        var group = Widgets.Place(panel, "Choices", Vector2.Zero);
        Section(group, "TimeTitle", Texts.Get("online.timeControl"), 500f);
        // The position is looked up in TimeControl.Offered, but the row numbers its options by
        // TimeControls.All, so both must keep the same order. A stored control that is not offered
        // gives -1, which goes to the row unchanged.
        var stored = TimeControl.Offered.ToList().IndexOf(RatedLeaderboard.Chosen(parts.Stage.Preferences));
        var row = ChoiceRow.Add(group, "TimeControls", TimeControls.PrefKey, stored,
            [.. TimeControls.All.Select((control, index) => (control, index))], new Vector2(540f, 600f), 920f, parts.Click);
        // Handed over as a delegate so the page reads the choice when it asks; a copied value
        // would stay at the one set while building.
        page.ChosenTimeControl = () => row.Chosen;
        Widgets.AddButton(group, "QuickPair", Texts.Get("online.quickPair"), new Vector2(540f, 760f), Wide, ScreenStyle.Primary, parts.Click, page.QuickPair,
            fontSize: 54f);
        Section(group, "PrivateTitle", Texts.Get("online.private"), 940f);
        Widgets.AddButton(group, "OpenInvite", Texts.Get("online.invite"), new Vector2(540f, 1050f), Wide, ScreenStyle.Secondary, parts.Click,
            page.OpenInvite);
        // The length comes from the invite codes' own constant, so the field follows if codes
        // change. Positions are centres: the field spans x 180 to 660 and the join button 710 to
        // 930.
        page.CodeInput = Widgets.AddInput(group, "CodeInput", Texts.Get("online.friendsCode"), new Vector2(420f, 1210f), new Vector2(480f, 110f),
            Vornis.Backend.Play.InviteCodes.Length);
        Widgets.AddButton(group, "JoinInvite", Texts.Get("online.join"), new Vector2(820f, 1210f), new Vector2(220f, 110f), ScreenStyle.Secondary, parts.Click,
            page.JoinInvite);
        return group;
    }

    private static SceneObject AddWaiting(MenuParts parts, SceneObject panel, PairingPage page)
    {
        var group = Widgets.Place(panel, "Waiting", Vector2.Zero);
        page.WaitingText = Widgets.AddLabel(group, "Text", "", new Vector2(540f, 640f), new Vector2(900f, 90f), ScreenStyle.HeadingSize,
            ScreenStyle.Text, bold: true);
        page.InviteText = Widgets.AddLabel(group, "Code", "", new Vector2(540f, 800f), new Vector2(900f, 120f), ScreenStyle.TitleSize,
            ScreenStyle.Gold, bold: true, wrap: false);
        Widgets.AddButton(group, "Cancel", Texts.Get("common.cancel"), new Vector2(540f, 1000f), new Vector2(480f, 120f), ScreenStyle.Quiet, parts.Click, page.Cancel);
        // The code label covers y 740 to 860 and the quick pair button 695 to 825, so the wait
        // must start hidden and not show together with the choices.
        group.SetActive(false);
        return group;
    }

    private static void Section(SceneObject parent, string name, string title, float y) =>
        Widgets.AddLabel(parent, name, title, new Vector2(540f, y), new Vector2(920f, 70f), ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true,
            alignment: TextAlignment.Left);
}
