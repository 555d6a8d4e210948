/*
 * Builds the parts of the match screen around the board: the top bar, a panel for each player, the
 * bottom bar, the notes about missing coins and the message banner. Each method places its widgets
 * under the canvas and hands those that change during play to the GameManager, by setting its
 * fields or by returning them for Build to assign. Build must create the resign confirmation
 * before the panels, whose flags call it, and the bottom bar before the notes, which take their
 * place from its buttons. Positions inside a bar or panel are offsets from its centre, with y
 * growing downwards.
 */
using System.Globalization;
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class VornisScreen
{
    /// <summary>
    /// Centre of Black's panel. With its height of 190 it spans 170 to 360, between the top bar,
    /// which ends at 120, and the board, which starts at 390.
    /// </summary>
    private const float PanelY = 265f;
    /// <summary>
    /// Distance from Black's panel down to White's: 265 + 1250 = 1515, so White's spans 1420 to
    /// 1610, below the board's lower edge at 1390.
    /// </summary>
    private const float PanelGap = 1250f;

    /// <summary>The match screens' icons fill a little more of their discs than the menu's.</summary>
    private const float MatchIconShare = 0.62f;
    /// <summary>
    /// Sets both the note's drawn width and the sideways shift worked out in AddCoinsNote, so the
    /// two stay in step.
    /// </summary>
    private const float CoinsNoteWidth = 400f;
    /// <summary>
    /// Smallest gap kept between the note and the canvas edge.
    /// </summary>
    private const float CoinsNoteMargin = 16f;

    /// <summary>The note stands this far above its button's centre, clear of the bottom bar.</summary>
    private const float CoinsNoteRise = -110f;

    private static readonly Color BarColour = new(0.08f, 0.1f, 0.15f, 0.92f);
    private static readonly Color PanelColour = new(0.2f, 0.26f, 0.36f, 0.95f);
    private static readonly Color ClockColour = new(0.93f, 0.91f, 0.86f);
    /// <summary>
    /// Shared by the sound and music switches, the help buttons and the move list's buttons, so a
    /// change here recolours them all.
    /// </summary>
    private static readonly Color SwitchColour = new(0.27f, 0.34f, 0.46f);
    /// <summary>
    /// Also tints the flag in the resign question, which ties that card to the button that opened
    /// it.
    /// </summary>
    private static readonly Color FlagColour = new(0.62f, 0.2f, 0.2f);
    private static readonly Color BannerColour = new(0.05f, 0.06f, 0.1f, 0.88f);
    private static readonly Color AvatarBack = new(0.9f, 0.88f, 0.82f);

    private static SceneObject BuildTopBar(SceneObject canvas, GameManager game)
    {
        var bar = Widgets.Place(canvas, "TopBar", new Vector2(540f, 60f));
        Widgets.AddImage(bar, "Background", ShapeArtNames.Square, Vector2.Zero, new Vector2(1080f, 120f), BarColour, takesTaps: false);
        Widgets.AddLabel(bar, "Title", Texts.Get("match.twoPlayers"), new Vector2(-250f, 0f), new Vector2(520f, 90f), 54f, ScreenStyle.Text, bold: true, TextAlignment.Left, wrap: false);
        Widgets.AddImage(bar, "CoinIcon", IconArtNames.Coin, new Vector2(90f, 0f), new Vector2(70f), ScreenStyle.Gold, takesTaps: false);
        // Build later attaches a BalanceLabel to this label through game.CoinText, so the top bar
        // has to be built before that step.
        game.CoinText = Widgets.AddLabel(bar, "Coins", "0", new Vector2(200f, 0f), new Vector2(150f, 80f), 48f, ScreenStyle.Gold, bold: true, TextAlignment.Left, wrap: false);
        game.SoundToggle = Widgets.AddIconToggle(bar, "Sound", IconArtNames.Sound, IconArtNames.SoundOff, new Vector2(360f, 0f), 90f, SwitchColour, ScreenStyle.Text, MatchIconShare);
        game.MusicToggle = Widgets.AddIconToggle(bar, "Music", IconArtNames.Music, IconArtNames.MusicOff, new Vector2(470f, 0f), 90f, SwitchColour, ScreenStyle.Text, MatchIconShare);
        // AddIconToggle has already registered the handler that swaps the icon; these two add the
        // game's own reaction to the same event.
        game.SoundToggle.Changed.Add(game.ChangeSoundState);
        game.MusicToggle.Changed.Add(game.ChangeMusicState);
        return bar;
    }

    /// <summary>A player's row: name, hourglass, clock and resign flag; Black's sits above the board, White's below.</summary>
    private static (SceneObject Panel, Label Name) BuildPlayerPanel(SceneObject canvas, ResignConfirmation resign, PIECE_COLOR side, bool againstComputer)
    {
        // The confirmation must already carry its game; AddResignConfirmation sets it on creation,
        // before either panel is built.
        var game = resign.Game!;
        var white = side == PIECE_COLOR.WHITE;
        // Build reads the finished positions of both panels as the top and bottom places for
        // PlayerPanelPlaces, so moving a panel here moves those places too.
        var panel = Widgets.Place(canvas, white ? "WhitePanel" : "BlackPanel", new Vector2(540f, white ? PanelY + PanelGap : PanelY));
        Widgets.AddImage(panel, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(1020f, 190f), PanelColour, takesTaps: false);
        Widgets.AddImage(panel, "AvatarBack", ShapeArtNames.Disc, new Vector2(-420f, 0f), new Vector2(150f), AvatarBack, takesTaps: false);
        var avatar = Widgets.AddImage(panel, "Avatar", AvatarArtNames.All[white ? 0 : 1], new Vector2(-420f, 0f), new Vector2(136f), Color.White, takesTaps: false);
        Widgets.AddImage(panel, "AvatarRim", ShapeArtNames.Circle, new Vector2(-420f, 0f), new Vector2(150f), ScreenStyle.Gold, takesTaps: false);
        // The enum values are used directly as art indices, so the order of PIECE_COLOR and
        // PIECE_TYPE must match what PieceArtNames expects.
        Widgets.AddImage(panel, "Colour", PieceArtNames.Get(0, (int)side, (int)PIECE_TYPE.KING), new Vector2(-360f, 50f), new Vector2(70f), Color.White, takesTaps: false);
        if (white)
        {
            game.PlayerAvatar = avatar;
        }
        else
        {
            game.enemyAvatar = avatar;
            // Filled only while building Black's panel: one picture for each avatar name, in the
            // order of AvatarArtNames.All.
            game.allEnemyAvatars = [.. AvatarArtNames.All.Select(name => new Picture(name))];
        }

        var name = Widgets.AddLabel(panel, "Name", white ? PrefKeys.DefaultP1 : PrefKeys.DefaultP2, new Vector2(-165f, 0f), new Vector2(300f, 90f), 50f, ScreenStyle.Text, bold: true, TextAlignment.Left, wrap: false);
        var clock = Widgets.AddImage(panel, "Clock", ShapeArtNames.Panel, new Vector2(240f, 0f), new Vector2(250f, 130f), Color.White, takesTaps: false);
        // The time is a child of the clock's image, so it moves and hides with it, and its zero
        // offset centres it there.
        var time = Widgets.AddLabel(clock.SceneObject, "Time", "00:00", Vector2.Zero, new Vector2(240f, 120f), 78f, ScreenStyle.DarkText, bold: true, wrap: false);
        var glass = Widgets.AddImage(panel, "Hourglass", MatchArtNames.Hourglass, new Vector2(70f, 0f), new Vector2(80f), ScreenStyle.Gold, takesTaps: false).SceneObject;
        // Each side's clock image, time label and hourglass go to separate fields; mixing up the
        // branches would show one player's time in the other's panel.
        if (white)
        {
            (game.Obj_Timer_White, game.Txt_Timer_White, game.Obj_TimerGlass_White) = (clock, time, glass);
        }
        else
        {
            (game.Obj_Timer_Black, game.Txt_Timer_Black, game.Obj_TimerGlass_Black) = (clock, time, glass);
        }

        // The flag only opens the question for its own side, which the lambda captures; nothing is
        // resigned until the question is answered.
        var flag = Widgets.AddIconButton(panel, "Resign", IconArtNames.Flag, new Vector2(430f, 0f), 100f, FlagColour, clickSound: null, () => resign.Ask(side), ScreenStyle.Text, MatchIconShare);
        // Against the computer only the player, White, can give up.
        flag.SceneObject.SetActive(white || !againstComputer);
        return (panel, name);
    }

    /// <summary>
    /// Without a computer opponent both results are null. Build still stores them and passes them
    /// to AddCoinsNote, which answers null with null, so users of these buttons must allow for
    /// their absence.
    /// </summary>
    private static (Button? Hint, Button? Undo) BuildBottomBar(SceneObject canvas, TwoPlayerManager buttons, bool againstComputer)
    {
        var bar = Widgets.Place(canvas, "BottomBar", new Vector2(540f, 1760f));
        Widgets.AddImage(bar, "Background", ShapeArtNames.Square, Vector2.Zero, new Vector2(1080f, 160f), BarColour, takesTaps: false);
        Widgets.AddButton(bar, "NewGame", Texts.Get("match.newGame"), new Vector2(-250f, 0f), new Vector2(440f, 110f), ScreenStyle.Primary, clickSound: null, buttons.NewGame, fontSize: 46.2f, wrap: false);
        Widgets.AddButton(bar, "Exit", Texts.Get("match.menu"), new Vector2(250f, 0f), new Vector2(440f, 110f), ScreenStyle.Secondary, clickSound: null, buttons.Exit, fontSize: 46.2f, wrap: false);
        if (!againstComputer)
        {
            return (null, null);
        }

        return (AddPricedButton(bar, "Hint", IconArtNames.Hint, new Vector2(-470f, 0f)), AddPricedButton(bar, "Undo", IconArtNames.Undo, new Vector2(470f, 0f)));
    }

    /// <summary>A help button that costs coins; the screen against the computer wires what a click does.</summary>
    private static Button AddPricedButton(SceneObject bar, string name, string icon, Vector2 position)
    {
        // No handler is passed, so the button does nothing when clicked until its owner adds one
        // to Clicked.
        var button = Widgets.AddIconButton(bar, name, icon, position, 110f, SwitchColour, clickSound: null, null, ScreenStyle.Text, MatchIconShare);
        // Reads the price from BoardManager.HelpCost, so the label follows that constant for both
        // help buttons.
        Widgets.AddLabel(button.SceneObject, "Price", BoardManager.HelpCost.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 62f), new Vector2(110f, 40f), 30f, ScreenStyle.Gold, bold: true, wrap: false);
        return button;
    }

    /// <summary>
    /// "Not Enough Coins" above a help button, in the banner's look, held inside the screen's edge on the button's
    /// side; it starts unseen and lets taps through.
    /// </summary>
    private static NotEnoughCoinsNote? AddCoinsNote(Button? button)
    {
        if (button is null)
        {
            return null;
        }

        var x = button.SceneObject.Position.X;
        // How far the note would stick out past the margin if centred on its button, or zero if it
        // fits. At a reference width of 1080 and x = -470 this is 200 - (540 - 16 - 470) = 146.
        // The sum holds because the bar is centred on the canvas, so x is also the distance from
        // the canvas centre.
        var towardsMiddle = Math.Max(0f, CoinsNoteWidth / 2f - (Canvas.ReferenceWidth / 2f - CoinsNoteMargin - Math.Abs(x)));
        // Subtracting the shift with the sign of x moves the note inwards on either side: -470
        // becomes -324 and 470 becomes 324. The left note then starts at -524, which is 16 inside
        // the edge at -540.
        var place = new Vector2(x - (Math.Sign(x) * towardsMiddle), CoinsNoteRise);
        // The note is a sibling of the button, not its child, so its place is given in the bar's
        // coordinates. The button's name in front keeps the two notes' names apart.
        var note = Widgets.Place(button.SceneObject.Parent!, button.SceneObject.Name + "CoinsNote", place);
        var look = note.AddBehaviour(new ControlGroup { Alpha = 0f, BlocksInput = false, Interactable = false });
        // White on a solid red reads as a refusal, and stays readable while it fades.
        Widgets.AddImage(note, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(CoinsNoteWidth, 64f), ScreenStyle.Danger, takesTaps: false);
        Widgets.AddLabel(note, "Text", Texts.Get("match.notEnoughCoins"), Vector2.Zero, new Vector2(CoinsNoteWidth - 30f, 56f), 36f, ScreenStyle.Text, bold: true, wrap: false);
        return note.AddBehaviour(new NotEnoughCoinsNote { button = button, look = look });
    }

    private static void BuildBanner(SceneObject canvas, GameManager game)
    {
        // Build adds the banner after the panels but before the result panel and the resign
        // question, so those two lie above it.
        var banner = Widgets.Place(canvas, "Banner", BoardCentre);
        // A narrow strip: the board's middle rings stay in view while it stands.
        Widgets.AddImage(banner, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(1000f, 104f), BannerColour, takesTaps: false);
        game.Txt_Check = Widgets.AddLabel(banner, "Text", "", Vector2.Zero, new Vector2(950f, 92f), 54f, ScreenStyle.Text, bold: true, wrap: false);
        game.Obj_Check = banner;
        // The second strip hangs from the banner, so it can only show while the banner does. Its
        // top is at 96 - 38 = 58, just under the banner's lower edge at 52.
        var why = Widgets.Place(banner, "Why", new Vector2(0f, 96f));
        Widgets.AddImage(why, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(900f, 76f), BannerColour, takesTaps: false);
        game.Txt_CheckWhy = Widgets.AddLabel(why, "Text", "", Vector2.Zero, new Vector2(860f, 64f), 38f, ScreenStyle.Gold, wrap: false);
        game.Obj_CheckWhy = why;
        // Both strips start hidden, each with its own switch: showing the banner alone leaves this
        // line hidden until Obj_CheckWhy is activated too.
        why.SetActive(false);
        banner.SetActive(false);
    }
}
