/*
 * Checks which statistic the rated tab reads for a stored time control: the indexes 0, 2, 3 and 4
 * lead to their own family, while 9 falls back to blitz.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

public sealed class RatedLeaderboardTests
{
    [Theory]
    [InlineData(null, "RatedBlitz")]
    [InlineData(0, "RatedBullet")]
    [InlineData(2, "RatedBlitz")]
    [InlineData(3, "RatedRapid")]
    [InlineData(4, "RatedRapid")]
    [InlineData(9, "RatedBlitz")]
    public void TheRatedTabReadsTheFamilyOfTheTimeControlLastChosen(int? chosen, string statistic)
    {
        using var runtime = new HeadlessRuntime(developmentBuild: false);
        // Null leaves the key unset, which is not the same as storing 0: unset reads RatedBlitz, 0
        // reads RatedBullet.
        if (chosen is { } index)
        {
            runtime.Stage.Preferences.SetInt(RatedLeaderboard.TimeControlKey, index);
        }

        Assert.Equal(statistic, RatedLeaderboard.Statistic(runtime.Stage.Preferences));
    }
}
