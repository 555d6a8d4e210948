/*
 * Tests the daily reward manager's seven-day cycle, the 24-hour wait between collections and the
 * free reward for a video. Two stored dates drive it: PlayDate, when the cycle began, and
 * LastRewardTaken, when a day was last collected. Tests write those dates or collect rewards, move
 * the clock with OpenAt, and read the outcome from the enabled buttons, the dot and the coins.
 * Dates must be stored before the first OpenAt, since that call is what starts the manager.
 */
using System.Globalization;
using Vornis.Game.Ads;
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Game.Tests.Ads;
using Vornis.Stage;

namespace Vornis.Game.Tests.Daily;

public sealed class DailyRewardTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 2, 9, 30, 0);
    /// <summary>
    /// Index 0 pays for day 1. The amounts all differ, so a balance shows which days were paid; the
    /// seven together make 450.
    /// </summary>
    private static readonly int[] Amounts = [20, 30, 40, 50, 70, 90, 150];

    private readonly HeadlessRuntime _runtime = new(localStart: Start);
    private readonly DailyRewardManager _manager;
    private readonly SceneObject _dot;

    public DailyRewardTests()
    {
        var holder = _runtime.Stage.CreateObject("DailyReward");
        holder.AddBehaviour<Canvas>();
        _dot = holder.CreateChild("Dot");
        _manager = holder.AddBehaviour(new DailyRewardManager { rewardAmounts = [.. Amounts], notificationDot = _dot });
        // The upper bound is included because the free reward has the last button, after the seven
        // days. The buttons can be added after the manager because it does not start until the
        // first frame.
        for (var i = 0; i <= DailyRewardManager.FreeRewardId; i++)
        {
            _manager.rewardButtons.Add(holder.CreateChild("Button" + i).AddBehaviour<Button>());
        }
    }

    public void Dispose() => _runtime.Dispose();

    private Preferences Prefs => _runtime.Stage.Preferences;

    private int Coins => ShopManager.GetUserCoins();

    /// <summary>The buttons that can be pressed: day numbers 1 to 7, and 8 for the free reward.</summary>
    private List<int> Enabled => [.. _manager.rewardButtons.Select((b, i) => (b, i)).Where(x => x.b.Interactable).Select(x => x.i + 1)];

    /// <summary>
    /// Stands for opening the panel at a given time. The first call runs a frame of zero length,
    /// which starts the manager; later calls ask the started manager to check again. The clock is
    /// set first because both paths read it.
    /// </summary>
    private void OpenAt(DateTime now)
    {
        _runtime.LocalClock.Now = now;
        if (_manager.HasStarted)
        {
            _manager.CheckStatus();
        }
        else
        {
            _runtime.Stage.Frame(0);
        }
    }

    [Fact]
    public void TheFirstStartBeginsTheCycleAndOffersDayOne()
    {
        OpenAt(Start);

        Assert.Same(_manager, DailyRewardManager.instance);
        Assert.Equal("3/2/2026 9:30:00 AM", Prefs.GetString(PrefKeys.PlayDate));
        Assert.Equal([1, 8], Enabled);
        Assert.True(_dot.ActiveSelf);
        Assert.True(_runtime.Log.Contains("1st Day!"));
        Assert.True(_runtime.Log.Contains("Old Date3/2/2026 9:30:00 AM"));
    }

    [Fact]
    public void ACollectedDayStaysShutForADayAndTheNextDayOpensAfterIt()
    {
        OpenAt(Start);
        _manager.OnClickCollectDailyReward(0);

        Assert.Equal(20, Coins);
        Assert.Equal([8], Enabled);
        Assert.False(_dot.ActiveSelf);
        Assert.Equal("3/2/2026 9:30:00 AM", Prefs.GetString(PrefKeys.LastRewardTaken));

        // After 23 hours the wait still holds and only the free reward is open; after 25 hours day
        // 2 opens and brings the coins to 20 + 30 = 50.
        OpenAt(Start.AddHours(23));
        Assert.Equal([8], Enabled);

        OpenAt(Start.AddHours(25));
        Assert.Equal([2, 8], Enabled);
        Assert.True(_dot.ActiveSelf);
        Assert.True(_runtime.Log.Contains("2nd Day!"));

        _manager.OnClickCollectDailyReward(1);
        Assert.Equal(50, Coins);
    }

    /// <summary>
    /// The day is the number of whole 24-hour spans since PlayDate plus one, held between 1 and 7.
    /// So 143.9 hours is 5 whole days and gives day 6, 144 gives day 7, 240 would be day 11 but
    /// stays at 7, and -50 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1st Day!")]
    [InlineData(23.99, 1, "1st Day!")]
    [InlineData(24, 2, "2nd Day!")]
    [InlineData(72, 4, "4th Day!")]
    [InlineData(143.9, 6, "6th Day!")]
    [InlineData(144, 7, "7th Day!")]
    [InlineData(240, 7, "7th Day!")]
    [InlineData(-50, 1, "1st Day!")]
    public void TheDayFollowsTheWholeDaysSinceTheCycleBegan(double hours, int day, string log)
    {
        PrefDate.Write(Prefs, PrefKeys.PlayDate, Start);
        OpenAt(Start.AddHours(hours));

        Assert.Equal([day, 8], Enabled);
        Assert.True(_runtime.Log.Contains(log));
    }

    [Fact]
    public void OpeningTenDaysLaterOffersDaySevenAndStartsANewCycle()
    {
        PrefDate.Write(Prefs, PrefKeys.PlayDate, Start);
        PrefDate.Write(Prefs, PrefKeys.LastRewardTaken, Start);
        var later = Start.AddDays(10);
        OpenAt(later);

        Assert.Equal([7, 8], Enabled);
        // The new cycle begins when the panel opens, before day 7 is collected, yet day 7 must
        // stay payable.
        Assert.Equal(PrefDate.ToText(later), Prefs.GetString(PrefKeys.PlayDate));

        _manager.OnClickCollectDailyReward(6);
        Assert.Equal(150, Coins);
        Assert.Equal([8], Enabled);
        // After the collection the new cycle counts, so the manager is back at day 1, kept shut by
        // the 24-hour wait.
        Assert.True(_runtime.Log.Contains("1st Day!"));
    }

    [Fact]
    public void ALastCollectionInTheFutureKeepsTheDayShut()
    {
        // Both dates lie ahead of the clock. They count as now, which makes it day 1 with a reward
        // just taken, so nothing but the free reward is open.
        PrefDate.Write(Prefs, PrefKeys.PlayDate, Start.AddDays(3));
        PrefDate.Write(Prefs, PrefKeys.LastRewardTaken, Start.AddDays(2));
        OpenAt(Start);

        Assert.Equal([8], Enabled);
        Assert.False(_dot.ActiveSelf);
        Assert.True(_runtime.Log.Contains("1st Day!"));
    }

    [Fact]
    public void APlayerWhoCollectsEveryDayIsPaidDaySevenOnceItFallsDue()
    {
        OpenAt(Start);
        _manager.OnClickCollectDailyReward(0);
        for (var day = 1; day < 6; day++)
        {
            // The first gap is 29 hours and the later ones are exactly 24, which is just enough to
            // open the next day.
            OpenAt(Start.AddDays(day).AddHours(5));
            Assert.Equal([day + 1, 8], Enabled);
            _manager.OnClickCollectDailyReward(day);
        }

        // The morning of day 7 comes less than a day after the afternoon collection of day 6.
        OpenAt(Start.AddDays(6).AddHours(1));
        // Six days have passed, so day 7 is reached, but only 20 hours have gone by since the last
        // collection. This early opening must not start a new cycle and lose day 7, which opens
        // four hours later.
        Assert.Equal([8], Enabled);
        OpenAt(Start.AddDays(6).AddHours(5));
        Assert.Equal([7, 8], Enabled);
        _manager.OnClickCollectDailyReward(6);

        // 450 coins: seven days paid once each.
        Assert.Equal(Amounts.Sum(), Coins);
    }

    [Fact]
    public void ADaySevenLeftUncollectedIsStillOfferedAtTheNextOpening()
    {
        PrefDate.Write(Prefs, PrefKeys.PlayDate, Start);
        PrefDate.Write(Prefs, PrefKeys.LastRewardTaken, Start.AddDays(5));
        OpenAt(Start.AddDays(6).AddHours(1));
        Assert.Equal([7, 8], Enabled);

        // The first opening offered day 7 without a collection. Two hours later it must still be
        // there and not have given way to day 1 of a new cycle.
        OpenAt(Start.AddDays(6).AddHours(3));
        Assert.Equal([7, 8], Enabled);
        _manager.OnClickCollectDailyReward(6);
        Assert.Equal(150, Coins);
        Assert.Equal([8], Enabled);
    }

    [Fact]
    public void AClockSetAheadAndPutRightCountsTheDatesItLeftAsNow()
    {
        PrefDate.Write(Prefs, PrefKeys.PlayDate, Start);
        var ahead = Start.AddDays(364);
        // With the clock 364 days ahead the cycle is long past its end, so day 7 is offered, and
        // collecting it stores a date far in the future.
        OpenAt(ahead);
        _manager.OnClickCollectDailyReward(6);

        // Back at the right time, that date would shut the rewards for a year. It is rewritten to
        // the current time with a warning, which limits the wait to 24 hours.
        OpenAt(Start.AddHours(1));
        Assert.Equal([8], Enabled);
        Assert.Equal(PrefDate.ToText(Start.AddHours(1)), Prefs.GetString(PrefKeys.LastRewardTaken));
        Assert.Contains(_runtime.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(PrefKeys.LastRewardTaken, StringComparison.Ordinal));

        OpenAt(Start.AddDays(1).AddHours(1));
        // One whole day after the corrected dates it is day 2, so the start of the cycle was put
        // right as well.
        Assert.Equal([2, 8], Enabled);
    }

    [Theory]
    [InlineData(PrefKeys.LastRewardTaken)]
    [InlineData(PrefKeys.PlayDate)]
    public void ADateAtTheEndOfTheCalendarLeavesTheOpenPanelWorking(string key)
    {
        var status = _manager.SceneObject.CreateChild("Status").AddBehaviour<Label>();
        _manager.SceneObject.AddBehaviour(new DailyRewardStatus { manager = _manager, statusText = status });
        // The last second a DateTime can hold: adding a day to it throws, so the date has to be
        // dealt with before any such sum.
        Prefs.SetString(key, "12/31/9999 11:59:59 PM");
        OpenAt(Start);
        _runtime.Steps(30);

        Assert.DoesNotContain(_runtime.Log.Entries, entry => entry.Level == LogLevel.Error);
        // Single over 30 steps shows that the bad date is replaced once and not reported again on
        // later frames.
        Assert.Single(_runtime.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(key, StringComparison.Ordinal));
        Assert.NotEqual("", status.Text);
    }

    [Fact]
    public void TheDotLightsWhenARewardFallsDueWhileTheMenuStaysOpen()
    {
        OpenAt(Start);
        _manager.OnClickCollectDailyReward(0);
        _runtime.Step();
        Assert.False(_dot.ActiveSelf);

        // Nothing calls CheckStatus here, so the running manager itself has to notice that the
        // wait is over.
        _runtime.LocalClock.Now = Start.AddDays(1).AddSeconds(1);
        _runtime.Step();

        Assert.True(_dot.ActiveSelf);
        Assert.Equal([2, 8], Enabled);
    }

    [Fact]
    public void AnUnreadableStoredDateCountsAsNeverAndIsLogged()
    {
        // Day-first text does not fit the stored month-first format. Both dates count as missing,
        // so the cycle begins now and day 1 is open at once.
        Prefs.SetString(PrefKeys.PlayDate, "31.12.2025 23:00:00");
        Prefs.SetString(PrefKeys.LastRewardTaken, "soon");
        OpenAt(Start);

        Assert.Equal(PrefDate.ToText(Start), Prefs.GetString(PrefKeys.PlayDate));
        Assert.Equal([1, 8], Enabled);
        Assert.Contains(_runtime.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(PrefKeys.LastRewardTaken, StringComparison.Ordinal));
    }

    /// <summary>A machine locale unlike English: day first, dots, a 24-hour clock and other day-half names.</summary>
    private static CultureInfo GermanLike()
    {
        // InvariantCulture is read-only, so the patterns are changed on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var dates = culture.DateTimeFormat;
        (dates.DateSeparator, dates.ShortDatePattern, dates.LongTimePattern) = (".", "dd.MM.yyyy", "HH:mm:ss");
        (dates.AMDesignator, dates.PMDesignator) = ("vorm.", "nachm.");
        return culture;
    }

    [Fact]
    public void TheMachineLocaleDoesNotChangeTheStoredDates()
    {
        // The culture belongs to the thread and would leak into later tests, so both values are
        // kept and restored in the finally block.
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = GermanLike();
            // Proves that the made-up culture really formats dates differently; without that the
            // checks below would pass for no reason.
            Assert.Equal("14.11.2026 15:04:05", new DateTime(2026, 11, 14, 15, 4, 5).ToString(CultureInfo.CurrentCulture));
            var afternoon = new DateTime(2026, 11, 14, 15, 4, 5);
            OpenAt(afternoon);
            _manager.OnClickCollectDailyReward(0);

            Assert.Equal("11/14/2026 3:04:05 PM", Prefs.GetString(PrefKeys.PlayDate));
            Assert.Equal("11/14/2026 3:04:05 PM", Prefs.GetString(PrefKeys.LastRewardTaken));
            OpenAt(afternoon.AddHours(25));
            // Day 2 opens only if the stored text is also read back correctly under the foreign
            // culture, not just written correctly.
            Assert.Equal([2, 8], Enabled);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }

    [Fact]
    public void AnOpenPanelCountsDownToTheNextRewardAndOffersItWhenItFallsDue()
    {
        var status = _manager.SceneObject.CreateChild("Status").AddBehaviour<Label>();
        _manager.SceneObject.AddBehaviour(new DailyRewardStatus { manager = _manager, statusText = status });
        OpenAt(Start);
        _runtime.Step();
        Assert.Equal("Your day 1 reward is ready", status.Text);

        _manager.OnClickCollectDailyReward(0);
        _runtime.Step();
        // A moment after collecting, slightly less than 24 hours remain, and part minutes are
        // dropped, hence 23 h 59 min.
        Assert.Equal("Next reward in 23 h 59 min", status.Text);

        // The extra second covers the small time that passed between Start and the collection.
        _runtime.LocalClock.Now = Start.AddHours(24).AddSeconds(1);
        // A single frame has to update both the buttons and the text, so the panel does not count
        // down past zero first.
        _runtime.Stage.Frame(0);
        Assert.Equal("Your day 2 reward is ready", status.Text);
        Assert.Equal([2, 8], Enabled);
    }

    [Fact]
    public void TheFreeVideoPaysTwoCoinsWhenWatchedToItsEndAndNothingOtherwise()
    {
        var kit = new ScriptedAdKit();
        _runtime.Stage.CreateObject("Ads").AddBehaviour(new AdsManager { adKit = kit });
        OpenAt(Start);

        _manager.OnClickCollectDailyReward(DailyRewardManager.FreeRewardId);
        // Closing the video without earning pays nothing. The steps that follow leave time for a
        // late payment to show up.
        kit.Close();
        _runtime.Steps(2);
        Assert.Equal(0, Coins);

        _manager.OnClickCollectDailyReward(DailyRewardManager.FreeRewardId);
        kit.Earn();
        kit.Close();
        _runtime.Steps(2);
        Assert.Equal(DailyRewardManager.FreeRewardCoins, Coins);
        // Both tries showed a video at the same placement, so the missing coins of the first came
        // from closing early and not from a video that never ran.
        Assert.Equal([DailyRewardManager.FreeRewardPlacement, DailyRewardManager.FreeRewardPlacement], kit.Shows);
    }

    [Fact]
    public void TheFreeRewardButtonDoesNothingWithoutAReadyVideo()
    {
        // Loads fail, so no video is ready and the press must not ask for one.
        var kit = new ScriptedAdKit { FailLoads = true };
        _runtime.Stage.CreateObject("Ads").AddBehaviour(new AdsManager { adKit = kit });
        OpenAt(Start);

        _manager.OnClickCollectDailyReward(DailyRewardManager.FreeRewardId);
        // An earned signal with no video on show must not pay either.
        kit.Earn();
        _runtime.Steps(2);

        Assert.Empty(kit.Shows);
        Assert.Equal(0, Coins);
    }
}
