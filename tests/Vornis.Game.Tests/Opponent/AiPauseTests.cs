/*
 * Checks the arithmetic of the pause before a computer move: the drawn seconds less the fraction
 * of a second spent choosing, floored at zero.
 */
using Vornis.Game.Opponent;

namespace Vornis.Game.Tests.Opponent;

public class AiPauseTests
{
    [Theory]
    [InlineData(1900, 1.5f, 0.9f, 0.6f)]
    [InlineData(3200, 1.0f, 0.2f, 0.8f)]
    [InlineData(3200, 3.0f, 0.2f, 2.8f)]
    [InlineData(1250, 1.0f, 0.25f, 0.75f)]
    [InlineData(999, 1.0f, 0.999f, 0.001f)]
    [InlineData(40, 2.0f, 0.04f, 1.96f)]
    public void TheWaitIsTheDrawnPauseLessTheFractionOfASecondTheChoiceTook(int choiceMillis, float drawn, float fraction, float wait)
    {
        // Whole seconds are dropped: 3200 ms gives 0.2, so a draw of 1.0 leaves 0.8.
        var time = AiPause.FractionOfSecond(TimeSpan.FromMilliseconds(choiceMillis));
        Assert.Equal(fraction, time, 0.0001f);
        Assert.Equal(wait, AiPause.Seconds(drawn, time), 0.0001f);
    }

    [Fact]
    public void TheWaitIsNeverBelowZeroAndTheDrawStaysBetweenOneAndThreeSeconds()
    {
        Assert.Equal(0f, AiPause.Seconds(0.5f, 0.9f));
        // The fixed seed keeps the draws repeatable; the last check shows that they come near both
        // ends of the range.
        var random = new Random(9);
        var draws = Enumerable.Range(0, 1000).Select(_ => AiPause.Draw(random)).ToList();
        Assert.All(draws, draw => Assert.InRange(draw, 1f, 3f));
        Assert.True(draws.Min() < 1.1f && draws.Max() > 2.9f);
    }
}
