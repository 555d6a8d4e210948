namespace Vornis.Backend.Play;

/// <summary>
/// The HTTP routes of online ratings and finished games, each with the session ticket as a bearer. The "Rated"
/// leaderboard of a family is the ordinary leaderboard route with <see cref="TimeControlFamilies.Statistic"/>.
/// </summary>
public static class RatedPaths
{
    /// <summary>GET: a <see cref="RatingProfile"/>.</summary>
    public static string Profile(string accountId) => $"/v1/players/{Uri.EscapeDataString(accountId)}/profile";

    /// <summary>GET, with ?max= (1 to 100, by default 50): the player's finished games, newest first, as <see cref="OnlineGameList"/>.</summary>
    public static string Games(string accountId) => $"/v1/players/{Uri.EscapeDataString(accountId)}/games";

    /// <summary>GET: one finished game with its record, as <see cref="OnlineGameRecord"/>.</summary>
    public static string Game(string matchId) => $"/v1/games/{Uri.EscapeDataString(matchId)}";
}
