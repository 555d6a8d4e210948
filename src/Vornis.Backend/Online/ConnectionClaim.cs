namespace Vornis.Backend.Online;

/// <summary>The connection a player's new one took over from, if any.</summary>
public sealed record ConnectionClaim(string? PreviousConnectionId);
