/*
 * Builds the result panel and the star burst that goes with a win. BuildGameover lays out the
 * panel on the canvas, gives its parts to a Screen_Gameover and gives the time label, move label
 * and burst to the GameManager. The panel stays active but transparent, governed by its
 * ControlGroup, while the burst from BuildWinnerBurst is an inactive object beside it.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class VornisScreen
{
    private static readonly Color DrawPanel = new(0.22f, 0.3f, 0.44f);
    private static readonly Color WhiteWinPanel = new(0.55f, 0.45f, 0.2f);
    private static readonly Color BlackWinPanel = new(0.42f, 0.14f, 0.16f);

    /// <summary>The result panel: it starts invisible and lets taps through until a result fades it in.</summary>
    private static Screen_Gameover BuildGameover(SceneObject canvas, GameManager game, bool againstComputer)
    {
        // SaveMatch finds the panel on the canvas by this name; under another name, saved matches
        // would silently get an empty result.
        var root = Widgets.Place(canvas, "Gameover", new Vector2(540f, 960f));
        var group = root.AddBehaviour(new ControlGroup { Alpha = 0f, BlocksInput = false, Interactable = false });
        root.AddBehaviour<FocusGroup>();
        // Unlike the pictures after it, the dim does not opt out of taps, so the group's
        // BlocksInput setting matters while the panel is invisible.
        Widgets.AddImage(root, "Dim", ShapeArtNames.Square, Vector2.Zero, Canvas.ReferenceSize, ScreenStyle.Dim);
        var size = new Vector2(880f, 900f);
        var panelCentre = new Vector2(0f, -80f);
        // The three backgrounds lie exactly on one another, from y -530 to 370 around the root,
        // which leaves 20 below the home button.
        var drawBackground = Widgets.AddImage(root, "DrawBG", ShapeArtNames.Panel, panelCentre, size, DrawPanel, takesTaps: false).SceneObject;
        var whiteBackground = Widgets.AddImage(root, "WhiteWinBG", ShapeArtNames.Panel, panelCentre, size, WhiteWinPanel, takesTaps: false).SceneObject;
        var blackBackground = Widgets.AddImage(root, "BlackWinBG", ShapeArtNames.Panel, panelCentre, size, BlackWinPanel, takesTaps: false).SceneObject;
        var picture = Widgets.AddImage(root, "Result", IconArtNames.Trophy, new Vector2(0f, -420f), new Vector2(170f), ScreenStyle.Gold, takesTaps: false);
        var winner = Widgets.AddLabel(root, "Winner", "", new Vector2(0f, -270f), new Vector2(820f, 110f), 84f, ScreenStyle.Text, bold: true, wrap: false);
        var reason = Widgets.AddLabel(root, "Reason", "", new Vector2(0f, -190f), new Vector2(800f, 56f), 40f, ScreenStyle.Text, wrap: false);
        var coins = Widgets.AddLabel(root, "Coins", "", new Vector2(0f, -130f), new Vector2(800f, 60f), 44f, ScreenStyle.Text, bold: true, wrap: false);
        // This label and the next belong to the game manager, but as children of the root they
        // fade with the panel.
        game.totalTimeText = Widgets.AddLabel(root, "PlayingTime", "", new Vector2(0f, -65f), new Vector2(800f, 60f), 42f, ScreenStyle.Text, wrap: false);
        game.totalMoveText = Widgets.AddLabel(root, "TotalMoves", "", new Vector2(0f, -5f), new Vector2(800f, 60f), 42f, ScreenStyle.Text, wrap: false);
        var screen = root.AddBehaviour(new Screen_Gameover
        {
            mcanvas = group,
            txt_winner = winner,
            drawBG = drawBackground,
            whitePlayerWinBG = whiteBackground,
            blackPlayerWinBG = blackBackground,
            img_result = picture,
            txt_coins = coins,
            txt_reason = reason,
        });
        // Chosen once, when the screen is built, by the kind of opponent.
        Action again = againstComputer ? screen.OnClick_Retry_AI : screen.OnClick_Retry;
        // The font size is 0.42 of the button's height: 120 gives 50.4.
        Widgets.AddButton(root, "PlayAgain", Texts.Get("result.playAgain"), new Vector2(0f, 140f), new Vector2(600f, 120f), ScreenStyle.Primary, clickSound: null, again, fontSize: 50.4f, wrap: false);
        Widgets.AddButton(root, "Home", Texts.Get("result.home"), new Vector2(0f, 290f), new Vector2(600f, 120f), ScreenStyle.Secondary, clickSound: null, screen.OnClick_Home, fontSize: 50.4f, wrap: false);
        // Placed on the canvas rather than under the root, so the group's alpha does not apply to
        // the stars.
        game.Particles_Winner = [BuildWinnerBurst(canvas)];
        return screen;
    }

    /// <summary>Stars that burst from the board's middle when the player wins, above the result panel as it fades in.</summary>
    private static SceneObject BuildWinnerBurst(SceneObject canvas)
    {
        var root = Widgets.Place(canvas, "WinnerParticles", BoardCentre);
        var stars = new Image[14];
        for (var i = 0; i < stars.Length; i++)
        {
            // Sizes repeat as 46, 64 and 82, so the 14 stars come out as five, five and four.
            var size = 46f + (18f * (i % 3));
            stars[i] = Widgets.AddImage(root, "Star", IconArtNames.Star, Vector2.Zero, new Vector2(size), ScreenStyle.Gold, takesTaps: false);
        }

        // The stars are stacked on one point and stay unseen until the root is activated.
        root.SetActive(false);
        root.AddBehaviour(new WinnerBurst { stars = stars });
        return root;
    }
}
