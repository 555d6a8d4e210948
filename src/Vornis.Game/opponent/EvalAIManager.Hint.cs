using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

public sealed partial class EvalAIManager
{
    /// <summary>
    /// A timed sequence the playing board runs for a hint: a search for the side <paramref name="whiteToMove"/> names, in
    /// the background, then <paramref name="onPiecePicked"/> once <see cref="chosenPieceForHint"/> and
    /// <see cref="chosenPosForHint"/> hold the hint. A hint is never a random move.
    /// </summary>
    public IEnumerator<Wait> GetMoveForHint(bool whiteToMove, Action? onPiecePicked)
    {
        Log.Info("\n--- NEW AI TURN for undo ---");
        var choice = new AiChoice();
        _hintChoice = choice;
        new MoveChoice(choice, BoardManager.Instance!.allPieces, whiteToMove, undoAiSettings, random, Log)
            .StartBackground(job => job.ChooseSearchedMove());

        while (!choice.ready)
        {
            yield return Wait.NextFrame;
        }

        onPiecePicked?.Invoke();
    }
}
