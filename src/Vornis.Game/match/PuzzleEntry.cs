using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// A puzzle in a set's list: its <see cref="PuzzleInfo"/> and, on the puzzle page, the button that starts it with the
/// number label on the button's first child and a mark shown once the puzzle is solved. On the puzzle screen the
/// entries carry no button.
/// </summary>
public sealed class PuzzleEntry(PuzzleInfo info, Button? button = null, SceneObject? solvedMark = null)
{
    public PuzzleInfo Info { get; } = info;

    public Button? Button { get; } = button;

    public SceneObject? SolvedMark { get; } = solvedMark;

    /// <summary>The label on the button's first child, when there is one.</summary>
    public Label? Label => Button is { } button && button.SceneObject.ChildCount > 0 ? button.SceneObject.GetChild(0).GetBehaviour<Label>() : null;

    /// <summary>Entries without buttons for every puzzle of the shipped set of <paramref name="movesToWin"/>.</summary>
    public static List<PuzzleEntry> OfSet(int movesToWin) =>
        [.. PuzzleSets.Load(movesToWin).Puzzles.Select(record => new PuzzleEntry(PuzzleInfo.From(record)))];
}
