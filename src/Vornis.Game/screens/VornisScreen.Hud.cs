using System.Globalization;
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;
using static Vornis.Game.Screens.VornisScreenWidgets;

namespace Vornis.Game.Screens;

public static partial class VornisScreen
{
    private const float PanelY = 265f;
    private const float PanelGap = 1250f;
    private static readonly Color BarColour = new(0.08f, 0.1f, 0.15f, 0.92f);
    private static readonly Color PanelColour = new(0.2f, 0.26f, 0.36f, 0.95f);
    private static readonly Color ClockColour = new(0.93f, 0.91f, 0.86f);
    private static readonly Color SwitchColour = new(0.27f, 0.34f, 0.46f);
    private static readonly Color FlagColour = new(0.62f, 0.2f, 0.2f);
    private static readonly Color BannerColour = new(0.05f, 0.06f, 0.1f, 0.88f);
    private static readonly Color AvatarBack = new(0.9f, 0.88f, 0.82f);

    private static SceneObject BuildTopBar(SceneObject canvas, GameManager game)
    {
        var bar = Place(canvas, "TopBar", new Vector2(540f, 60f));
        AddImage(bar, "Background", ShapeArtNames.Square, Vector2.Zero, new Vector2(1080f, 120f), BarColour);
        AddLabel(bar, "Title", "Two Players", new Vector2(-250f, 0f), new Vector2(520f, 90f), 54f, ScreenStyle.Text, bold: true, TextAlignment.Left);
        AddImage(bar, "CoinIcon", IconArtNames.Coin, new Vector2(90f, 0f), new Vector2(70f), ScreenStyle.Gold);
        game.CoinText = AddLabel(bar, "Coins", "0", new Vector2(200f, 0f), new Vector2(150f, 80f), 48f, ScreenStyle.Gold, bold: true, TextAlignment.Left);
        game.SoundToggle = AddIconToggle(bar, "Sound", IconArtNames.Sound, IconArtNames.SoundOff, new Vector2(360f, 0f), 90f, SwitchColour, ScreenStyle.Text);
        game.MusicToggle = AddIconToggle(bar, "Music", IconArtNames.Music, IconArtNames.MusicOff, new Vector2(470f, 0f), 90f, SwitchColour, ScreenStyle.Text);
        game.SoundToggle.Changed.Add(game.ChangeSoundState);
        game.MusicToggle.Changed.Add(game.ChangeMusicState);
        return bar;
    }

    /// <summary>A player's row: name, hourglass, clock and resign flag; Black's sits above the board, White's below.</summary>
    private static (SceneObject Panel, Label Name) BuildPlayerPanel(SceneObject canvas, GameManager game, PIECE_COLOR side, bool againstComputer)
    {
        var white = side == PIECE_COLOR.WHITE;
        var panel = Place(canvas, white ? "WhitePanel" : "BlackPanel", new Vector2(540f, white ? PanelY + PanelGap : PanelY));
        AddImage(panel, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(1020f, 190f), PanelColour);
        AddImage(panel, "AvatarBack", ShapeArtNames.Disc, new Vector2(-420f, 0f), new Vector2(150f), AvatarBack);
        var avatar = AddImage(panel, "Avatar", AvatarArtNames.All[white ? 0 : 1], new Vector2(-420f, 0f), new Vector2(136f), Color.White);
        AddImage(panel, "AvatarRim", ShapeArtNames.Circle, new Vector2(-420f, 0f), new Vector2(150f), ScreenStyle.Gold);
        AddImage(panel, "Colour", PieceArtNames.Get(0, (int)side, (int)PIECE_TYPE.KING), new Vector2(-360f, 50f), new Vector2(70f), Color.White);
        if (white)
        {
            game.PlayerAvatar = avatar;
        }
        else
        {
            game.enemyAvatar = avatar;
            game.allEnemyAvatars = [.. AvatarArtNames.All.Select(name => new Picture(name))];
        }

        var name = AddLabel(panel, "Name", white ? PrefKeys.DefaultP1 : PrefKeys.DefaultP2, new Vector2(-165f, 0f), new Vector2(300f, 90f), 50f, ScreenStyle.Text, bold: true, TextAlignment.Left);
        var clock = AddImage(panel, "Clock", ShapeArtNames.Panel, new Vector2(240f, 0f), new Vector2(250f, 130f), Color.White);
        var time = AddLabel(clock.SceneObject, "Time", "00:00", Vector2.Zero, new Vector2(240f, 120f), 78f, DarkText, bold: true);
        var glass = AddImage(panel, "Hourglass", MatchArtNames.Hourglass, new Vector2(70f, 0f), new Vector2(80f), ScreenStyle.Gold).SceneObject;
        if (white)
        {
            (game.Obj_Timer_White, game.Txt_Timer_White, game.Obj_TimerGlass_White) = (clock, time, glass);
        }
        else
        {
            (game.Obj_Timer_Black, game.Txt_Timer_Black, game.Obj_TimerGlass_Black) = (clock, time, glass);
        }

        var flag = AddIconButton(panel, "Resign", IconArtNames.Flag, new Vector2(430f, 0f), 100f, FlagColour, ScreenStyle.Text, () => game.Resign(side));
        // Against the computer only the player, White, can give up.
        flag.SceneObject.SetActive(white || !againstComputer);
        return (panel, name);
    }

    private static (Button? Hint, Button? Undo) BuildBottomBar(SceneObject canvas, TwoPlayerManager buttons, bool againstComputer)
    {
        var bar = Place(canvas, "BottomBar", new Vector2(540f, 1760f));
        AddImage(bar, "Background", ShapeArtNames.Square, Vector2.Zero, new Vector2(1080f, 160f), BarColour);
        AddTextButton(bar, "NewGame", "New Game", new Vector2(-250f, 0f), new Vector2(440f, 110f), ScreenStyle.Primary, buttons.NewGame);
        AddTextButton(bar, "Exit", "Menu", new Vector2(250f, 0f), new Vector2(440f, 110f), ScreenStyle.Secondary, buttons.Exit);
        if (!againstComputer)
        {
            return (null, null);
        }

        return (AddPricedButton(bar, "Hint", IconArtNames.Hint, new Vector2(-470f, 0f)), AddPricedButton(bar, "Undo", IconArtNames.Undo, new Vector2(470f, 0f)));
    }

    /// <summary>A help button that costs coins; the screen against the computer wires what a click does.</summary>
    private static Button AddPricedButton(SceneObject bar, string name, string icon, Vector2 position)
    {
        var button = AddIconButton(bar, name, icon, position, 110f, SwitchColour, ScreenStyle.Text);
        AddLabel(button.SceneObject, "Price", BoardManager.HelpCost.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 62f), new Vector2(110f, 40f), 30f, ScreenStyle.Gold, bold: true);
        return button;
    }

    private static void BuildBanner(SceneObject canvas, GameManager game)
    {
        var banner = Place(canvas, "Banner", BoardCentre);
        AddImage(banner, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(1000f, 170f), BannerColour);
        game.Txt_Check = AddLabel(banner, "Text", "", Vector2.Zero, new Vector2(960f, 150f), 60f, ScreenStyle.Text, bold: true);
        game.Obj_Check = banner;
        banner.SetActive(false);
    }
}
