namespace Vornis.Engine;

/// <summary>
/// What ends a search before its depth: the caller's stop signal, and a time budget counted from the start of the search
/// (none by default, so that only the signal or the depth ends it). <paramref name="WithoutContempt"/> leaves out the
/// searching side's wish to play on, so that the scores of positions with either side to move compare, as analysis needs.
/// </summary>
public readonly record struct SearchLimits(CancellationToken Stop = default, TimeSpan? Budget = null, bool WithoutContempt = false);
