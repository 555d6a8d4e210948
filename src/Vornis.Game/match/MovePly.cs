using Vornis.Game.Board;

namespace Vornis.Game.Match;

/// <summary>One move of the list: its entry in the move record, the side that played it, and the position after it.</summary>
public sealed record MovePly(string Entry, PIECE_COLOR Mover, Cell From, Cell To, PositionSnapshot After);
