namespace Vornis.Game.Common;

/// <summary>
/// Rated puzzle results as the puzzle screen hands them on to the back end, which rates the player and the puzzle from
/// every player's attempts. The online manager provides it; without one the results stay on this computer.
/// </summary>
public interface IPuzzleResults
{
    /// <summary>
    /// Sends one rated attempt; <paramref name="difficulty"/> is the puzzle's rating as shipped, <paramref name="solution"/>
    /// the record of the moves played in it, which proves a solve.
    /// </summary>
    void SendPuzzleResult(string puzzleId, int difficulty, bool solved, string solution);
}
