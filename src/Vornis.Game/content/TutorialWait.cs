namespace Vornis.Game.Content;

/// <summary>What ends a lesson: a tap on Next, the move it asks for, or a tap on the hint or the undo button.</summary>
public enum TutorialWait
{
    Next,
    Move,
    Hint,
    Undo,
    End,
}
