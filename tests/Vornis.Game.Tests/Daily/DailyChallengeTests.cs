/*
 * Tests the daily challenge manager's choice of challenge, its progress and its payout, using a
 * short list of three challenges and a local clock the tests control. StartManager adds a manager
 * and steps once so that it reads the stored challenge and date. Restart replaces the whole
 * runtime but keeps the data folder, so only what was written to preferences survives. Tests that
 * need an earlier state write those preferences before they call StartManager.
 */
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;
using static Vornis.Game.Tests.Daily.ChallengeFixture;

namespace Vornis.Game.Tests.Daily;

public sealed class DailyChallengeTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 4, 6, 20, 15, 0);
    /// <summary>
    /// The goals and rewards differ so that the panel shows which challenge is active: 0/2 can only
    /// be the first, and 30 coins can only come from it.
    /// </summary>
    private static readonly DailyChallenge[] Three =
    [
        Challenge(ChallengeType.GameWin, goal: 2, coins: 30),
        Challenge(ChallengeType.AILevel2Win, coins: 60),
        Challenge(ChallengeType.AILevel5Win, seconds: 480f, coins: 120),
    ];

    /// <summary>
    /// Shared by the successive runtimes of one test, which is how preferences outlast a restart;
    /// Dispose deletes it once the last runtime is gone.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("vornis-challenge").FullName;
    private HeadlessRuntime _runtime;

    public DailyChallengeTests() => _runtime = new HeadlessRuntime(_data, localStart: Start);

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private Preferences Prefs => _runtime.Stage.Preferences;

    private DailyChallengeManager StartManager()
    {
        var manager = Add(_runtime.Stage, Three);
        _runtime.Step();
        return manager;
    }

    /// <summary>Closes the game and starts it again <paramref name="later"/> on, with the stored preferences.</summary>
    private DailyChallengeManager Restart(TimeSpan later)
    {
        // The clock is read before its runtime is disposed, and the old runtime is closed before a
        // new one opens the same folder.
        var now = _runtime.LocalClock.Now + later;
        _runtime.Dispose();
        _runtime = new HeadlessRuntime(_data, localStart: now);
        return StartManager();
    }

    [Fact]
    public void TheFirstRunSetsTheFirstChallengeWithOnlyTheCloseButton()
    {
        var manager = StartManager();

        Assert.Equal(0, Prefs.GetInt(PrefKeys.ActiveChallenge));
        Assert.Equal(PrefDate.ToText(Start), Prefs.GetString(PrefKeys.PlayDateDC));
        Assert.Equal(("0/2", true, false), Shown(manager));
        Assert.Equal("Win 2 (GameWin)\nand get 30 coins", manager.challengeTitleText!.Text);
        Assert.Same(manager, DailyChallengeManager.instance);
        Assert.True(manager.SceneObject.IsKeptAlive);
    }

    /// <summary>
    /// The next challenge is the stored number plus one, going back to 0 at the end of the list: 1
    /// gives 2, and 2 gives 0. A number outside the list also ends at 0, as 9 and -1 show.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void ANewDayMovesToTheNextChallengeAndTheListWraps(int stored, int next)
    {
        Prefs.SetInt(PrefKeys.ActiveChallenge, stored);
        // Exactly 24 hours back is already a new day.
        PrefDate.Write(Prefs, PrefKeys.PlayDateDC, Start.AddHours(-24));
        var manager = StartManager();

        Assert.Equal(next, manager.activeChallengeId);
        Assert.Equal(next, Prefs.GetInt(PrefKeys.ActiveChallenge));
        Assert.Equal(PrefDate.ToText(Start), Prefs.GetString(PrefKeys.PlayDateDC));
    }

    [Fact]
    public void RestartingTheSameDayKeepsTheChallengeAndLosesItsProgress()
    {
        var manager = StartManager();
        manager.CountAiWin(3, 60f);
        Assert.Equal("1/2", Shown(manager).Status);

        // Progress lives in the manager and not in preferences, so the 1/2 falls back to 0/2. The
        // old manager went with its runtime, hence the new assignment.
        manager = Restart(TimeSpan.FromHours(3));
        Assert.Equal(0, manager.activeChallengeId);
        Assert.Equal(("0/2", true, false), Shown(manager));

        // 3 + 21 hours make 24 since the challenge began. This holds only if the first restart
        // left the stored date as it was.
        manager = Restart(TimeSpan.FromHours(21));
        Assert.Equal(1, manager.activeChallengeId);
    }

    [Fact]
    public void AGameLeftRunningPastTheChallengeDayMovesToTheNextChallengeOnce()
    {
        var manager = StartManager();
        manager.CountAiWin(3, 60f);
        var nextDay = Start.AddDays(1).AddMinutes(1);
        // The clock jumps 24 hours and 1 minute with the manager still running, so an ordinary
        // step has to notice the new day.
        _runtime.LocalClock.Now = nextDay;
        _runtime.Step();

        Assert.Equal(1, manager.activeChallengeId);
        Assert.Equal(("0/1", true, false), Shown(manager));
        Assert.Equal(PrefDate.ToText(nextDay), Prefs.GetString(PrefKeys.PlayDateDC));

        // The challenge day now counts from nextDay, so 23 hours later it is not over, although
        // two calendar dates have passed since Start.
        _runtime.LocalClock.Now = nextDay.AddHours(23);
        _runtime.Step();
        Assert.Equal(1, manager.activeChallengeId);
    }

    [Fact]
    public void AChallengeDayBegunAheadOfTheClockCountsAsBegunNow()
    {
        Prefs.SetInt(PrefKeys.ActiveChallenge, 0);
        // A date 364 days ahead would otherwise hold the challenge for a year. It is replaced by
        // the current time without moving to the next challenge, and the following day then starts
        // from there.
        PrefDate.Write(Prefs, PrefKeys.PlayDateDC, Start.AddDays(364));
        var manager = StartManager();
        Assert.Equal(0, manager.activeChallengeId);
        Assert.Equal(PrefDate.ToText(Start), Prefs.GetString(PrefKeys.PlayDateDC));

        manager = Restart(TimeSpan.FromHours(25));
        Assert.Equal(1, manager.activeChallengeId);
    }

    [Fact]
    public void WinsPastTheGoalShowTheProgressAtTheGoal()
    {
        var manager = StartManager();
        manager.OpenDailyChallengeUI();
        // The first challenge takes a win at any level, so levels 0, 6 and 3 make three wins
        // against a goal of 2, shown as 2/2 and not 3/2.
        manager.CountAiWin(0, 10f);
        manager.CountAiWin(6, 10f);
        manager.CountAiWin(3, 10f);

        Assert.Equal(("2/2", false, true), Shown(manager));
    }

    [Fact]
    public void CollectingPaysOpensTheNextChallengeAndClosesThePanel()
    {
        var manager = StartManager();
        manager.OpenDailyChallengeUI();
        manager.CountAiWin(0, 10f);
        manager.CountAiWin(6, 10f);
        Assert.Equal(("2/2", false, true), Shown(manager));

        manager.CollectChallengeReward();

        // The 30 coins belong to the challenge just finished. By now the panel stands on the next
        // one, whose progress starts at 0/1.
        Assert.Equal(30, Wallet.GetUserCoins());
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ActiveChallenge));
        Assert.Equal(("0/1", true, false), Shown(manager));
        Assert.False(manager.dcCanvas!.ActiveSelf);
        Assert.Equal(PrefDate.ToText(Start), Prefs.GetString(PrefKeys.PlayDateDC));
    }

    [Fact]
    public void WithNoActiveChallengeCollectingDoesNothingAndARefreshChoosesOne()
    {
        var manager = StartManager();
        // The number is changed behind the running manager, so collecting must go by the
        // preference, find no challenge there and pay nothing.
        Prefs.SetInt(PrefKeys.ActiveChallenge, -1);

        manager.CollectChallengeReward();
        Assert.Equal(0, Wallet.GetUserCoins());

        manager.CheckDailyChallenge(false);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ActiveChallenge));
    }

    [Fact]
    public void AnUnreadableChallengeDateStartsANewDay()
    {
        Prefs.SetString(PrefKeys.PlayDateDC, "yesterday");
        Prefs.SetInt(PrefKeys.ActiveChallenge, 1);
        var manager = StartManager();

        // The stored 1 moves on to 2, just as if a day had passed, and the warning names the key
        // that could not be read.
        Assert.Equal(2, manager.activeChallengeId);
        Assert.Contains(_runtime.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(PrefKeys.PlayDateDC, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedListIsVariedAndPaysMoreAsItGetsHarder()
    {
        var list = DailyChallenges.All;

        Assert.True(list.Count >= 12);
        Assert.Contains(list, c => c.challengeType == ChallengeType.GameWin);
        Assert.Contains(list, c => c.challengeType != ChallengeType.GameWin && c.challengeTimeCondition == 0f);
        Assert.Contains(list, c => c.challengeType != ChallengeType.GameWin && c.challengeTimeCondition > 0f);
        Assert.All(list, c => Assert.True(c.challengeGoal >= 1 && c.challengeTitle.Length > 0));
        // The ids must equal the positions in the list, because the active challenge is stored as
        // a number and used as an index.
        Assert.Equal(Enumerable.Range(0, list.Count), list.Select(c => c.challengeId));
        // Pairs each challenge with its successor, so rewards must rise strictly; two equal
        // neighbours fail.
        Assert.True(list.Zip(list.Skip(1)).All(pair => pair.First.challengeRewardCoins < pair.Second.challengeRewardCoins));
    }
}
