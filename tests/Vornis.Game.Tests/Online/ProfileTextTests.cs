/*
 * Checks two lines of the profile page: the counts for one time control family, and a finished
 * game as told to one of its players.
 */
using Vornis.Backend.Play;
using Vornis.Game.Online;

namespace Vornis.Game.Tests.Online;

public sealed class ProfileTextTests
{
    /// <summary>
    /// Only a count of 1 takes the singular, so 0 reads as 0 wins.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, "1 game · 1 win · 0 draws · 0 losses")]
    [InlineData(12, 7, 2, 3, "12 games · 7 wins · 2 draws · 3 losses")]
    [InlineData(2, 0, 1, 1, "2 games · 0 wins · 1 draw · 1 loss")]
    public void TheCountsReadAsWords(int games, int wins, int draws, int losses, string expected) =>
        Assert.Equal(expected, ProfilePage.CountLine(new FamilyStanding(TimeControlFamilies.Blitz, 1500, true, games, wins, draws, losses, [])));

    /// <summary>
    /// The winner is a colour, so a White win reads Won for acc-w and Lost for acc-b. Without a
    /// winner the reason decides between Aborted and Draw.
    /// </summary>
    [Theory]
    [InlineData("acc-w", Colours.White, EndReasons.Checkmate, "3+2 · Birch · Won · Birch is checkmated")]
    [InlineData("acc-b", Colours.White, EndReasons.Resignation, "3+2 · Ash · Lost · Birch resigned")]
    [InlineData("acc-b", null, EndReasons.Aborted, "3+2 · Ash · Aborted · Match aborted")]
    [InlineData("acc-w", null, EndReasons.AgreedDraw, "3+2 · Birch · Draw · Draw agreed")]
    public void AFinishedGameIsToldFromThisPlayersSide(string own, string? winner, string reason, string expected) =>
        Assert.Equal(expected, ProfilePage.GameLine(new OnlineGameSummary("m1", "3+2", "acc-w", "Ash", "acc-b", "Birch", winner, reason, 0), own));
}
