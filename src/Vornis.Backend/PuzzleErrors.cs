namespace Vornis.Backend;

/// <summary>The errors of a puzzle result's proof; the service answers them only while it vouches for the solves it rates.</summary>
public static class PuzzleErrors
{
    public const string UnknownPuzzleCode = "unknown_puzzle";
    public const string SolutionRequiredCode = "solution_required";
    public const string SolutionRefusedCode = "solution_refused";

    /// <summary>The longest solution taken, in characters: far more than the moves of a mate in 4.</summary>
    public const int MaxSolutionLength = 1_000;

    public static readonly BackendError UnknownPuzzle =
        new(UnknownPuzzleCode, "The service rates only the puzzles of the game's rated sets.");

    public static readonly BackendError SolutionRequired =
        new(SolutionRequiredCode, "A solve counts only with the moves that solved the puzzle; send them as the solution.");

    public static BackendError SolutionRefused(string reason) =>
        new(SolutionRefusedCode, $"The solution does not solve the puzzle: {reason}");
}
