using Vornis.Game.Board;

namespace Vornis.Game.Match;

/// <summary>One move of the list: its entry in the move record, the side that played it, and the position after it.</summary>
public sealed record MovePly(string Entry, PIECE_COLOR Mover, Cell From, Cell To, PositionSnapshot After)
{
    /// <summary>The move as a player reads it ("Nc2-d4", "Rb4xc4+").</summary>
    public string Written { get; init; } = "";

    /// <summary>The turns lost after this move before the next one, in order: a skipped reply, a turn run out on time.</summary>
    public IReadOnlyList<TurnGap> Gaps { get; init; } = [];
}
