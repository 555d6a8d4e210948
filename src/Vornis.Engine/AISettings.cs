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

    /// <summary>How many threads search the position together, sharing the table of positions (each deepening on its
    /// own, the first one's result counting); 0 means one per core. One unless set.</summary>
    public int searchThreads { get; init; } = 1;

    /// <summary>Whether a side that could pass and still stay above the window is taken as good enough without a full
    /// search, where passing is no help on this board (enough pieces besides pawns and king).</summary>
    public bool useNullMove { get; init; }

    /// <summary>Whether each depth first searches a narrow window round the last depth's score.</summary>
    public bool useAspirationWindows { get; init; }

    /// <summary>Whether quiet moves that cut off before (at the same ply, or anywhere by their cells) are tried first.</summary>
    public bool useKillersAndHistory { get; init; }

    /// <summary>Whether a side in check is searched a ply deeper.</summary>
    public bool useCheckExtensions { get; init; }

    /// <summary>Whether the quiescence search leaves out captures that lose material to the recapture.</summary>
    public bool useExchangePruning { get; init; }

    /// <summary>Whether quiet moves far down the ordered list are reduced by two plies instead of one.</summary>
    public bool useDeeperLateReductions { get; init; }
}
