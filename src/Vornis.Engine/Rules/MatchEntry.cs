namespace Vornis.Engine;

/// <summary>One entry of a match's record: a move with its outcome, an undo, or a turn lost on time.</summary>
public readonly record struct MatchEntry(MatchEntryKind Kind, PlyOutcome Outcome)
{
    public static MatchEntry UndoEntry => new(MatchEntryKind.Undo, default);
}

public enum MatchEntryKind
{
    Move,
    Undo,
    TimeOut,
}
