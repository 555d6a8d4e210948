namespace Vornis.Backend.Online;

/// <summary>A match the store has just made (by pairing, an invite or a rematch), for the players to be told.</summary>
public sealed record PairedMatch(string MatchId);
