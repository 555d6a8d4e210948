using Vornis.Engine;

namespace Vornis.Game.Content;

/// <summary>A puzzle of the rated pool: a name that stays the same across versions, its difficulty as a rating, and the puzzle.</summary>
public sealed record RatedPuzzle(string Id, int Difficulty, PuzzleRecord Puzzle);
