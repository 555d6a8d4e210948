namespace Vornis.Backend;

/// <summary>
/// One rated attempt at a puzzle: the puzzle's name, its difficulty as the game ships it (the puzzle's rating until the
/// service has rated it from attempts), whether the player solved it, and for a solve the match record of the moves
/// played from the puzzle's position, which a vouching service replays.
/// </summary>
public sealed record PuzzleResult(string? Puzzle, int Difficulty, bool Solved, string? Solution = null);
