namespace Vornis.Backend.Play;

/// <summary>One side of a match: the player's account, display name and rating in the match's time-control family.</summary>
public sealed record SeatInfo(string AccountId, string Name, int Rating, bool Provisional);
