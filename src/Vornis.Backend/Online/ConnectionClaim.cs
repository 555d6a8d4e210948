namespace Vornis.Backend.Online;

/// <summary>The connection a player's new one took over from, if any: its id and the instance that holds it.</summary>
public sealed record ConnectionClaim(string? PreviousConnectionId, string? PreviousInstanceId);
