using Vornis.Backend.Ratings;

namespace Vornis.Backend.Online;

/// <summary>The online ratings: Glicko-2 with each rated game one period of one result for each player.</summary>
public static class OnlineRatings
{
    private static readonly Glicko2 System = new();

    /// <summary>Both players' ratings after a game, each against the other as rated before it.</summary>
    public static (Glicko2Rating White, Glicko2Rating Black) After(Glicko2Rating white, Glicko2Rating black, double whiteScore) =>
        (System.Update(white, black, whiteScore), System.Update(black, white, 1 - whiteScore));
}
