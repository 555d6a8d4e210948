namespace Vornis.Backend;

/// <summary>
/// Puzzle results checked against the referee's puzzles: only a puzzle it knows is rated, at the difficulty it knows,
/// and a solve only with a solution that it accepts; a failure needs no proof.
/// </summary>
internal sealed class VouchedPuzzleResults(IPuzzleReferee referee)
{
    /// <summary>The difficulty to rate the puzzle from, or why the result is refused.</summary>
    public BackendResult<int> Check(PuzzleResult result)
    {
        if (referee.DifficultyOf(result.Puzzle!) is not { } difficulty)
        {
            return PuzzleErrors.UnknownPuzzle;
        }

        if (!result.Solved)
        {
            return BackendResult<int>.Success(difficulty);
        }

        if (string.IsNullOrWhiteSpace(result.Solution))
        {
            return PuzzleErrors.SolutionRequired;
        }

        if (result.Solution.Length > PuzzleErrors.MaxSolutionLength)
        {
            return Errors.InvalidRequest($"A puzzle's solution has at most {PuzzleErrors.MaxSolutionLength} characters.");
        }

        return referee.Refusal(result.Puzzle!, result.Solution) is { } reason
            ? PuzzleErrors.SolutionRefused(reason)
            : BackendResult<int>.Success(difficulty);
    }
}
