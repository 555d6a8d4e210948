namespace Vornis.Backend.Online;

/// <summary>One side of a stored match: the account, its display name now, and its rating when the match began and after it.</summary>
public sealed record StoredSeat(string AccountId, string? Name, double Rating, bool Provisional, double? RatingAfter);
