using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The bug-report button: the current game's move record shown in a label and put on the clipboard, for a problem report.</summary>
public sealed class BugReporter : Behaviour
{
    public void OnButtonClick(Label bugText)
    {
        ArgumentNullException.ThrowIfNull(bugText);
        var moves = BoardManager.CurrentGameMoves;
        bugText.SceneObject.SetActive(true);
        bugText.Text = moves;
        Stage!.Clipboard.Text = moves;
    }
}
