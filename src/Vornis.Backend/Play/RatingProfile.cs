namespace Vornis.Backend.Play;

/// <summary>A player's online standing: one entry per family the player has played in.</summary>
public sealed record RatingProfile(string AccountId, string? DisplayName, IReadOnlyList<FamilyStanding> Families);
