namespace Vornis.Engine;

/// <summary>What keeps a position text from being played; the first fault met reading it left to right, kings last.</summary>
public enum PositionProblem
{
    None,

    /// <summary>A character that is neither a digit, "/" nor a piece letter.</summary>
    NotAPiece,

    /// <summary>A pawn letter without "+" or "-" after it.</summary>
    PawnWithoutDirection,

    /// <summary>More than four rings.</summary>
    TooManyRings,

    /// <summary>A ring with more than 15 empty cells written, or more than 16 cells in all.</summary>
    RingTooLong,

    /// <summary>More pieces of one kind and colour than the search board holds; a second king is <see cref="KingCount"/>.</summary>
    TooManyOfAKind,

    /// <summary>Not exactly one king a side.</summary>
    KingCount,
}
