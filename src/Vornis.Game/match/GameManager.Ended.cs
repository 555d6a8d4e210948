using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Raised once when the match is decided (a win, a resignation or a draw), as play stops.</summary>
    public Signal MatchEnded { get; } = new();
}
