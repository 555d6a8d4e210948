/*
 * Drives SettledRelease with a made-up clock in half-second steps and records when it releases.
 */
using Vornis.Desktop.Window;

namespace Vornis.Desktop.Tests;

public sealed class SettledReleaseTests
{
    [Fact]
    public void EachScreenReleasesOnceItHasStoodForTheSettleTimeAndAScreenLeftSoonerDoesNot()
    {
        var releases = new List<double>();
        var seconds = 0.0;
        var release = new SettledRelease(() => releases.Add(seconds));
        var settle = SettledRelease.SettleTime.TotalSeconds;

        void Run(string screen, double until)
        {
            for (; seconds < until; seconds += 0.5)
            {
                release.Follow(screen, TimeSpan.FromSeconds(seconds));
            }
        }

        Run("Splash", settle - 1);
        Run("NewMenu", 3 * settle);
        Run("Vornis AI", (5 * settle) + 1);

        // Splash stops short of the settle time. NewMenu starts at settle - 1 and Vornis AI at 3 *
        // settle, each releasing one settle time later.
        Assert.Equal([(2 * settle) - 1, 4 * settle], releases);
    }
}
