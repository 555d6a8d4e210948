/*
 * Builds the opening picture, with the title and subtitle below a king standing on the board.
 * Build only lays out the canvas; it holds no timer and opens no screen itself, but leaves what
 * follows to the SplashManager it adds last.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The first screen: the title over the board for two seconds, then the main menu.</summary>
public static class SplashScreen
{
    public const string Name = "Splash";

    public static void Register(ScreenRegistry screens) => screens.Register(Name, Build);

    public static void Build(GameStage stage)
    {
        LoadingOverlay.EnsureLoader(stage);
        var canvas = stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var centre = Canvas.ReferenceCentre;
        Widgets.AddImage(canvas, "Backdrop", ShapeArtNames.Backdrop, centre,
            Canvas.ReferenceSize, ScreenStyle.Backdrop);
        // Board and king share one centre, 180 above the middle, so they must be moved together.
        // The king is added after the board in order to be drawn over it.
        Widgets.AddImage(canvas, "Board", BoardArtNames.Walnut, centre - new Vector2(0f, 180f), new Vector2(820f), Color.White);
        // The arguments pick set 0, colour 1 for White and kind 0 for the king.
        Widgets.AddImage(canvas, "King", PieceArtNames.Get(0, 1, 0), centre - new Vector2(0f, 180f), new Vector2(220f), Color.White);
        Widgets.AddLabel(canvas, "Title", "Vornis", centre + new Vector2(0f, 360f), new Vector2(900f, 180f), 150f,
            ScreenStyle.Text, bold: true);
        Widgets.AddLabel(canvas, "Subtitle", Texts.Get("menu.subtitle"), centre + new Vector2(0f, 480f),
            new Vector2(900f, 70f), ScreenStyle.HeadingSize, ScreenStyle.Muted);
        canvas.AddBehaviour<SplashManager>();
    }
}
