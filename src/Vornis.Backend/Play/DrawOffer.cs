namespace Vornis.Backend.Play;

/// <summary>A draw offer by a colour; <see cref="Standing"/> false when it was declined or lapsed with a move.</summary>
public sealed record DrawOffer(string MatchId, string By, bool Standing);
