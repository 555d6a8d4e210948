/*
 * Checks the time arithmetic of online play with the instants passed in as numbers, so that
 * nothing waits for real time. OnlineClocks turns a server reading into time left, ServerTime
 * turns ping samples into the age of a reading, and ReconnectDelays spaces the attempts to
 * reconnect.
 */
using Vornis.Game.Online;

namespace Vornis.Game.Tests.Online;

public sealed class OnlineClockTests
{
    [Theory]
    // white left, black left, running side, transit, seconds since the reading arrived, expected white, expected black
    [InlineData(60.0, 50.0, true, 0.0, 10.0, 50.0, 50.0)]
    [InlineData(60.0, 50.0, true, 0.2, 0.0, 59.8, 50.0)]
    [InlineData(60.0, 50.0, false, 0.1, 4.9, 60.0, 45.0)]
    [InlineData(3.0, 50.0, true, 0.5, 10.0, 0.0, 50.0)]
    public void TheRunningClockIsChargedTheTransitAndTheTimeSinceAndNeverGoesBelowZero(
        double white, double black, bool runningWhite, double transit, double since, double expectedWhite, double expectedBlack)
    {
        var clocks = new OnlineClocks();
        // In the third row Black has 50 - 0.1 - 4.9 = 45; in the fourth White's 3 - 10.5 is cut to
        // 0.
        clocks.Take(white, black, runningWhite, transit, now: 100);
        Assert.Equal(expectedWhite, clocks.Left(true, 100 + since), 6);
        Assert.Equal(expectedBlack, clocks.Left(false, 100 + since), 6);
    }

    [Fact]
    public void NeitherClockRunsBeforeTheFirstMoveAndAStoppedClockKeepsItsTime()
    {
        var clocks = new OnlineClocks();
        // With no side running, the transit is not charged either.
        clocks.Take(180, 180, runningWhite: null, transitSeconds: 0.3, now: 0);
        Assert.Equal((180.0, 180.0), (clocks.Left(true, 30), clocks.Left(false, 30)));

        clocks.Take(180, 180, runningWhite: false, transitSeconds: 0, now: 30);
        clocks.Stop(now: 37);
        // Black ran from 30 to 37, so 180 - 7 = 173, still so at 90.
        Assert.Equal((180.0, 173.0), (clocks.Left(true, 90), clocks.Left(false, 90)));
        Assert.Null(clocks.RunningWhite);
    }

    [Fact]
    public void TheServersClockIsReadFromTheFastestPingAndAReadingNeverAgesBackwards()
    {
        var time = new ServerTime();
        Assert.Equal(0.25, time.AgeSeconds(serverMs: 1_000, nowMs: 1_250));
        // This ping took 200 ms, so its midpoint 10,100 gives an offset of 2,000; the next took
        // 1,000 ms and is passed over.
        time.Add(sentMs: 10_000, serverMs: 12_100, receivedMs: 10_200);
        time.Add(sentMs: 20_000, serverMs: 25_000, receivedMs: 21_000);
        Assert.Equal(2_000, time.OffsetMs);
        Assert.Equal(0.3, time.AgeSeconds(serverMs: 32_000, nowMs: 30_300), 6);
        Assert.Equal(0, time.AgeSeconds(serverMs: 40_000, nowMs: 30_000));
    }

    [Fact]
    public void ReconnectingStartsAtOnceThenBacksOffToTheCapAndNeverGivesUp()
    {
        var delays = new ReconnectDelays(new Random(7));
        Assert.Equal(TimeSpan.Zero, delays.Delay(0));
        var waits = Enumerable.Range(1, 40).Select(tries => delays.Delay(tries)).ToList();
        Assert.All(waits, wait => Assert.InRange(wait, TimeSpan.FromMilliseconds(200), ReconnectDelays.Longest));
        Assert.True(waits[3] > waits[0]);
        Assert.True(waits[^1] >= ReconnectDelays.Longest * 0.8);
    }
}
