using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The names the players typed for a two-player match, with the fallbacks the screens show.</summary>
public static class PlayerNames
{
    public static string Of(Preferences preferences, PIECE_COLOR color) =>
        color == PIECE_COLOR.WHITE
            ? preferences.GetString(PrefKeys.P1, PrefKeys.DefaultP1)
            : preferences.GetString(PrefKeys.P2, PrefKeys.DefaultP2);
}
