namespace Vornis.Backend.Play;

/// <summary>
/// The end of a match: the winner's colour (null for a draw or an abort), one of <see cref="EndReasons"/>, the rating
/// changes (null when the match was not rated) and the whole record.
/// </summary>
public sealed record MatchEnded(
    string MatchId,
    string? Winner,
    string Reason,
    RatingChange? WhiteRating,
    RatingChange? BlackRating,
    string Record,
    long WhiteClockMs,
    long BlackClockMs);
