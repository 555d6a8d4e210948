/*
 * Checks HouseAdKit on a headless stage by writing each of its events as a short string into one
 * list. Tests compare the whole list, so a missing, extra or misplaced event fails them. The usual
 * path is to configure, initialize and load, then let stage time pass and tap the buttons of the
 * consent dialog or the card. Stored preferences steer consent and the choice of card, so tests
 * that need them write them before loading.
 */
using Vornis.Game.Ads;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Ads;

public sealed class HouseAdKitTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly List<string> _events = [];
    private readonly HouseAdKit _kit;

    /// <summary>
    /// Deliver runs each event on the spot, so an entry is in the list by the time the call that
    /// raised it returns. Failures keep their error code, as in "load failed 2".
    /// </summary>
    public HouseAdKitTests()
    {
        _kit = new HouseAdKit(_runtime.Stage, new HouseAdViews()) { Deliver = raise => raise() };
        _kit.OnRewardedAdLoaded += _ => _events.Add("loaded");
        _kit.OnRewardedAdLoadFailed += (_, error) => _events.Add("load failed " + error.Code);
        _kit.OnRewardedAdOpened += _ => _events.Add("opened");
        _kit.OnRewardedAdOpenFailed += (_, error) => _events.Add("open failed " + error.Code);
        _kit.OnRewardedAdClosed += _ => _events.Add("closed");
        _kit.OnRewardedAdEarned += _ => _events.Add("earned");
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Searched afresh on every read, so it turns null once the dialog has gone.
    /// </summary>
    private AdConsentDialog? Dialog => _runtime.Stage.FindBehaviour<AdConsentDialog>();

    /// <summary>
    /// Runs 0.1 seconds past the load delay, so a card is ready on return and "loaded" is the first
    /// entry. The consent question is left unanswered, which does not hold the load back.
    /// </summary>
    private void InitializeAndLoad()
    {
        _kit.SetConfiguration(new AdKitConfiguration { ConsentDialogEnabled = true });
        _kit.Initialize();
        _kit.LoadRewardedAd();
        _runtime.RunFor(HouseAdKit.DefaultLoadSeconds + 0.1);
    }

    [Fact]
    public void TheConsentQuestionIsAskedOnceAndItsAnswerKept()
    {
        _kit.SetConfiguration(new AdKitConfiguration { ConsentDialogEnabled = true });
        _kit.Initialize();
        _runtime.Step();
        Assert.NotNull(Dialog);

        _runtime.Tap(Dialog!.allowButton!);
        Assert.Null(Dialog);
        // The fallback of -1 tells a missing answer from a stored one.
        Assert.Equal(1, _runtime.Stage.Preferences.GetInt(HouseAdKit.ConsentKey, -1));

        var again = new HouseAdKit(_runtime.Stage, new HouseAdViews());
        again.SetConfiguration(new AdKitConfiguration { ConsentDialogEnabled = true });
        // The second kit shares the stage and so the stored answer. The first kit's objects are
        // removed and a frame is run, so that a dialog found afterwards could only come from the
        // second kit.
        _runtime.Stage.Roots.Single(root => root.Name == "HouseAds").Destroy();
        _runtime.Step();
        again.Initialize();
        _runtime.Step();
        Assert.Null(Dialog);
    }

    [Fact]
    public void ALoadCompletesAfterTheDelayOnly()
    {
        _kit.SetConfiguration(new AdKitConfiguration());
        // Loading before Initialize fails at once with code 2 rather than waiting.
        _kit.LoadRewardedAd();
        Assert.Equal(["load failed 2"], _events);

        _kit.Initialize();
        _kit.LoadRewardedAd();
        // The two runs bracket the delay: the first stops 0.1 seconds short of it, the second ends
        // 0.1 seconds beyond.
        _runtime.RunFor(HouseAdKit.DefaultLoadSeconds - 0.1);
        Assert.False(_kit.IsRewardedAdReady());

        _runtime.RunFor(0.2);
        Assert.True(_kit.IsRewardedAdReady());
        Assert.Equal(["load failed 2", "loaded"], _events);
    }

    [Fact]
    public void ACardWatchedToItsEndEarnsThenClosesWhenThePlayerCloses()
    {
        InitializeAndLoad();
        _kit.ShowRewardedAd("DailyReward");
        _runtime.Step();
        var card = _kit.Card!;
        Assert.Equal("Reward in 5", card.countdownText!.Text);
        Assert.False(_kit.IsRewardedAdReady());

        // About 2.5 of the 5 seconds remain and the text reads 3, so the countdown rounds up. The
        // next 2.6 seconds carry it past the end, where the reward is earned while the card stays
        // open until tapped.
        _runtime.RunFor(2.5);
        Assert.Equal("Reward in 3", card.countdownText.Text);
        _runtime.RunFor(2.6);
        Assert.Equal("Reward earned", card.countdownText.Text);
        Assert.Equal(["loaded", "opened", "earned"], _events);

        _runtime.Tap(card.closeButton!);
        Assert.False(SceneObject.IsAlive(card.SceneObject));
        Assert.Equal(["loaded", "opened", "earned", "closed"], _events);
    }

    [Fact]
    public void ACardClosedEarlyEarnsNothing()
    {
        InitializeAndLoad();
        _kit.ShowRewardedAd();
        _runtime.RunFor(2);
        _runtime.Tap(_kit.Card!.closeButton!);
        // Five more seconds pass the point where the countdown would have ended, so a late
        // "earned" would show up in the list.
        _runtime.RunFor(5);

        Assert.Equal(["loaded", "opened", "closed"], _events);
    }

    [Fact]
    public void ShowingWithNoCardLoadedFailsToOpen()
    {
        _kit.SetConfiguration(new AdKitConfiguration());
        _kit.Initialize();
        _kit.ShowRewardedAd();

        Assert.Equal(["open failed 1"], _events);
        Assert.Null(_kit.Card);
    }

    [Fact]
    public void WithPersonalCardsAllowedItemsThePlayerOwnsAreNotOffered()
    {
        var owned = SponsoredOffers.All[0];
        _runtime.Stage.Preferences.SetInt(HouseAdKit.ConsentKey, 1);
        // The ownership key below is built for boards, so the setup only holds while the first
        // offer is one.
        Assert.Equal(SponsoredItem.Board, owned.Item);
        _runtime.Stage.Preferences.SetInt(PrefKeys.Owned(PrefKeys.Board, owned.ItemId), 1);
        InitializeAndLoad();

        _kit.ShowRewardedAd();
        _runtime.Step();

        Assert.Equal(SponsoredOffers.All[1].Title, _kit.Card!.SceneObject.FindChild("Title")!.GetBehaviour<Label>()!.Text);
    }

    [Fact]
    public void ADamagedTurnOfTheCardsStartsThemFromTheFirstWithAWarning()
    {
        // A negative turn cannot index the offers, and Math.Abs would overflow on this value, so
        // the kit must fall back to the first offer.
        _runtime.Stage.Preferences.SetInt(HouseAdKit.NextOfferKey, int.MinValue);
        InitializeAndLoad();

        _kit.ShowRewardedAd();
        _runtime.Step();

        Assert.Equal(SponsoredOffers.All[0].Title, _kit.Card!.SceneObject.FindChild("Title")!.GetBehaviour<Label>()!.Text);
        Assert.Contains(_runtime.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(HouseAdKit.NextOfferKey, StringComparison.Ordinal));
    }
}
