namespace Vornis.Backend;

/// <summary>
/// Knows the rated puzzles and judges the moves a solve comes with: the service rates a solve only when its moves replay
/// to the solver's mate. The puzzles and the rules live outside the back end.
/// </summary>
public interface IPuzzleReferee
{
    /// <summary>The difficulty the puzzle ships with; null for a puzzle the referee does not know.</summary>
    int? DifficultyOf(string puzzleId);

    /// <summary>None when <paramref name="solution"/> solves the puzzle; otherwise why it does not, in one line.</summary>
    string? Refusal(string puzzleId, string solution);
}
