namespace Vornis.Game.Board;

/// <summary>The colour of a piece on the playing board (the reverse of the engine's colour index).</summary>
public enum PIECE_COLOR
{
    BLACK = 0,
    WHITE = 1,
}
