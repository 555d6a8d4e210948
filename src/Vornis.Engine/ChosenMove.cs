namespace Vornis.Engine;

/// <summary>
/// The computer's move, and the search that chose it: none for a random move or a choice stopped before it searched.
/// <see cref="NoMoveInTime"/> tells that the search found no move in time, so that a random legal move stands in for it.
/// </summary>
public readonly record struct ChosenMove(Move Move, SearchResult? Search, bool NoMoveInTime);
