using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

public sealed partial class EvalAIManager
{
    public const string PositionChangedWarning = "The position changed while the computer chose; its move is dropped";

    /// <summary>One turn of the computer: choose in the background, pause, then play unless an undo or the end came first.</summary>
    private IEnumerator<Wait> PlayTurn(IMatchController game)
    {
        Log.Info("\n--- NEW AI TURN ---");
        isOnTurn = true;
        var board = BoardManager.Instance!;
        var isPuzzle = GameType.gameType == Gametype.Puzzle;
        var forceRandom = game.totalMovesDone == ComputerChoice.ForcedRandomMoveAt;
        var searched = board.Match?.PositionText;
        _moveChoice = StartChoice(ref _moveHandle, !board.WhiteToMoveForPuzzle, aiSettings,
            (job, handle) => job.ChooseMove(handle, randomAllowed: !isPuzzle, forceRandom));
        var choice = _moveChoice;
        while (!choice.ready)
        {
            yield return Wait.NextFrame;
        }

        yield return Wait.ForSeconds(isPuzzle ? AiPause.PuzzleSeconds : AiPause.Seconds(AiPause.Draw(Stage!.Random), choice.time));
        while (game.IsPlayHeld)
        {
            yield return Wait.NextFrame;
        }

        if (board.undoUsedInTurn || !MatchState.IsMatchRunning)
        {
            yield break;
        }

        if (game.turnPieceColor != ComputerColor || board.Match?.PositionText != searched)
        {
            // The move was chosen for a position that is gone: drop it, and choose again if the turn is still the computer's.
            // A change made before the choice came back was reported when it arrived, so it is not reported twice.
            if (IsAlive(choice.piece))
            {
                Log.Warning(PositionChangedWarning);
            }

            isOnTurn = false;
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

    /// <summary>
    /// Starts a choice for the side <paramref name="whiteToMove"/> names on the playing board as it stands, in place of the
    /// one <paramref name="handle"/> held; its move is mapped to a piece on the main thread once it comes back.
    /// </summary>
    private AiChoice StartChoice(ref ChoiceHandle? handle, bool whiteToMove, AISettings settings, Func<MoveChoice, ChoiceHandle, Move> choose)
    {
        Cancel(ref handle);
        var runner = Runner ??= new BackgroundChoiceRunner(Stage!);
        // Each choice draws from its own generator, seeded here on the main thread, so two choices never share one.
        var match = BoardManager.Instance!.Match!;
        var searchBoard = match.CopyBoard();
        searchBoard.SetSideToMove(whiteToMove);
        var job = new MoveChoice(searchBoard, match.PositionText, settings, new Random(random.Next()), Log, runner.MeasuresTime);
        var choice = new AiChoice();
        var started = new ChoiceHandle();
        handle = started;
        runner.Run(started, h => choose(job, h), (move, elapsed) =>
        {
            var board = BoardManager.Instance;
            var piece = IsAlive(board) && board!.Match is { } shown ? job.PieceFor(move, board.allPieces, shown.PositionText) : null;
            if (move != Move.InvalidMove && piece is null)
            {
                Log.Warning(PositionChangedWarning);
            }

            choice.Publish(piece, new Cell(move.ToX, move.ToY), elapsed);
        });
        return choice;
    }

    private static void Cancel(ref ChoiceHandle? handle)
    {
        handle?.Cancel();
        handle = null;
    }
}
