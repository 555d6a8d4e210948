/*
 * Fixes the values and text forms that online play relies on, using calls that need no database or
 * server. It covers looking up time controls by name, normalizing invite codes, the rating gap
 * allowed between two waiting players, and which statistic names are leaderboards. Unknown or
 * malformed text is expected to give null, not an exception.
 */
using Vornis.Backend.Online;
using Vornis.Backend.Play;

namespace Vornis.Backend.Tests.Play;

/// <summary>The forms online play agrees on: time controls and their families, invite codes, the pairing window.</summary>
public sealed class PlayContractTests
{
    /// <summary>
    /// The name gives minutes and then seconds, and the clock is in milliseconds: "3+2" is 3 ×
    /// 60,000 = 180,000 with 2 × 1,000 added.
    /// </summary>
    [Theory]
    [InlineData("1+0", 60_000, 0, TimeControlFamilies.Bullet)]
    [InlineData("3+2", 180_000, 2_000, TimeControlFamilies.Blitz)]
    [InlineData("5+0", 300_000, 0, TimeControlFamilies.Blitz)]
    [InlineData("10+5", 600_000, 5_000, TimeControlFamilies.Rapid)]
    [InlineData("15+10", 900_000, 10_000, TimeControlFamilies.Rapid)]
    public void EachOfferedTimeControlHasItsClockAndFamily(string name, long baseMs, long incrementMs, string family)
    {
        var control = TimeControl.Find(name)!;
        Assert.Equal((name, baseMs, incrementMs, family), (control.Name, control.BaseMs, control.IncrementMs, control.Family));
    }

    /// <summary>
    /// The lookup neither trims nor reads the numbers: "3+2 " fails on its space, and the
    /// well-formed "2+1" fails because it is not offered.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2+1")]
    [InlineData("3+2 ")]
    [InlineData("3 + 2")]
    public void ATimeControlNotOfferedIsNotFound(string? name) => Assert.Null(TimeControl.Find(name));

    /// <summary>
    /// Outer white space and case are forgiven before the check. "ABC0O1" has the right length but
    /// is refused for its characters, while "ABC23" and "ABC2345" fail on length.
    /// </summary>
    [Theory]
    [InlineData("ABC234", "ABC234")]
    [InlineData(" abc234\t", "ABC234")]
    [InlineData("ABC23", null)]
    [InlineData("ABC2345", null)]
    [InlineData("ABC0O1", null)]
    [InlineData("ABC23'", null)]
    [InlineData(null, null)]
    public void AnInviteCodeIsSixCharactersOfItsAlphabetWhateverTheCase(string? typed, string? kept) =>
        Assert.Equal(kept, InviteCodes.Normalize(typed));

    /// <summary>
    /// A gap of 100 fits with no wait and 101 does not; a gap of 400 fits once one side has waited
    /// 12,000 but not at 11,960. Either side's wait can open the window, as the third and last rows
    /// show.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, 1600, 0, true)]
    [InlineData(1500, 0, 1601, 0, false)]
    [InlineData(1500, 0, 1900, 12_000, true)]
    [InlineData(1500, 11_960, 1900, 0, false)]
    [InlineData(1900, 40_000, 1000, 0, true)]
    public void ThePairingWindowWidensWithTheLongerWait(double a, long waitedA, double b, long waitedB, bool fits) =>
        Assert.Equal(fits, PairingWindow.Fits(a, waitedA, b, waitedB));

    [Fact]
    public void ARatedLeaderboardIsAKnownLeaderboardButNoStatisticAPlayerMaySend()
    {
        var statistic = TimeControlFamilies.Statistic(TimeControlFamilies.Blitz);
        Assert.True(StatisticNames.IsLeaderboard(statistic));
        // The rated name can be shown as a leaderboard, but the check for names a player may send
        // has to reject it.
        Assert.False(StatisticNames.IsKnown(statistic));
        Assert.False(StatisticNames.IsLeaderboard("RatedClassical"));
    }
}
