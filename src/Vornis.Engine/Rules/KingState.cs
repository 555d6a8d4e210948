namespace Vornis.Engine;

/// <summary>How one side stands when it is taken as the side to move. The values match the playing board's check types.</summary>
public enum KingState
{
    /// <summary>Not in check, with a legal move.</summary>
    None = 0,

    /// <summary>In check, with a legal move.</summary>
    Check = 1,

    /// <summary>In check without a legal move: the side loses.</summary>
    Checkmate = 2,

    /// <summary>Not in check without a legal move: the side loses as well.</summary>
    Stalemate = 3,
}
