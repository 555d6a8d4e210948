namespace Vornis.Backend;

/// <summary>
/// One rated attempt at a puzzle: the puzzle's name, its difficulty as the game ships it (the puzzle's rating until the
/// service has rated it from attempts), and whether the player solved it.
/// </summary>
public sealed record PuzzleResult(string? Puzzle, int Difficulty, bool Solved);
