namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The match has been won or drawn: from then on undo and hint do nothing.</summary>
    public bool IsMatchDecided { get; private set; }
}
