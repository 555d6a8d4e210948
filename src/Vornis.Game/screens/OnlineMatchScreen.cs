using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The online match: the two-player match screen with the server's players, clocks and ending, the draw, abort and
/// claim buttons in place of a new game, and the rating change and a rematch on the result card.
/// </summary>
public static class OnlineMatchScreen
{
    public const string Name = ScreenNames.VornisOnline;

    private static readonly Vector2 SlotSize = new(440f, 110f);
    private static readonly Color StatusBack = new(0.05f, 0.06f, 0.1f, 0.8f);

    public static void Register(ScreenRegistry screens) => screens.Register(Name, stage => Build(stage));

    public static OnlineMatch Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var parts = VornisScreen.Build(stage, againstComputer: false);
        VornisScreen.AddMoveList(parts);
        var canvas = parts.Canvas;
        var game = parts.Game;
        var online = canvas.AddBehaviour(new OnlineMatch
        {
            Game = game,
            Board = parts.Board,
            Turner = parts.Board.GetBehaviour<BoardTurner>(),
            Resign = game.resignQuestion,
            WhiteName = parts.WhiteName,
            BlackName = parts.BlackName,
            WhiteClock = game.Txt_Timer_White,
            BlackClock = game.Txt_Timer_Black,
            WhiteFlag = parts.WhitePanel.FindChild("Resign"),
            BlackFlag = parts.BlackPanel.FindChild("Resign"),
        });
        parts.TopBar.FindChild("Title")?.GetBehaviour<Label>()?.Text = Texts.Get("match.online");
        HideTwoPlayerParts(parts);
        AddPlayButtons(canvas, online);
        AddStatus(canvas, online);
        AddDrawQuestion(canvas, online);
        AddResultParts(canvas, online);
        canvas.FindChild("ResignConfirm")?.SetAsLastSibling();
        return online;
    }

    /// <summary>The coins and the new game belong to matches on this device; the names come from the server.</summary>
    private static void HideTwoPlayerParts(VornisScreenParts parts)
    {
        parts.Buttons.PlayerTxt = null;
        parts.Buttons.PlayerTwoTxt = null;
        parts.CoinText.SceneObject.SetActive(false);
        parts.TopBar.FindChild("CoinIcon")?.SetActive(false);
        parts.Canvas.FindChild("BottomBar/NewGame")?.SetActive(false);
    }

    private static void AddPlayButtons(SceneObject canvas, OnlineMatch online)
    {
        var bar = canvas.FindChild("BottomBar")!;
        var slot = new Vector2(-250f, 0f);
        online.DrawButton = Widgets.AddButton(bar, "OfferDraw", Texts.Get("online.offerDraw"), slot, SlotSize, ScreenStyle.Primary, clickSound: null,
            online.OfferDraw, fontSize: 46f, wrap: false);
        online.AbortButton = Widgets.AddButton(bar, "Abort", Texts.Get("online.abort"), slot, SlotSize, ScreenStyle.Quiet, clickSound: null,
            online.AbortMatch, fontSize: 46f, wrap: false);
        online.ClaimButton = Widgets.AddButton(bar, "ClaimWin", Texts.Get("online.claimWin"), slot, SlotSize, ScreenStyle.Danger, clickSound: null,
            online.ClaimWin, fontSize: 42f, wrap: false);
        online.ClaimButton.SceneObject.SetActive(false);
    }

    private static void AddStatus(SceneObject canvas, OnlineMatch online)
    {
        var status = Widgets.Place(canvas, "OnlineStatus", new Vector2(540f, 1640f));
        // The bar shows only while it has something to say; its text stays live, so the canvas holds it.
        var bar = Widgets.AddImage(status, "Background", ShapeArtNames.Panel, Vector2.Zero, new Vector2(900f, 64f), StatusBack, takesTaps: false);
        online.Status = Widgets.AddLabel(status, "Text", "", Vector2.Zero, new Vector2(880f, 56f), ScreenStyle.SmallSize, ScreenStyle.Gold,
            bold: true, wrap: false);
        online.StatusBar = bar.SceneObject;
    }

    private static void AddDrawQuestion(SceneObject canvas, OnlineMatch online)
    {
        var question = Widgets.Place(canvas, "DrawQuestion", VornisScreen.BoardCentre);
        Widgets.AddCard(question, "Card", Vector2.Zero, new Vector2(760f, 300f), ScreenStyle.Card);
        Widgets.AddLabel(question, "Text", Texts.Get("online.drawQuestion"), new Vector2(0f, -70f), new Vector2(700f, 70f), ScreenStyle.HeadingSize,
            ScreenStyle.Text, bold: true, wrap: false);
        Widgets.AddButton(question, "Decline", Texts.Get("online.decline"), new Vector2(-180f, 60f), new Vector2(300f, 100f), ScreenStyle.Quiet, clickSound: null,
            online.DeclineDraw);
        Widgets.AddButton(question, "Accept", Texts.Get("online.accept"), new Vector2(180f, 60f), new Vector2(300f, 100f), ScreenStyle.Primary, clickSound: null,
            online.AcceptDraw);
        question.SetActive(false);
        online.DrawQuestion = question;
    }

    /// <summary>The rating's change under the card's texts, and a rematch in place of "Play Again".</summary>
    private static void AddResultParts(SceneObject canvas, OnlineMatch online)
    {
        var result = canvas.FindChild("Gameover")!;
        result.FindChild("PlayAgain")?.SetActive(false);
        // The clocks tell the time played; the card's count of it is for matches on this device.
        result.FindChild("PlayingTime")?.SetActive(false);
        online.RatingText = Widgets.AddLabel(result, "Rating", "", new Vector2(0f, 60f), new Vector2(800f, 64f), 46f, ScreenStyle.Gold, bold: true,
            wrap: false);
        online.RematchButton = Widgets.AddButton(result, "Rematch", Texts.Get("online.rematch"), new Vector2(0f, 140f), new Vector2(600f, 120f), ScreenStyle.Primary,
            clickSound: null, online.OfferRematch, fontSize: 50.4f, wrap: false);
        online.RematchCaption = online.RematchButton.SceneObject.FindChild("Caption")?.GetBehaviour<Label>();
        online.RematchButton.SceneObject.SetActive(false);
    }
}
