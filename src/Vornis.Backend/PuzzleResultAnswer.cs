namespace Vornis.Backend;

/// <summary>The player's and the puzzle's ratings after an attempt.</summary>
public sealed record PuzzleResultAnswer(PuzzleStanding Player, PuzzleStanding Puzzle);
