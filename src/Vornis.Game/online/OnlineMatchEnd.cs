namespace Vornis.Game.Online;

/// <summary>
/// How an online match ended: the winner (null for a draw or an abort), the reason in the player's words, and each
/// side's rating before and after (equal when the match was not rated).
/// </summary>
public sealed record OnlineMatchEnd(string MatchId, bool? WhiteWon, string Reason, int YourRatingBefore, int YourRatingAfter, bool Rated)
{
    public int RatingChange => YourRatingAfter - YourRatingBefore;
}
