/*
 * Lets a developer type a position and a side to move and play them as a puzzle. Register ties the
 * name to Build, which turns a release build away before creating anything and otherwise lays out
 * two inputs and two buttons. The FenTest behaviour holds both inputs and does the loading when
 * the first button is pressed.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The developer screen "FenTest": a typed position and side to move ("1" for White) are played as a mate-in-3 puzzle.
/// Outside a development build it is not there: opening it leads to the menu.
/// </summary>
public static class FenTestScreen
{
    public const string Name = "FenTest";
    public const string ReleaseBuildWarning = "FenTest is a developer screen; a release build opens the menu instead";


    public static void Register(ScreenRegistry screens) => screens.Register(Name, Build);

    public static void Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // The screen is registered in every build, so the check has to happen on opening. The
        // return matters: without it the test canvas would be built although the menu has been
        // asked for.
        if (!stage.IsDevelopmentBuild)
        {
            stage.Log.Warning(ReleaseBuildWarning);
            stage.Screens.Load(ScreenNames.NewMenu);
            return;
        }

        // This screen can be the first one opened, in which case no loader is alive yet; when one
        // is, the call does nothing.
        LoadingOverlay.EnsureLoader(stage);
        var canvas = stage.CreateObject("FenTestCanvas");
        canvas.AddBehaviour<Canvas>();
        Widgets.AddImage(canvas, "Backdrop", ShapeArtNames.Backdrop, Canvas.ReferenceSize / 2f, Canvas.ReferenceSize, ScreenStyle.Backdrop);
        Widgets.AddCard(canvas, "Card", new Vector2(540f, 860f), new Vector2(980f, 900f), ScreenStyle.Card);
        Widgets.AddLabel(canvas, "Title", "Test position", new Vector2(540f, 520f), new Vector2(900f, 100f), ScreenStyle.TitleSize, ScreenStyle.Text, bold: true);
        Widgets.AddLabel(canvas, "PositionCaption", "Position text", new Vector2(540f, 660f), new Vector2(880f, 60f), ScreenStyle.BodySize, ScreenStyle.Muted, alignment: TextAlignment.Left);
        var position = Widgets.AddInput(canvas, "Position", "Position text", new Vector2(540f, 750f), new Vector2(880f, 96f), 120, fontSize: ScreenStyle.SmallSize);
        // The field starts with the first mate-in-3 puzzle where White moves, which agrees with
        // the "1" put in the side field below. With no such puzzle it starts empty.
        var example = PuzzleSets.Load(3).Puzzles.FirstOrDefault(puzzle => puzzle.WhiteToMove);
        position.Text = example?.Fen ?? "";
        Widgets.AddLabel(canvas, "SideCaption", "Side to move: 1 for White, 0 for Black", new Vector2(540f, 870f), new Vector2(880f, 60f), ScreenStyle.BodySize, ScreenStyle.Muted, alignment: TextAlignment.Left);
        var side = Widgets.AddInput(canvas, "Side", "1", new Vector2(540f, 960f), new Vector2(880f, 96f), 3, TextInputContent.Integer);
        side.Text = "1";
        // The behaviour is made before the buttons because both handlers need it, one for its
        // method and one to open the menu.
        var loader = canvas.AddBehaviour(new FenTest { inputField = position, whiteToMove = side });
        Widgets.AddButton(canvas, "Load", "Play as a mate in 3", new Vector2(540f, 1110f), new Vector2(640f, 120f), ScreenStyle.Primary, null, loader.LoadTestFen);
        Widgets.AddButton(canvas, "Menu", "Menu", new Vector2(540f, 1250f), new Vector2(400f, 100f), ScreenStyle.Quiet, null, () => ScreenChange.Open(loader, ScreenNames.NewMenu));
    }
}
