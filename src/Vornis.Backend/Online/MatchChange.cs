namespace Vornis.Backend.Online;

/// <summary>
/// A change of an open match, written only while the match still stands at <see cref="ExpectedPly"/> and goes on:
/// a move (a longer record), a draw offer, or an ending.
/// </summary>
public sealed record MatchChange(
    string MatchId,
    int ExpectedPly,
    string Record,
    int Ply,
    long WhiteClockMs,
    long BlackClockMs,
    long TurnStartedMs,
    string? DrawOffer,
    MatchVerdict? Verdict);
