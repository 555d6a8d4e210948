using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    public const string LateHintDropped = "The position changed while the hint was searched; it is dropped";

    // Wider than a piece, so the ring shows round the piece to move as well as on the target.
    private static readonly Vector3 HintMarkerScale = new(0.42f, 0.42f, 1f);
    private static readonly Color HintAmber = new(1f, 0.78431f, 0f, 1f);

    private string? hintAskedOn;

    /// <summary>The ring round the hinted piece; the target's ring is in <see cref="hintHighlights"/>.</summary>
    public SceneObject? hintPieceMarker;

    /// <summary>
    /// Shows a good move for the player: the computer searches it in the background, then its piece is selected and amber
    /// rings stand round the piece and on its target. The button asks only at the player's turn (White's, or a puzzle's solving side's); an undo
    /// may force a new one. Each hint costs 20 coins; a hint dropped because the position changed is paid back.
    /// </summary>
    public void Hint(bool forced)
    {
        if ((!forced && MatchState.Controller?.turnPieceColor != PuzzleSolver) || hintUsedInTurn || IsMatchDecided)
        {
            return;
        }

        if (!CanPay(HelpCost, forUndo: false) || Computer is not { } computer)
        {
            return;
        }

        hintUsedInTurn = true;
        DestroyHintHighlights();
        hintAskedOn = HintPosition();
        StartSequence(computer.GetMoveForHint(WhiteToMoveForPuzzle, ShowHint));
        Pay(HelpCost, hintAudio);
    }

    /// <summary>The position and the side to move that a hint answers.</summary>
    private string HintPosition() => Match?.PositionText + " " + MatchState.Controller?.turnPieceColor;

    private void ShowHint()
    {
        if (Computer is not { } ai)
        {
            return;
        }

        // A hint searched on a position that has changed since (a move, an undo) is dropped.
        if (HintPosition() != hintAskedOn)
        {
            Stage!.Log.Info(LateHintDropped);
            Wallet.AddMoney(HelpCost);
        }
        else if (PieceGrid.IsLive(ai.chosenPieceForHint))
        {
            var piece = ai.chosenPieceForHint!;
            piece.OnPiece_Picked(false);
            hintPieceMarker = HintMarker(piece.position);
            if (HintMarker(ai.chosenPosForHint) is { } marker)
            {
                hintHighlights.Add(marker);
            }
        }

        // The flag guards only against a second request while a search runs: a further hint in the same turn is allowed.
        hintUsedInTurn = false;
    }

    /// <summary>An amber ring on a cell; taps go through it to the cell's own highlight.</summary>
    private SceneObject? HintMarker(Cell cell)
    {
        if (CreateMarker(Get_PlacePostion(cell.x, cell.y), HintMarkerScale) is not { } marker)
        {
            return null;
        }

        if (marker.GetBehaviour<TouchArea>() is { } area)
        {
            area.Enabled = false;
        }

        SetMarkerLook(marker, HintAmber, HintPicture);
        return marker;
    }
}
