namespace Vornis.Engine;

/// <summary>
/// What a search returns: the best move and its score (<see cref="Move.InvalidMove"/> and 0 when no depth was completed),
/// the deepest depth it completed, the time it took and its diagnostics.
/// </summary>
public readonly record struct SearchResult(Move Move, int Eval, int Depth, TimeSpan Elapsed, SearchDiagnostics Diagnostics);
