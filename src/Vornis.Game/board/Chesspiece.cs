namespace Vornis.Game.Board;

/// <summary>A piece shown on the playing board.</summary>
public abstract partial class Chesspiece
{
    public Cell position;
    public PIECE_TYPE p_type;
    public PIECE_COLOR p_color;
}
