namespace Vornis.Backend.Play;

/// <summary>The rating after one rated game, at its end in Unix milliseconds.</summary>
public sealed record RatingPoint(long AtMs, int Rating);
