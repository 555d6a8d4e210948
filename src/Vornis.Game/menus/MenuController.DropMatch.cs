using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>"Start a new match?": a new match takes the place of the kept one, so the player says so first.</summary>
    public SceneObject? dropMatchConfirm;

    /// <summary>The question's line naming the match that would be lost.</summary>
    public Label? dropMatchText;

    private Action? _startAfterDrop;

    /// <summary>Runs <paramref name="start"/> at once with no unfinished match kept, or after the player agrees to lose it.</summary>
    private void AskBeforeDroppingKeptMatch(Action start)
    {
        if (dropMatchConfirm is null || KeptMatch is not { } kept)
        {
            start();
            return;
        }

        _startAfterDrop = start;
        dropMatchText?.Text = Texts.Format("menu.dropMatch.text", ("match", kept.Description));
        dropMatchConfirm.SetActive(true);
    }

    public void ConfirmDropMatch()
    {
        var start = _startAfterDrop;
        CancelDropMatch();
        start?.Invoke();
    }

    public void CancelDropMatch()
    {
        _startAfterDrop = null;
        dropMatchConfirm?.SetActive(false);
    }
}
