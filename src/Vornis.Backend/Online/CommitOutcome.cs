using Vornis.Backend.Play;

namespace Vornis.Backend.Online;

/// <summary>
/// What a change of a match came to: written, or not because the match had moved on (another instance, another
/// call); with an ending, the rating changes when it was rated.
/// </summary>
public sealed record CommitOutcome(bool Written, RatingChange? White = null, RatingChange? Black = null)
{
    public static readonly CommitOutcome Stale = new(Written: false);
}
