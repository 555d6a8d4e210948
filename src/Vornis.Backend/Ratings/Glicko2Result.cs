namespace Vornis.Backend.Ratings;

/// <summary>One result of a rating period: the opponent as rated before the period, and the score, 0 to 1.</summary>
public readonly record struct Glicko2Result(Glicko2Rating Opponent, double Score);
