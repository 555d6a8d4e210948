namespace Vornis.Engine;

/// <summary>
/// The settings of a search: depth, deepening, threading and time limit. A record is read-only once made, so one record
/// may serve any number of searches on any threads at once.
/// </summary>
public sealed class AISettings
{
    public int depth { get; init; }

    public float percentageOfMoveRandom { get; init; }

    public bool useIterativeDeepening { get; init; }

    /// <summary>Whether the search runs apart from the game's main thread, under the time limit wherever the choice takes
    /// wall-clock time; such a search writes no diagnostics of its own to the log.</summary>
    public bool useThreading { get; init; }

    public bool useFixedDepthSearch { get; init; }

    public int searchTimeMillis { get; init; } = 1000;

    public bool endlessSearchMode { get; init; }

    /// <summary>Whether the search remembers the positions it has searched (and the best move of each, tried first when
    /// the position comes again), so that it reaches deeper in the same time.</summary>
    public bool useTranspositionTable { get; init; }

    /// <summary>Whether quiet moves late in the ordered list are first searched a ply shallower, and in full only when they
    /// might be best.</summary>
    public bool useLateMoveReductions { get; init; }
}
