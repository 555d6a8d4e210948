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
    public SearchDiagnostics diagnostics = new();

    public event Action? requestAbortSearch;

    public void RequestAbortSearch() => requestAbortSearch?.Invoke();
}
