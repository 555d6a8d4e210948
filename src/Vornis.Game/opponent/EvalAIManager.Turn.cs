using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

public sealed partial class EvalAIManager
{
    /// <summary>The computer's second move in a match from the start is always random, so no two matches open alike.</summary>
    private const int ForcedRandomMoveAt = 3;

    /// <summary>One turn of the computer: choose in the background, pause, then play unless an undo or the end came first.</summary>
    private IEnumerator<Wait> PlayTurn(GameManager game)
    {
        Log.Info("\n--- NEW AI TURN ---");
        isOnTurn = true;
        var choice = new AiChoice();
        _moveChoice = choice;
        var board = BoardManager.Instance!;
        var isPuzzle = GameType.gameType == Gametype.Puzzle;
        var forceRandom = game.totalMovesDone == ForcedRandomMoveAt;
        new MoveChoice(choice, board.allPieces, !board.WhiteToMoveForPuzzle, aiSettings, random, Log)
            .StartBackground(job => job.ChooseMove(randomAllowed: !isPuzzle, forceRandom));

        while (!choice.ready)
        {
            yield return Wait.NextFrame;
        }

        yield return Wait.ForSeconds(isPuzzle ? AiPause.PuzzleSeconds : AiPause.Seconds(AiPause.Draw(Stage!.Random), choice.time));
        if (board.undoUsedInTurn || !GameManager.IsMatchRunning)
        {
            yield break;
        }

        if (!IsAlive(choice.piece))
        {
            Log.Warning("The computer found no move to play");
            yield break;
        }

        MovePiece(choice.piece!, choice.pos);
        isOnTurn = false;
    }
}
