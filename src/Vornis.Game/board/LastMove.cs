namespace Vornis.Game.Board;

/// <summary>The latest move of one side, as undo needs it; the default value is the empty record.</summary>
public struct LastMove
{
    public Chesspiece? chesspiece;
    public Cell from;
    public Cell to;
    public bool wasPieceKilled;
    public bool wasOppositeDirection;
    public Cell lastPosition;
    public PIECE_TYPE killedPieceType;

    /// <summary>The moved pawn and its partner left the board by the head-on rule; undo puts both back.</summary>
    public bool pawnsRemovedHeadOn;

    /// <summary>Where the partner of a head-on removal stood.</summary>
    public Cell headOnPartner;

    /// <summary>The board's no-capture counter before the move; undo puts it back.</summary>
    public ushort noCaptureCounterBefore;
}
