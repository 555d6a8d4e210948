using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class VornisPuzzleScreen
{
    private static readonly Vector2 CardSize = new(860f, 760f);
    private static readonly Color SolvedCard = new(0.16f, 0.36f, 0.27f, 0.97f);
    private static readonly Color FailedCard = new(0.36f, 0.16f, 0.18f, 0.97f);

    /// <summary>Shown two seconds after the solver's mate: what the solve paid, the next puzzle and the way back.</summary>
    private static SceneObject BuildSolvedPanel(VornisScreenParts parts, PuzzleManager manager)
    {
        var panel = AddClosingPanel(parts.Canvas, "PuzzleSolved", SolvedCard, IconArtNames.Trophy, Texts.Get("puzzle.solved"));
        manager.rewardText = Widgets.AddLabel(panel, "Reward", "", new Vector2(0f, -20f), new Vector2(760f, 80f), 56f, ScreenStyle.Gold, bold: true, wrap: false);
        TextButton(panel, "Next", Texts.Get("puzzle.next"), new Vector2(0f, 130f), new Vector2(560f, 120f), ScreenStyle.Primary, manager.Next);
        TextButton(panel, "Puzzles", Texts.Get("puzzle.backToPuzzles"), new Vector2(0f, 280f), new Vector2(560f, 110f), ScreenStyle.Secondary, parts.Buttons.Exit);
        return panel;
    }

    /// <summary>Shown when the puzzle ends without the solver's mate: try again, or go back.</summary>
    private static SceneObject BuildFailedPanel(VornisScreenParts parts, PuzzleManager manager)
    {
        var panel = AddClosingPanel(parts.Canvas, "PuzzleFailed", FailedCard, IconArtNames.Close, Texts.Get("puzzle.notSolved"));
        var moves = parts.Board.Stage!.Preferences.GetInt(PrefKeys.MovesToWin, 1);
        var goal = Texts.Count("puzzle.noMate", moves);
        // The line says why; a failure other than running out of moves writes its own reason into it.
        parts.Board.puzzleFailReason = Widgets.AddLabel(panel, "Goal", goal, new Vector2(0f, -10f), new Vector2(760f, 120f), 42f, ScreenStyle.Text);
        TextButton(panel, "Retry", Texts.Get("puzzle.retry"), new Vector2(0f, 130f), new Vector2(560f, 120f), ScreenStyle.Primary, manager.Retry);
        TextButton(panel, "Puzzles", Texts.Get("puzzle.backToPuzzles"), new Vector2(0f, 280f), new Vector2(560f, 110f), ScreenStyle.Secondary, parts.Buttons.Exit);
        // The card grows downwards for the third button, so that the two above keep their places.
        var card = panel.FindChild("Card")!.GetBehaviour<Image>()!;
        (card.SceneObject.Position, card.Size) = (new Vector3(0f, 70f, 0f), CardSize + new Vector2(0f, 140f));
        TextButton(panel, "Analyse", Texts.Get("analysis.analyse"), new Vector2(0f, 420f), new Vector2(560f, 100f), ScreenStyle.Quiet,
            () => FailedPuzzleReview.Open(parts.Board));
        return panel;
    }

    /// <summary>A dimmed screen with a card, its icon and title; hidden until the board shows it.</summary>
    private static SceneObject AddClosingPanel(SceneObject canvas, string name, Color card, string icon, string title)
    {
        var panel = Widgets.Place(canvas, name, VornisScreen.BoardCentre);
        // The panel's origin is the board's centre, so the dim is shifted back to the canvas
        // centre at y 960. A board centre at y 900, for example, would need an offset of 60.
        Widgets.AddImage(panel, "Dim", ShapeArtNames.Square, new Vector2(0f, 960f - VornisScreen.BoardCentre.Y), Canvas.ReferenceSize, ScreenStyle.Dim);
        Widgets.AddImage(panel, "Card", ShapeArtNames.Panel, new Vector2(0f, 0f), CardSize, card);
        Widgets.AddImage(panel, "Icon", icon, new Vector2(0f, -260f), new Vector2(150f), ScreenStyle.Gold, takesTaps: false);
        Widgets.AddLabel(panel, "Title", title, new Vector2(0f, -130f), new Vector2(780f, 110f), 76f, ScreenStyle.Text, bold: true, wrap: false);
        panel.SetActive(false);
        return panel;
    }
}
