using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

public sealed partial class EvalAIManager
{
    /// <summary>
    /// A timed sequence the playing board runs for a hint: a search for the side <paramref name="whiteToMove"/> names, in
    /// the background, then <paramref name="onPiecePicked"/> once <see cref="chosenPieceForHint"/> and
    /// <see cref="chosenPosForHint"/> hold the hint. A hint is never a random move; a new hint replaces one still searched.
    /// </summary>
    public IEnumerator<Wait> GetMoveForHint(bool whiteToMove, Action? onPiecePicked)
    {
        Log.Info("\n--- NEW AI TURN for undo ---");
        _hintChoice = StartChoice(ref _hintHandle, whiteToMove, undoAiSettings, (job, handle) => job.ChooseSearchedMove(handle));
        var choice = _hintChoice;
        while (!choice.ready)
        {
            yield return Wait.NextFrame;
        }

        onPiecePicked?.Invoke();
    }
}
