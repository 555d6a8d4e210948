using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The names the screens show: those typed for a two-player match, with their fallbacks, and the player's own name,
/// which the menu shows and a match against the computer uses. Until the player has one, the own name is White's
/// fallback, so a player who names nobody is the same "Player1" everywhere.
/// </summary>
public static class PlayerNames
{
    public static string Of(Preferences preferences, PIECE_COLOR color) =>
        color == PIECE_COLOR.WHITE
            ? preferences.GetString(PrefKeys.P1, PrefKeys.DefaultP1)
            : preferences.GetString(PrefKeys.P2, PrefKeys.DefaultP2);

    /// <summary>The display name the online account has, else White's fallback; names typed for two players never count.</summary>
    public static string Own(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return stage.FindBehaviour<IOnlineLeaderboard>() is { PlayerName.Length: > 0 } online ? online.PlayerName : PrefKeys.DefaultP1;
    }
}
