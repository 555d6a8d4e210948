namespace Vornis.Engine;

/// <summary>Why a match refuses a move or a record entry.</summary>
public enum PlayRefusal
{
    None,

    /// <summary>The match has ended: the position stays as it ended.</summary>
    MatchOver,

    /// <summary>The move is not a legal move of the side to move.</summary>
    NotLegal,

    /// <summary>The move would take a king.</summary>
    KingTarget,

    /// <summary>A record entry that is neither a move, an undo nor a time-out.</summary>
    NotAnEntry,

    /// <summary>An undo with nothing the player could take back.</summary>
    NothingToUndo,
}
