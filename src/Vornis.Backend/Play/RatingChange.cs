namespace Vornis.Backend.Play;

/// <summary>A player's rating in the match's family before and after it; provisional after it until enough games.</summary>
public sealed record RatingChange(int Before, int After, bool Provisional);
