namespace Vornis.Backend.Play;

/// <summary>A rematch offered after <see cref="MatchId"/> by a colour of that match; <see cref="Standing"/> false when declined.</summary>
public sealed record RematchOffer(string MatchId, string By, bool Standing);
