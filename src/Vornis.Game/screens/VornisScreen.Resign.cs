using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class VornisScreen
{
    /// <summary>Over the board, well away from both flags, so a second click on a flag lands on the dim and does nothing.</summary>
    private static readonly Vector2 ResignCardSize = new(780f, 420f);

    private static ResignConfirmation AddResignConfirmation(SceneObject canvas, GameManager game) =>
        canvas.AddBehaviour(new ResignConfirmation { Game = game });

    /// <summary>The question's dim and card, built last so that they lie above everything else on the canvas.</summary>
    private static void BuildResignDialog(SceneObject canvas, ResignConfirmation confirmation)
    {
        var root = Widgets.Place(canvas, "ResignConfirm", Vector2.Zero);
        var centre = BoardCentre;
        Widgets.AddImage(root, "Dim", ShapeArtNames.Square, Canvas.ReferenceCentre,
            Canvas.ReferenceSize, ScreenStyle.Dim);
        Widgets.AddCard(root, "Card", centre, ResignCardSize, ScreenStyle.Card);
        Widgets.AddImage(root, "Flag", IconArtNames.Flag, centre + new Vector2(0f, -120f), new Vector2(90f), FlagColour, takesTaps: false);
        Widgets.AddLabel(root, "Question", Texts.Get("resign.question"), centre + new Vector2(0f, -20f), new Vector2(700f, 90f),
            ScreenStyle.TitleSize, ScreenStyle.Text, bold: true, wrap: false);
        Widgets.AddButton(root, "No", Texts.Get("common.no"), centre + new Vector2(-180f, 115f), new Vector2(300f, 110f), ScreenStyle.Quiet,
            clickSound: null, confirmation.Cancel, wrap: false);
        Widgets.AddButton(root, "Yes", Texts.Get("common.yes"), centre + new Vector2(180f, 115f), new Vector2(300f, 110f), ScreenStyle.Danger,
            clickSound: null, confirmation.Confirm, wrap: false);
        root.SetActive(false);
        confirmation.Dialog = root;
    }
}
