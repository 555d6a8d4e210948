namespace Vornis.Engine;

/// <summary>
/// What one ply did and how the match stands after it, worked out once by <see cref="MatchPlay"/>: the move, the piece
/// moved, the piece taken, the pawn removed head-on with the mover, each side's state taken as if it were to move, the
/// lone-king losses, the ending in the match's order, and who moves next.
/// </summary>
public readonly record struct PlyOutcome(
    Move Move,
    int Piece,
    int Captured,
    int HeadOnPartner,
    KingState White,
    KingState Black,
    bool WhiteLoneKing,
    bool BlackLoneKing,
    GameEnding Ending,
    bool SkipsTurn,
    bool WhiteToMoveNext)
{
    /// <summary>The ply was a move (not a turn passed on time).</summary>
    public bool IsMove => Move != Move.InvalidMove;

    /// <summary>White made the ply.</summary>
    public bool WhiteMoved => Vornis.Engine.Piece.IsColor(Piece, Vornis.Engine.Piece.White);

    public bool IsCapture => Captured != Vornis.Engine.Piece.None;

    /// <summary>The mover and a pawn of its own left the board by the head-on rule.</summary>
    public bool IsHeadOn => HeadOnPartner >= 0;

    public KingState StateOf(bool white) => white ? White : Black;
}
