using Vornis.Backend.Play;

namespace Vornis.Backend.Online;

/// <summary>How a match ends: the winner's colour (null for a draw or an abort), the reason, and whether it is rated.</summary>
public sealed record MatchVerdict(string? Winner, string Reason)
{
    /// <summary>An aborted match counts for nobody.</summary>
    public bool Rated => Reason != EndReasons.Aborted;

    /// <summary>The score of the colour: 1 a win, 0 a loss, 0.5 a draw.</summary>
    public double ScoreOf(string colour) => Winner is null ? 0.5 : Winner == colour ? 1 : 0;
}
