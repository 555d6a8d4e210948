namespace Vornis.Game.Online;

/// <summary>
/// A rated attempt at a puzzle on its way to the back end: the puzzle, its shipped difficulty, whether it was solved,
/// the moves of a solve (a match record from the puzzle's position) and which of this player's rated attempts it was.
/// </summary>
public sealed record UnsentPuzzleResult(string Puzzle, int Difficulty, bool Solved, string Solution, int Attempt);
