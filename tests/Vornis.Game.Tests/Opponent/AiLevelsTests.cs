/*
 * Checks the table of computer levels, together with the default and undo settings, against the
 * limits that the pause before a move relies on, and checks that the levels grow stronger in
 * order.
 */
using Vornis.Game.Content;
using Vornis.Game.Opponent;

namespace Vornis.Game.Tests.Opponent;

public class AiLevelsTests
{
    [Fact]
    public void EverySearchStopsWithinASecondSoThatChoiceAndPauseTogetherStayWithinThreeSeconds()
    {
        Assert.Equal(AiLevels.Count, AiLevels.Levels.Count);
        Assert.All(
            AiLevels.Levels.Append(AiLevels.defaultAISettings).Append(AiLevels.undoAiSettings),
            settings =>
            {
                Assert.True(settings.useThreading && settings.useIterativeDeepening && !settings.endlessSearchMode);
                // The pause makes up only for the fraction of a second: a 1200 ms search with a
                // draw of 3 would take 1.2 + 2.8 = 4 seconds, while 999 ms gives 0.999 + 2.001 =
                // 3.
                Assert.InRange(settings.searchTimeMillis, 1, 999);
                var longestChoice = TimeSpan.FromMilliseconds(settings.searchTimeMillis);
                Assert.True(longestChoice.TotalSeconds + AiPause.Seconds(AiPause.LongestDraw, AiPause.FractionOfSecond(longestChoice)) <= AiPause.LongestDraw + 0.001);
            });
    }

    [Fact]
    public void RandomMovesBecomeRarerAndTheSearchNoShallowerFromLevelToLevel()
    {
        var levels = AiLevels.Levels;
        for (var level = 1; level < levels.Count; level++)
        {
            Assert.True(levels[level].percentageOfMoveRandom <= levels[level - 1].percentageOfMoveRandom);
            // A level without a fixed depth counts as the deepest, so a fixed-depth level placed
            // after it fails.
            var depth = levels[level].useFixedDepthSearch ? levels[level].depth : int.MaxValue;
            var below = levels[level - 1].useFixedDepthSearch ? levels[level - 1].depth : int.MaxValue;
            Assert.True(depth >= below);
        }

        Assert.Equal(0f, levels[^1].percentageOfMoveRandom);
        Assert.False(levels[^1].useFixedDepthSearch);
        Assert.Equal(0f, AiLevels.undoAiSettings.percentageOfMoveRandom);
    }
}
