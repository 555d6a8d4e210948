namespace Vornis.Game.Board;

/// <summary>The latest move of one side, as the board shows it; the default value is the empty record. The match undoes moves.</summary>
public struct LastMove
{
    public Chesspiece? chesspiece;
    public Cell from;
    public Cell to;
    public bool wasPieceKilled;
    public bool wasOppositeDirection;
    public Cell lastPosition;
    public PIECE_TYPE killedPieceType;
}
