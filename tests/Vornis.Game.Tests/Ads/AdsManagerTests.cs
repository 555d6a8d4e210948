/*
 * Drives AdsManager on a headless stage while a scripted ad kit plays the part of the ad SDK. Each
 * test hands a kit to Start, which attaches the manager and steps one frame, then calls Earn and
 * Close by hand where a video should end. An earned reward runs its action on a later frame, so
 * tests step the runtime between an event and its assertion. The manager is also reachable through
 * statics, which outlive a single test, so the runtime must be disposed after each one.
 */
using Vornis.Game.Ads;
using Vornis.Game.Common;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    /// <summary>
    /// Disposing the runtime must also clear the static RewardedVideo.Current. Checking it here
    /// makes a leftover manager fail the test that left it, not a later one.
    /// </summary>
    public void Dispose()
    {
        _runtime.Dispose();
        Assert.Null(RewardedVideo.Current);
    }

    /// <summary>
    /// The kit goes in through the initializer, before the frame on which the manager sets it up,
    /// so callers can read the kit's configuration and load count as soon as this returns. A second
    /// call puts another manager on the same stage.
    /// </summary>
    private AdsManager Start(ScriptedAdKit kit, bool enableVideoAd = true)
    {
        var manager = _runtime.Stage.CreateObject("Ads").AddBehaviour(new AdsManager { adKit = kit, enableVideoAd = enableVideoAd });
        _runtime.Step();
        return manager;
    }

    [Fact]
    public void StartingSetsTheKitUpAsksConsentAndLoadsTheFirstVideo()
    {
        var kit = new ScriptedAdKit();
        var manager = Start(kit);

        Assert.Equal(new AdKitConfiguration { ConsentDialogEnabled = true, IsDirectedAtChildren = false }, kit.Configuration);
        Assert.True(kit.Initialized);
        Assert.Equal(1, kit.Loads);
        Assert.True(manager.IsRewardedAdAvailable());
        Assert.Same(manager, RewardedVideo.Current);
        Assert.True(_runtime.Log.Contains("[AdKit] OnRewardAdLoadedEvent event received"));
        // Single throws unless exactly one root carries the name given in Start.
        Assert.True(_runtime.Stage.Roots.Single(root => root.Name == "Ads").IsKeptAlive);
    }

    [Fact]
    public void WithVideosTurnedOffNothingIsLoadedOrShown()
    {
        var kit = new ScriptedAdKit();
        var manager = Start(kit, enableVideoAd: false);
        var runs = 0;

        // Earn is raised although nothing was shown, so a stray reward event must not reach the
        // action either.
        manager.ShowRewarded(() => runs++);
        kit.Earn();
        _runtime.Steps(2);

        Assert.True(kit.Initialized);
        Assert.Equal(0, kit.Loads);
        Assert.Empty(kit.Shows);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void AWatchedVideoRunsItsActionOnceOnTheNextFrameAndTheCloseLoadsAnother()
    {
        var kit = new ScriptedAdKit();
        var manager = Start(kit);
        var runs = 0;

        manager.ShowRewarded(() => runs++);
        kit.Earn();
        // The earned event only sets rewardDone; the action waits for the next Step.
        Assert.Equal(0, runs);
        Assert.True(manager.rewardDone);

        _runtime.Step();
        kit.Close();
        // Extra frames would expose an action that repeats. The two loads are the one at start and
        // the one after the close.
        _runtime.Steps(3);

        Assert.Equal(1, runs);
        Assert.False(manager.rewardDone);
        Assert.Equal(2, kit.Loads);
        foreach (var line in (string[])["[AdKit] OnRewardAdOpenedEvent event received", "[AdKit] OnRewardAdEarnedEvent event received",
                     "[AdKit] OnRewardAdClosedEvent event received"])
        {
            Assert.True(_runtime.Log.Contains(line), line);
        }
    }

    [Fact]
    public void AVideoClosedBeforeItsEndEarnsNothing()
    {
        var kit = new ScriptedAdKit();
        var manager = Start(kit);
        var runs = 0;

        manager.ShowRewarded(() => runs++, "SkipPuzzle");
        kit.Close();
        _runtime.Steps(3);

        Assert.Equal(0, runs);
        Assert.Equal(["SkipPuzzle"], kit.Shows);
    }

    [Fact]
    public void WithNoVideoReadyNothingIsShownAndNothingIsReported()
    {
        var kit = new ScriptedAdKit { FailLoads = true };
        var manager = Start(kit);
        // Whatever the failed load logged during Start is counted first, so only errors added by
        // ShowRewarded would change the number.
        var errorsBefore = _runtime.Log.Entries.Count(entry => entry.Level == LogLevel.Error);

        manager.ShowRewarded(() => { });
        _runtime.Steps(2);

        Assert.False(manager.IsRewardedAdAvailable());
        Assert.Empty(kit.Shows);
        Assert.Equal(errorsBefore, _runtime.Log.Entries.Count(entry => entry.Level == LogLevel.Error));
    }

    [Fact]
    public void TwoVideosInARowEachRunTheirOwnCallback()
    {
        var kit = new ScriptedAdKit();
        var manager = Start(kit);
        var runs = new List<string>();

        manager.ShowRewarded(() => runs.Add("first"));
        // Both events arrive before any frame runs, so the close must not drop the pending reward.
        // The second round then shows that the first callback is not run again.
        kit.Earn();
        kit.Close();
        _runtime.Step();
        manager.ShowRewarded(() => runs.Add("second"));
        kit.Earn();
        kit.Close();
        _runtime.Step();

        Assert.Equal(["first", "second"], runs);
    }

    [Fact]
    public void AFailedLoadIsLoggedAndNoFurtherLoadIsAsked()
    {
        var kit = new ScriptedAdKit { FailLoads = true };
        var manager = Start(kit);
        // Ten frames leave room for a retry, yet the count must stay at the single load made at
        // start.
        _runtime.Steps(10);

        Assert.Equal(1, kit.Loads);
        Assert.False(manager.IsRewardedAdAvailable());
        Assert.True(_runtime.Log.Contains("[AdKit] OnRewardAdLoadFailedEvent event received with error: 3: no fill"));
    }

    [Fact]
    public void AFailedShowIsLoggedAndTheNextVideoIsLoaded()
    {
        var kit = new ScriptedAdKit { FailShows = true };
        var manager = Start(kit);
        var runs = 0;

        manager.ShowRewarded(() => runs++);
        _runtime.Steps(2);

        // One load at start plus one after the failed show; no close event is raised here.
        Assert.Equal(2, kit.Loads);
        Assert.Equal(0, runs);
        Assert.True(_runtime.Log.Contains("[AdKit] OnRewardAdOpenFailedEvent event received with error: 4: player gone"));
    }

    [Fact]
    public void ARewardEarnedOnAnotherThreadRunsItsActionOnTheMainLoop()
    {
        var kit = new ScriptedAdKit();
        var manager = Start(kit);
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        manager.ShowRewarded(() => ranOn = Environment.CurrentManagedThreadId);

        // Join guarantees that both events have been raised before ranOn is read. It must still be
        // null then, because only the Step below, called from the test's own thread, may run the
        // action.
        var sdkThread = new Thread(() =>
        {
            kit.Earn();
            kit.Close();
        });
        sdkThread.Start();
        sdkThread.Join();
        Assert.Null(ranOn);
        _runtime.Step();

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void ASecondManagerGivesWayToTheFirst()
    {
        var first = Start(new ScriptedAdKit());
        var secondKit = new ScriptedAdKit();
        // The first manager is still alive on this stage, so the newcomer must leave its own kit
        // untouched and the static instance unchanged.
        Start(secondKit);

        Assert.Same(first, AdsManager.instance);
        Assert.False(secondKit.Initialized);
    }

    /// <summary>
    /// The parameter is an object because the rows mix types: the text "0" is not read as the
    /// number 0, so it counts as on with a warning, just as 7 does. Only the integers 0 and 1 pass
    /// silently.
    /// </summary>
    [Theory]
    [InlineData("0", true, true)]
    [InlineData(0, false, false)]
    [InlineData(7, true, true)]
    [InlineData(1, true, false)]
    public void TheVideoSettingReadsAsOnWithAWarningWhenItIsNotZeroOrOne(object stored, bool enabled, bool warned)
    {
        // KitFactory is static, so the finally block puts it back even when an assertion throws.
        var factory = AdsSetup.KitFactory;
        try
        {
            if (stored is string text)
            {
                _runtime.Stage.Preferences.SetString(AdsSetup.EnableVideoAdKey, text);
            }
            else
            {
                _runtime.Stage.Preferences.SetInt(AdsSetup.EnableVideoAdKey, (int)stored);
            }

            AdsSetup.KitFactory = _ => new ScriptedAdKit();
            // No frame is stepped before the assertions, so Ensure itself must have set the
            // instance, its flag and any warning by the time it returns.
            AdsSetup.Ensure(_runtime.Stage);

            Assert.Equal(enabled, AdsManager.instance!.enableVideoAd);
            Assert.Equal(warned, _runtime.Log.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains(AdsSetup.EnableVideoAdKey, StringComparison.Ordinal)));
        }
        finally
        {
            AdsSetup.KitFactory = factory;
        }
    }
}
