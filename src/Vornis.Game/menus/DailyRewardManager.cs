using System.Globalization;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// The daily reward panel: one coin reward a day over a cycle of seven days, due 24 hours after the last
/// collection, and a free reward for a watched video at any time. The day follows from the time since the
/// cycle began, so days that pass without a collection are skipped; day 7 waits until it is collected.
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    public const int FreeRewardId = 7;
    public const int FreeRewardCoins = Economy.VideoRewardCoins;
    public const string FreeRewardPlacement = "DailyReward";

    private static readonly string[] DayTexts = ["1st Day!", "2nd Day!", "3rd Day!", "4th Day!", "5th Day!", "6th Day!", "7th Day!"];
    private static readonly int LastDay = DayTexts.Length - 1;

    private DateTime _checkedAt;

    /// <summary>The manager of the open menu.</summary>
    public static DailyRewardManager? instance { get => OnStage.Find<DailyRewardManager>(); private set => OnStage.Put(value); }

    /// <summary>The seven day buttons in cycle order, then the free-reward button.</summary>
    public List<Button> rewardButtons = [];

    /// <summary>Collects the day that is due, the same as a tap on its tile; it can be pressed only while one is due.</summary>
    public Button? collectButton;

    /// <summary>The coins of each day button, by its id 0 to 6.</summary>
    public List<int> rewardAmounts = [];

    /// <summary>Shown on the menu while a day reward is due.</summary>
    public SceneObject? notificationDot;

    public int flagPointer;
    public DateTime oldDate;

    /// <summary>The day button (0 to 6) the last check chose.</summary>
    public int currentDay { get; private set; }

    /// <summary>When the next day reward falls due: a day after the last collection, as the last check found it.</summary>
    public DateTime nextRewardDue { get; private set; }

    private Preferences Prefs => Stage!.Preferences;

    private Log Log => Stage!.Log;

    private DateTime Now => Stage!.LocalClock.Now;

    protected override void Start()
    {
        instance = this;
        CheckStatus();
    }

    // A menu left open past the due time lights the dot and opens the day then, whether the panel is on show or not.
    protected override void Update()
    {
        if (flagPointer == 0 && _checkedAt < nextRewardDue && Now >= nextRewardDue)
        {
            CheckStatus();
        }
    }

    public void CheckStatus()
    {
        foreach (var button in rewardButtons)
        {
            button.Interactable = false;
        }

        if (rewardButtons.Count > 0)
        {
            rewardButtons[^1].Interactable = true;
        }

        flagPointer = 0;
        var now = Now;
        _checkedAt = now;
        oldDate = StoredDate.ReadNotAfter(Prefs, Log, PrefKeys.PlayDate, now);
        if (oldDate == PrefDate.Never)
        {
            oldDate = now;
            PrefDate.Write(Prefs, PrefKeys.PlayDate, now);
        }

        Log.Info("Old Date" + PrefDate.ToText(oldDate));
        Log.Info("New Date" + PrefDate.ToText(now));
        var lastTaken = StoredDate.ReadNotAfter(Prefs, Log, PrefKeys.LastRewardTaken, now);
        nextRewardDue = lastTaken.AddDays(1);
        currentDay = IsDaySevenWaiting(lastTaken) ? LastDay : Math.Clamp(StoredDate.WholeDays(oldDate, now), 0, LastDay);
        Log.Info(DayTexts[currentDay]);
        if (currentDay < rewardButtons.Count)
        {
            CheckIfRewardTakenToday(rewardButtons[currentDay]);
        }

        // Day 7 begins the next cycle once it is due, not before: a check on its morning, before it falls due, keeps it.
        if (currentDay == LastDay && flagPointer > 0)
        {
            PrefDate.Write(Prefs, PrefKeys.PlayDate, now);
        }

        notificationDot?.SetActive(flagPointer > 0);
        collectButton?.Interactable = flagPointer > 0;
    }

    /// <summary>The Collect button: the reward of the day that is due, if one is.</summary>
    public void CollectToday()
    {
        if (flagPointer > 0 && currentDay < rewardAmounts.Count)
        {
            OnClickCollectDailyReward(currentDay);
        }
    }

    /// <summary>A day reward is due 24 hours after the last collection, not at midnight.</summary>
    public void CheckIfRewardTakenToday(Button btn)
    {
        ArgumentNullException.ThrowIfNull(btn);
        var lastTaken = StoredDate.ReadNotAfter(Prefs, Log, PrefKeys.LastRewardTaken, Now);
        var due = StoredDate.WholeDays(lastTaken, Now) >= 1;
        btn.Interactable = due;
        if (due)
        {
            flagPointer++;
        }
    }

    public void OnClickCollectDailyReward(int id)
    {
        if (id == FreeRewardId)
        {
            if (RewardedVideo.Current is { } video && video.IsRewardedAdAvailable())
            {
                video.ShowRewarded(GetFreeReward, FreeRewardPlacement);
            }

            return;
        }

        if (id < 0 || id >= rewardAmounts.Count)
        {
            Log.Warning("No daily reward " + id.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Wallet.RewardPlayerGUI(rewardAmounts[id]);
        PrefDate.Write(Prefs, PrefKeys.LastRewardTaken, Now);
        if (id == LastDay)
        {
            PrefDate.Write(Prefs, PrefKeys.PlayDate, Now);
        }

        Prefs.Save();
        CheckStatus();
    }

    public static string FreeRewardReason => Texts.Get("daily.thanks");

    public void GetFreeReward() => Wallet.RewardPlayerGUI(FreeRewardCoins, FreeRewardReason);

    /// <summary>A cycle begun by a due day 7 that has had no collection since: day 7 is still to be paid.</summary>
    private bool IsDaySevenWaiting(DateTime lastTaken) => lastTaken != PrefDate.Never && lastTaken < oldDate;
}
