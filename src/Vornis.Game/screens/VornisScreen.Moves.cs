/*
 * Adds a move list to a match screen that Build has finished: a drawer with rows and step buttons,
 * a button that opens it, and two buttons under the result panel. A MoveList on the game's object
 * is handed to a MoveListPanel on the drawer, and the panel's methods serve as the click handlers.
 * The panel must therefore exist before the buttons, and the analysis before the review buttons
 * that start it. The drawer is hidden once filled, and the resign question is raised last.
 */
using System.Numerics;
using Vornis.Game.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class VornisScreen
{
    /// <summary>
    /// Rows stand at -125, -73, -21, 31, 83 and 135 from the drawer's centre. A seventh would land
    /// at 187, on top of the step buttons at 200, so adding rows means moving those or enlarging
    /// the drawer.
    /// </summary>
    private const int MoveRows = 6;
    private const float MoveRowStep = 52f;

    /// <summary>The drawer covers the lower player's panel and the bottom bar, so the whole board stays in sight.</summary>
    private static readonly Vector2 DrawerCentre = new(540f, 1665f);
    /// <summary>
    /// Around its centre at 1665 the drawer spans 1410 to 1920, so its top lies 20 below the
    /// board's lower edge at 1390.
    /// </summary>
    private static readonly Vector2 DrawerSize = new(1080f, 510f);
    private static readonly Color DrawerColour = new(0.09f, 0.11f, 0.17f);
    private static readonly Color MarkColour = ScreenStyle.Secondary;

    /// <summary>The move list: its "Moves" button beside the board, its drawer, and "Review moves" under the result panel.</summary>
    public static MoveListPanel AddMoveList(VornisScreenParts parts)
    {
        // The canvas must already hold its "Gameover" and "ResignConfirm" children, which are
        // looked up by name below; if one is not found, its step is skipped without an error.
        ArgumentNullException.ThrowIfNull(parts);
        var canvas = parts.Canvas;
        var moves = parts.Game.SceneObject.AddBehaviour(new MoveList { Board = parts.Board, Game = parts.Game });
        var drawer = Widgets.Place(canvas, "MoveList", DrawerCentre);
        // This background keeps the default of taking taps, so clicks on the drawer do not reach
        // the resign flag and bottom bar it covers.
        Widgets.AddImage(drawer, "Background", ShapeArtNames.Square, Vector2.Zero, DrawerSize, DrawerColour);
        // Centred 2 below the drawer's top, so the 4 high line lies just inside the edge, from
        // -255 to -251.
        Widgets.AddImage(drawer, "Edge", ShapeArtNames.Square, new Vector2(0f, -DrawerSize.Y / 2f + 2f), new Vector2(DrawerSize.X, 4f), ScreenStyle.Gold, takesTaps: false);
        Widgets.AddLabel(drawer, "Title", Texts.Get("moves.title"), new Vector2(-390f, -200f), new Vector2(240f, 70f), ScreenStyle.HeadingSize, ScreenStyle.Text,
            bold: true, TextAlignment.Left, wrap: false);
        var status = Widgets.AddLabel(drawer, "Status", "", new Vector2(-60f, -198f), new Vector2(340f, 60f), 28f, ScreenStyle.Muted,
            alignment: TextAlignment.Left, wrap: false);
        var panel = drawer.AddBehaviour(new MoveListPanel { Moves = moves, Drawer = drawer, Status = status });
        Widgets.AddButton(drawer, "Copy", Texts.Get("moves.copy"), new Vector2(320f, -200f), new Vector2(170f, 76f), ScreenStyle.Secondary, clickSound: null,
            panel.Copy, fontSize: 36f, wrap: false);
        Widgets.AddIconButton(drawer, "Close", IconArtNames.Close, new Vector2(470f, -200f), 80f, SwitchColour, clickSound: null, panel.Close,
            ScreenStyle.Text, MatchIconShare);
        for (var i = 0; i < MoveRows; i++)
        {
            // Rows are added from top to bottom, so an index in panel.Rows is also the row's place
            // on screen.
            panel.Rows.Add(AddMoveRow(drawer, i, -125f + (i * MoveRowStep)));
        }

        // The order here becomes the order of panel.StepButtons: first, back, forward, last.
        // Centres 260 apart with a width of 220 leave gaps of 40.
        var steps = (ReadOnlySpan<(string Name, string Caption, float X, Action Click)>)
        [
            ("First", "<<", -390f, panel.First),
            ("Back", "<", -130f, panel.Back),
            ("Forward", ">", 130f, panel.Forward),
            ("Last", ">>", 390f, panel.Last),
        ];
        foreach (var (name, caption, x, click) in steps)
        {
            panel.StepButtons.Add(Widgets.AddButton(drawer, name, caption, new Vector2(x, 200f), new Vector2(220f, 86f), SwitchColour,
                clickSound: null, click, fontSize: 44f, wrap: false));
        }

        drawer.SetActive(false);
        // This button belongs to the canvas, not the drawer, so it stays visible while the drawer
        // is hidden. Its corner nearest the board, at (205, 478), is about 531 from the board's
        // centre, outside the round board's radius of 500.
        Widgets.AddButton(canvas, "MovesButton", Texts.Get("moves.title"), new Vector2(115f, 440f), new Vector2(180f, 76f), SwitchColour, clickSound: null,
            panel.Open, fontSize: 36f, wrap: false);
        var analysis = AddAnalysis(parts, moves, panel);
        AddReviewButtons(canvas, panel, analysis.ReviewAndAnalyse);
        // The resign question stays above everything, the move list's button too.
        canvas.FindChild("ResignConfirm")?.SetAsLastSibling();
        return panel;
    }

    private static MoveRow AddMoveRow(SceneObject drawer, int index, float y)
    {
        var row = Widgets.Place(drawer, "Row" + index, new Vector2(0f, y));
        var number = Widgets.AddLabel(row, "Number", "", new Vector2(-400f, 0f), new Vector2(140f, 50f), 34f, ScreenStyle.Muted,
            alignment: TextAlignment.Right, wrap: false);
        // Each mark is added before its label so that it lies behind the text.
        var whiteMark = Widgets.AddImage(row, "WhiteMark", ShapeArtNames.Panel, new Vector2(-120f, 0f), new Vector2(330f, 48f), MarkColour, takesTaps: false);
        var white = Widgets.AddLabel(row, "White", "", new Vector2(-120f, 0f), new Vector2(320f, 50f), 36f, ScreenStyle.Text, bold: true, wrap: false);
        var blackMark = Widgets.AddImage(row, "BlackMark", ShapeArtNames.Panel, new Vector2(250f, 0f), new Vector2(330f, 48f), MarkColour, takesTaps: false);
        var black = Widgets.AddLabel(row, "Black", "", new Vector2(250f, 0f), new Vector2(320f, 50f), 36f, ScreenStyle.Text, bold: true, wrap: false);
        // The record takes all three labels first and then the marks, which is not the order they
        // are built in.
        return new MoveRow(number, white, black, whiteMark, blackMark);
    }

    /// <summary>"Review moves" and "Analyse" below the result panel; they fade in with it, and open the drawer over the board.</summary>
    private static void AddReviewButtons(SceneObject canvas, MoveListPanel panel, Action analyse)
    {
        // Without a result panel there is nothing to hang the buttons on, and panel.Result stays
        // unset.
        if (canvas.FindChild("Gameover") is not { } result)
        {
            return;
        }

        panel.Result = result.GetBehaviour<ControlGroup>();
        // A drawer left open during play would cover the result and its Texts.Get("moves.review").
        result.GetBehaviour<Screen_Gameover>()?.Revealed.Add(() =>
        {
            if (panel.IsOpen)
            {
                panel.Close();
            }
        });
        // As children of the result panel the buttons share its fade. This one spans -370 to 70
        // and the next 90 to 390, which leaves a gap of 20.
        Widgets.AddButton(result, "Review", Texts.Get("moves.review"), new Vector2(-150f, 460f), new Vector2(440f, 110f), ScreenStyle.Quiet, clickSound: null,
            panel.Review, fontSize: 46f, wrap: false);
        Widgets.AddButton(result, "Analyse", AnalysisTexts.AnalyseText, new Vector2(240f, 460f), new Vector2(300f, 110f), ScreenStyle.Quiet, clickSound: null,
            analyse, fontSize: 46f, wrap: false);
    }
}
