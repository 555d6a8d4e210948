using Vornis.Backend;
using Vornis.Backend.Ratings;
using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Online;

public sealed partial class OnlineManager : IPuzzleResults
{
    /// <summary>The preference key of the rated results the back end has not yet taken, as a JSON list.</summary>
    public const string UnsentPuzzleResultsKey = "UnsentPuzzleResults";

    public const string PuzzleResultTakenLog = "ONLINE | Puzzle result rated";

    private readonly HashSet<UnsentPuzzleResult> _puzzleResultsSending = [];
    private KeptList<UnsentPuzzleResult>? _puzzleResults;

    private KeptList<UnsentPuzzleResult> PuzzleResults =>
        _puzzleResults ??= new KeptList<UnsentPuzzleResult>(Stage!.Preferences, UnsentPuzzleResultsKey, result => result is { Puzzle: not null, Solution: not null });

    /// <summary>
    /// Sends a rated attempt, a solve with its moves, and keeps it until the back end has taken it: one that fails on the
    /// way is sent again after the next login or the back end's next answer, in this run or the next. The back end's
    /// rating replaces the one worked out here, unless another attempt has been rated here meanwhile.
    /// </summary>
    public void SendPuzzleResult(string puzzleId, int difficulty, bool solved, string solution)
    {
        ArgumentNullException.ThrowIfNull(puzzleId);
        ArgumentNullException.ThrowIfNull(solution);
        var attempt = new PuzzleRatingBook(Stage!.Preferences, Stage.Log).Attempts;
        var result = new UnsentPuzzleResult(puzzleId, difficulty, solved, solved ? solution : "", attempt);
        PuzzleResults.Keep(result);
        SendPuzzleResult(result);
    }

    private static bool IsSound(PuzzleResultAnswer? answer) =>
        answer?.Player is { } player && double.IsFinite(player.Rating) && player.Deviation > 0 && player.Volatility > 0;

    // What the back end cannot take now or later: sending it again would only be refused again.
    private static bool IsPuzzleResultRefusedForGood(BackendError error) =>
        error.Code is ErrorCodes.InvalidPuzzleResult or ErrorCodes.InvalidRequest or ErrorCodes.RequestTooLarge
            or PuzzleErrors.UnknownPuzzleCode or PuzzleErrors.SolutionRequiredCode or PuzzleErrors.SolutionRefusedCode;

    /// <summary>One request for a kept result, unless it is on its way already.</summary>
    private void SendPuzzleResult(UnsentPuzzleResult result)
    {
        if (_puzzleResultsSending.Contains(result))
        {
            return;
        }

        var sent = new PuzzleResult(result.Puzzle, result.Difficulty, result.Solved, result.Solved ? result.Solution : null);
        var handed = Send((backend, token) => backend.SubmitPuzzleResultAsync(sent, token), IsSound,
            answer =>
            {
                _puzzleResultsSending.Remove(result);
                PuzzleResults.Done(result);
                Stage!.Log.Info(PuzzleResultTakenLog);
                var book = new PuzzleRatingBook(Stage.Preferences, Stage.Log);
                if (book.Attempts == result.Attempt)
                {
                    book.Adopt(new Glicko2Rating(answer.Player.Rating, answer.Player.Deviation, answer.Player.Volatility));
                }
            },
            error =>
            {
                _puzzleResultsSending.Remove(result);
                if (IsPuzzleResultRefusedForGood(error))
                {
                    PuzzleResults.Done(result);
                }

                OnError(error);
            });
        if (handed)
        {
            _puzzleResultsSending.Add(result);
        }
    }

    private void SendUnsentPuzzleResults()
    {
        foreach (var result in PuzzleResults.Read())
        {
            SendPuzzleResult(result);
        }
    }
}
