namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    /// <summary>"Not Enough Coins" beside the hint button.</summary>
    public NotEnoughCoinsNote? hintCoinsNote;

    /// <summary>"Not Enough Coins" beside the undo button.</summary>
    public NotEnoughCoinsNote? undoCoinsNote;

    /// <summary>The board refused an undo or a hint for want of coins: the player sees it beside the button.</summary>
    public void ShowNotEnoughCoins(bool forUndo) => (forUndo ? undoCoinsNote : hintCoinsNote)?.Show();
}
