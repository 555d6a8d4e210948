namespace Vornis.Game.Board;

/// <summary>One piece a position text puts on the board; pawns carry their direction.</summary>
internal readonly record struct PiecePlacement(PIECE_TYPE Type, PIECE_COLOR Color, Cell Cell, bool? IsOppositeDirection);
