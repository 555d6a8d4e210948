namespace Vornis.Backend;

/// <summary>A Glicko-2 puzzle rating as the service keeps it, of a player or of a puzzle, with its attempts and solves.</summary>
public sealed record PuzzleStanding(double Rating, double Deviation, double Volatility, long Attempts, long Solves);
