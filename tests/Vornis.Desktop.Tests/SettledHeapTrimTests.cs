/*
 * Drives SettledHeapTrim with a made-up clock in half-second steps and records when it trims.
 */
using Vornis.Desktop.Window;

namespace Vornis.Desktop.Tests;

public sealed class SettledHeapTrimTests
{
    [Fact]
    public void EachScreenIsTrimmedOnceItHasStoodForTheSettleTimeAndAScreenLeftSoonerIsNot()
    {
        var trims = new List<double>();
        var seconds = 0.0;
        var trim = new SettledHeapTrim(() => trims.Add(seconds));
        var settle = SettledHeapTrim.SettleTime.TotalSeconds;

        void Run(string screen, double until)
        {
            for (; seconds < until; seconds += 0.5)
            {
                trim.Follow(screen, TimeSpan.FromSeconds(seconds));
            }
        }

        Run("Splash", settle - 1);
        Run("NewMenu", 3 * settle);
        Run("Vornis AI", (5 * settle) + 1);

        // Splash stops short of the settle time. NewMenu starts at settle - 1 and Vornis AI at 3 *
        // settle, each trimming one settle time later.
        Assert.Equal([(2 * settle) - 1, 4 * settle], trims);
    }
}
