/*
 * Registers the menu under two names and builds its whole object tree on a stage. Build makes the
 * canvas, the sound players and the MenuController, bundles them in MenuParts, and passes that to
 * the methods which add the top bar, the panels and the popups. Those methods store the widgets
 * the controller needs in its fields, and connect buttons to its methods. The order of the calls
 * matters: later steps look up panels and read controller fields that earlier ones have set.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The main menu, "NewMenu", also opened as "Menu": the top bar with the avatar and the coins, the panels (home,
/// new match, shop, settings) of which one is shown at a time, and the popups above them.
/// </summary>
public static partial class NewMenuScreen
{
    public const string Name = "NewMenu";
    public const string SecondName = "Menu";
    public const string SoundGroup = "Sound";
    public const string MusicGroup = "Music";


    /// <summary>
    /// Both names lead to the same builder, so a screen opened by either one is built alike.
    /// </summary>
    public static void Register(ScreenRegistry screens)
    {
        screens.Register(Name, Build);
        screens.Register(SecondName, Build);
    }

    public static void Build(GameStage stage)
    {
        LoadingOverlay.EnsureLoader(stage);
        var canvas = stage.CreateObject("MenuCanvas");
        canvas.AddBehaviour<Canvas>();
        var sounds = stage.Audio.Group(SoundGroup);
        var music = stage.Audio.Group(MusicGroup);
        // Buttons share this one click player. It plays into the sound group, apart from the
        // music, so the two can be controlled separately.
        var click = canvas.AddBehaviour(new SoundPlayer { Clip = new SoundClip(SoundNames.Click, 0.15f), Output = sounds });
        canvas.AddBehaviour(new SoundPlayer
        {
            Clip = new SoundClip(SoundNames.Music, 60f),
            Loop = true,
            PlayOnStart = true,
            Output = music,
        });
        // The controller comes before any widget, because the builders store widgets in it and
        // take its methods as click handlers. Avatars keeps the catalogue's order, so a position
        // in one list matches the same position in the other.
        var menu = canvas.AddBehaviour(new MenuController
        {
            SoundMixer = sounds,
            MusicMixer = music,
            Avatars = [.. ShopCatalogue.Avatars.Select(avatar => new Picture(avatar.PictureName))],
        });
        var parts = new MenuParts(stage, canvas, menu, click);
        // Added first, so that it lies behind everything else; the fade overlay is added last, to
        // lie in front.
        Widgets.AddImage(canvas, "Backdrop", ShapeArtNames.Backdrop, Canvas.ReferenceCentre, Canvas.ReferenceSize, ScreenStyle.Backdrop);
        AddTopBar(parts);
        // The panels must exist before the starter coins note and the continue button are added,
        // since both find their parent by the path "Panels/Home".
        var panels = AddPanels(parts);
        AddNoCoinsPopUp(parts);
        AddDeleteDataConfirm(parts);
        AddDropMatchConfirm(parts);
        AddBuyConfirm(parts);
        AddDisplayNameSetup(parts);
        AddRewardTemplate(parts);
        AddStarterCoinsNote(parts);
        AddContinueMatchEntry(parts);
        AddFadeOverlay(parts);
        // This stays after the popup builders, which set the fields read here; run earlier, it
        // would put nulls in the list. A new popup has to be named here too, or PanelBackKey is
        // not told of it.
        canvas.AddBehaviour(new PanelBackKey { Panels = panels, Popups = [menu.NoCoinsPopUp!, menu.deleteDataConfirm!, menu.dropMatchConfirm!, menu.buyConfirm!, menu.displayNameSetupPanel!] });
    }

    private static void AddTopBar(MenuParts parts)
    {
        // The bar sits at zero, so its children use the same coordinates as the canvas.
        var bar = Widgets.Place(parts.Canvas, "TopBar", Vector2.Zero);
        Widgets.AddImage(bar, "Shade", ShapeArtNames.Square, new Vector2(540f, 95f), new Vector2(1080f, 190f), ScreenStyle.TopBar);
        Widgets.AddImage(bar, "AvatarRing", ShapeArtNames.Disc, new Vector2(110f, 95f), new Vector2(150f), ScreenStyle.Gold);
        // It starts without a picture and is handed to the controller, which has the avatars.
        parts.Menu.AvatarImage = Widgets.AddImage(bar, "Avatar", null, new Vector2(110f, 95f), new Vector2(136f), Color.White);
        parts.Menu.menuPlayerNameText = Widgets.AddLabel(bar, "PlayerName", PlayerNames.Own(parts.Stage), new Vector2(430f, 95f),
            new Vector2(420f, 80f), ScreenStyle.HeadingSize, ScreenStyle.Text, bold: true, alignment: TextAlignment.Left);
        // Added after the name label, so that the tap area lies over the text.
        AddNameButton(parts, bar);
        Widgets.AddCard(bar, "CoinPill", new Vector2(880f, 95f), new Vector2(310f, 100f), new Color(0f, 0f, 0f, 0.35f));
        Widgets.AddImage(bar, "CoinIcon", IconArtNames.Coin, new Vector2(775f, 95f), new Vector2(74f), ScreenStyle.Gold);
        // CoinText is a list, so the balance can be shown by more than one label; "0" stands until
        // it is set.
        parts.Menu.CoinText.Add(Widgets.AddLabel(bar, "Coins", "0", new Vector2(935f, 95f), new Vector2(200f, 80f),
            ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true, alignment: TextAlignment.Left));
    }

    /// <summary>
    /// All panels are created empty before any is filled, because the pages point at each other:
    /// home opens the shop, and the shop leads back home. Only home starts shown.
    /// </summary>
    private static List<SceneObject> AddPanels(MenuParts parts)
    {
        var group = parts.Canvas.CreateChild("Panels");
        var main = group.AddBehaviour(new MenuPanelMeneger { IsMain = true });
        var home = parts.AddPanel(group, "Home", shown: true);
        var play = parts.AddPanel(group, "NewMatch", shown: false);
        var shop = parts.AddPanel(group, "Shop", shown: false);
        var settings = parts.AddPanel(group, "Settings", shown: false);
        var puzzles = parts.AddPanel(group, "Puzzles", shown: false);
        var leaderboard = parts.AddPanel(group, "Leaderboard", shown: false);
        var boardSettings = parts.AddPanel(group, "BoardSettings", shown: false);
        var online = parts.AddPanel(group, "Online", shown: false);
        var profile = parts.AddPanel(group, "Profile", shown: false);
        FillHome(parts, home, play, shop, settings, puzzles, online);
        FillLeaderboard(parts, leaderboard, home);
        // Takes the third place, x 860, in the row that FillHome began with the two daily buttons.
        AddLeaderboardEntry(parts, home, leaderboard);
        FillNewMatch(parts, play, home);
        ShopPage.Fill(parts, shop, home);
        FillSettings(parts, settings, home, boardSettings);
        FillBoardSettings(parts, boardSettings, settings);
        PuzzlePage.Fill(parts, puzzles, home);
        OnlinePage.Fill(parts, online, home, settings, profile);
        ProfilePanel.Fill(parts, profile, online);

        // A new panel must be added to this list as well as created. One left out would be missing
        // from every AllPanels and from the list given to the back key.
        List<SceneObject> panels = [home, play, shop, settings, puzzles, leaderboard, boardSettings, online, profile];
        // Each panel needs an Animator and a MenuPanelMeneger of its own, which AddPanel is relied
        // on to supply; a missing one makes the loop below throw.
        List<Animator> all = [.. panels.Select(panel => panel.GetBehaviour<Animator>()!)];
        // The group's main manager and each panel's own one get the same list, so each knows all
        // the panels, its own included.
        main.AllPanels = all;
        foreach (var panel in all)
        {
            panel.GetBehaviour<MenuPanelMeneger>()!.AllPanels = all;
        }

        return panels;
    }

    /// <summary>A dimmed screen with a card in its middle; the dim takes the taps meant for what lies below.</summary>
    internal static SceneObject AddPopup(MenuParts parts, string name, Vector2 cardSize)
    {
        // Popups hang on the canvas beside "Panels", not inside it, so they are not among the
        // panels that take turns.
        var popup = parts.Canvas.CreateChild(name);
        Widgets.AddImage(popup, "Dim", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, ScreenStyle.Dim);
        Widgets.AddCard(popup, "Card", Canvas.ReferenceCentre, cardSize, ScreenStyle.Card);
        // Hidden from the start; the caller fills it afterwards and hands it to the controller,
        // which needs the reference to show it.
        popup.SetActive(false);
        return popup;
    }

    private static void AddNoCoinsPopUp(MenuParts parts)
    {
        var popup = AddPopup(parts, "NoCoinsPopUp", new Vector2(840f, 560f));
        Widgets.AddImage(popup, "Coin", IconArtNames.Coin, Canvas.ReferenceCentre - new Vector2(0f, 170f), new Vector2(110f), ScreenStyle.Gold);
        Widgets.AddLabel(popup, "Title", Texts.Get("menu.noCoins.title"), Canvas.ReferenceCentre - new Vector2(0f, 60f), new Vector2(760f, 80f),
            ScreenStyle.TitleSize * 0.85f, ScreenStyle.Text, bold: true);
        Widgets.AddLabel(popup, "Text", Texts.Get("menu.noCoins.text"), Canvas.ReferenceCentre + new Vector2(0f, 40f),
            new Vector2(720f, 110f), ScreenStyle.BodySize, ScreenStyle.Muted);
        Widgets.AddButton(popup, "Ok", Texts.Get("common.ok"), Canvas.ReferenceCentre + new Vector2(0f, 180f), new Vector2(360f, 110f),
            ScreenStyle.Primary, parts.Click, parts.Menu.HideNoCoins);
        parts.Menu.NoCoinsPopUp = popup;
    }

    /// <summary>
    /// The second step of clearing data: the settings page only calls AskDeleteData, and the Clear
    /// button here is the one that calls DeleteData.
    /// </summary>
    private static void AddDeleteDataConfirm(MenuParts parts)
    {
        var popup = AddPopup(parts, "DeleteDataConfirm", new Vector2(880f, 600f));
        Widgets.AddLabel(popup, "Title", Texts.Get("menu.clearData.title"), Canvas.ReferenceCentre - new Vector2(0f, 180f), new Vector2(760f, 90f),
            ScreenStyle.TitleSize, ScreenStyle.Text, bold: true);
        Widgets.AddLabel(popup, "Text", Texts.Get("menu.clearData.text"),
            Canvas.ReferenceCentre - new Vector2(0f, 30f), new Vector2(740f, 160f), ScreenStyle.BodySize, ScreenStyle.Muted);
        Widgets.AddButton(popup, "Cancel", Texts.Get("common.cancel"), Canvas.ReferenceCentre + new Vector2(-200f, 180f), new Vector2(340f, 110f),
            ScreenStyle.Quiet, parts.Click, parts.Menu.CancelDeleteData);
        Widgets.AddButton(popup, "Clear", Texts.Get("menu.clearData.confirm"), Canvas.ReferenceCentre + new Vector2(200f, 180f), new Vector2(340f, 110f),
            ScreenStyle.Danger, parts.Click, parts.Menu.DeleteData);
        parts.Menu.deleteDataConfirm = popup;
    }

    private static void AddDropMatchConfirm(MenuParts parts)
    {
        var popup = AddPopup(parts, "DropMatchConfirm", new Vector2(880f, 600f));
        Widgets.AddLabel(popup, "Title", Texts.Get("menu.dropMatch.title"), Canvas.ReferenceCentre - new Vector2(0f, 180f), new Vector2(760f, 90f),
            ScreenStyle.TitleSize, ScreenStyle.Text, bold: true);
        // Left empty and given to the controller, so the text can name the match at stake.
        parts.Menu.dropMatchText = Widgets.AddLabel(popup, "Text", "", Canvas.ReferenceCentre - new Vector2(0f, 30f), new Vector2(740f, 160f),
            ScreenStyle.BodySize, ScreenStyle.Muted);
        Widgets.AddButton(popup, "Keep", Texts.Get("menu.dropMatch.keep"), Canvas.ReferenceCentre + new Vector2(-200f, 180f), new Vector2(340f, 110f),
            ScreenStyle.Quiet, parts.Click, parts.Menu.CancelDropMatch);
        Widgets.AddButton(popup, "StartNew", Texts.Get("menu.dropMatch.startNew"), Canvas.ReferenceCentre + new Vector2(200f, 180f), new Vector2(340f, 110f),
            ScreenStyle.Danger, parts.Click, parts.Menu.ConfirmDropMatch);
        parts.Menu.dropMatchConfirm = popup;
    }

    private static void AddBuyConfirm(MenuParts parts)
    {
        var popup = AddPopup(parts, "BuyConfirm", new Vector2(840f, 480f));
        Widgets.AddImage(popup, "Coin", IconArtNames.Coin, Canvas.ReferenceCentre - new Vector2(0f, 130f), new Vector2(100f), ScreenStyle.Gold);
        // The question depends on what is being bought, so the label starts empty and the
        // controller keeps it.
        parts.Menu.buyConfirmText = Widgets.AddLabel(popup, "Text", "", Canvas.ReferenceCentre - new Vector2(0f, 20f), new Vector2(760f, 110f),
            ScreenStyle.HeadingSize, ScreenStyle.Text, bold: true);
        // No click sound: the coin sound of the purchase says it.
        Widgets.AddButton(popup, "Cancel", Texts.Get("common.cancel"), Canvas.ReferenceCentre + new Vector2(-190f, 140f), new Vector2(320f, 110f),
            ScreenStyle.Quiet, clickSound: null, parts.Menu.CancelBuy);
        Widgets.AddButton(popup, "Buy", Texts.Get("common.buy"), Canvas.ReferenceCentre + new Vector2(190f, 140f), new Vector2(320f, 110f),
            ScreenStyle.Primary, clickSound: null, parts.Menu.ConfirmBuy);
        parts.Menu.buyConfirm = popup;
    }

    private static void AddRewardTemplate(MenuParts parts) => parts.Menu.RewardCanvas = RewardPopupTemplate.Add(parts.Canvas, parts.Click);

    /// <summary>
    /// The shade covers the whole reference area, and its ControlGroup goes to the controller, so
    /// the fade is handled as one object. It must remain the last visible thing added to the
    /// canvas, or later widgets would show above the fade.
    /// </summary>
    private static void AddFadeOverlay(MenuParts parts)
    {
        var overlay = parts.Canvas.CreateChild("Overlay");
        Widgets.AddImage(overlay, "Shade", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, new Color(0.05f, 0.07f, 0.1f));
        parts.Menu.overlayCanvas = overlay.AddBehaviour<ControlGroup>();
    }
}
