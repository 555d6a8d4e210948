using System.Numerics;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    public const string LateHintDropped = "The position changed while the hint was searched; it is dropped";

    private static readonly Vector3 HintMarkerScale = new(0.35f, 0.35f, 1f);
    private static readonly Color HintAmber = new(1f, 0.78431f, 0f, 1f);

    private string? hintAskedOn;

    /// <summary>
    /// Shows a good move for the player: the computer searches it in the background, then its piece is selected and an amber
    /// marker stands on its target. The button asks only at the player's turn (White's, or a puzzle's solving side's); an undo
    /// may force a new one. Each hint costs 20 coins.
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
    private string HintPosition() => PositionToString() + " " + MatchState.Controller?.turnPieceColor;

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
        }
        else if (PieceGrid.IsLive(ai.chosenPieceForHint))
        {
            ai.chosenPieceForHint!.OnPiece_Picked(false);
            var pos = ai.chosenPosForHint;
            if (CreateMarker(Get_PlacePostion(pos.x, pos.y), HintMarkerScale) is { } marker)
            {
                if (marker.GetBehaviour<TouchArea>() is { } area)
                {
                    area.Enabled = false;
                }

                SetMarkerColor(marker, HintAmber);
                hintHighlights.Add(marker);
            }
        }

        // The flag guards only against a second request while a search runs: a further hint in the same turn is allowed.
        hintUsedInTurn = false;
    }
}
