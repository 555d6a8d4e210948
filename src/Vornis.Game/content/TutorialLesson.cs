namespace Vornis.Game.Content;

/// <summary>
/// One step of the tutorial: the line the teacher types and what the board shows meanwhile. <see cref="Pieces"/>
/// replaces the position (none keeps the board as it is); <see cref="Marks"/> are cells marked in gold;
/// <see cref="Hint"/> is a move shown with the hint's amber marker; <see cref="TakeBack"/> glides the lesson's
/// latest move back; <see cref="Finale"/> hands the last move to a real match against the computer. <see cref="Reply"/>
/// is the computer's answer to the lesson's move; <see cref="GoesOn"/> plays on in the match of the lesson before, so
/// that its counts (the capture streak among them) carry over.
/// </summary>
public sealed record TutorialLesson(string Line)
{
    public IReadOnlyList<TutorialPiece>? Pieces { get; init; }

    public IReadOnlyList<TutorialCell> Marks { get; init; } = [];

    public TutorialMove? Move { get; init; }

    public TutorialMove? Hint { get; init; }

    public bool TakeBack { get; init; }

    public bool Finale { get; init; }

    public TutorialMove? Reply { get; init; }

    public bool GoesOn { get; init; }

    public TutorialWait Wait { get; init; } = TutorialWait.Next;
}
