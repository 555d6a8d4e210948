/*
 * Checks how the clock turns seconds into minutes and seconds.
 */
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Match;

public class ClockTextTests
{
    /// <summary>
    /// Rounding comes first, so 59.6 becomes 60 and reads 01:00, not 00:60. Halves go to the even
    /// second (58.5 gives 58), negatives show zero, and minutes may pass two digits.
    /// </summary>
    [Theory]
    [InlineData(247f, "04:07")]
    [InlineData(59.6f, "01:00")]
    [InlineData(119.5f, "02:00")]
    [InlineData(58.5f, "00:58")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-3.7f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void Format_RoundsWholeSecondsBeforeSplitting(float seconds, string expected)
    {
        Assert.Equal(expected, ClockText.Format(seconds));
    }
}
