namespace Vornis.Engine;

/// <summary>The settings of a search: depth, deepening, threading and time limit, and the diagnostics of the last search made with them.</summary>
public sealed class AISettings
{
    public int depth;
    public float percentageOfMoveRandom;
    public bool useIterativeDeepening;
    public bool useThreading;
    public bool useFixedDepthSearch;
    public int searchTimeMillis = 1000;
    public bool endlessSearchMode;

    /// <summary>Whether the search remembers the positions it has searched (and the best move of each, tried first when
    /// the position comes again), so that it reaches deeper in the same time.</summary>
    public bool useTranspositionTable;

    /// <summary>Whether quiet moves late in the ordered list are first searched a ply shallower, and in full only when they
    /// might be best.</summary>
    public bool useLateMoveReductions;

    public SearchDiagnostics diagnostics = new();

    public event Action? requestAbortSearch;

    public void RequestAbortSearch() => requestAbortSearch?.Invoke();
}
