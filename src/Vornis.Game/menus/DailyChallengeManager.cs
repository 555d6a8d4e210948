using System.Globalization;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// The daily challenge: one goal at a time from a fixed list, a new one each day or after each collected
/// reward, counted from wins against the computer during this run. One manager lives for the whole run with its
/// panel; the day is checked at its first start and again whenever a day has passed while the game runs.
/// </summary>
public sealed class DailyChallengeManager : Singleton<DailyChallengeManager>, IChallengeProgress
{
    public const int LevelCount = 10;

    public SceneObject? dcCanvas;
    public Label? challengeTitleText;
    public Label? challengeStatusText;
    public SceneObject? closeButton;
    public SceneObject? getRewardButton;

    /// <summary>Starts a match that counts for the active challenge; shown with the close button.</summary>
    public SceneObject? playButton;

    /// <summary>Grows from the left with the progress; its full width is the width it is built with.</summary>
    public Image? progressBar;

    public List<DailyChallenge> allChallenges = [];

    public int activeChallengeId = PrefKeys.DefaultActiveChallenge;

    public int gameWinCounter;

    /// <summary>The plain win counters of levels 1 to 10, at index level - 1.</summary>
    public int[] aiLevelWinCounter = new int[LevelCount];

    /// <summary>The win counters of levels 1 to 10 that count only wins within the active challenge's time limit.</summary>
    public int[] aiLevelWinCounterWithTime = new int[LevelCount];

    public float gameTimeCounter;
    public DateTime oldDate;

    /// <summary>The match against the computer now being played was started from the panel.</summary>
    public bool playingChallenge;

    private float _barWidth;

    /// <summary>When the current challenge day ends.</summary>
    private DateTime _dayEnds;

    public DailyChallengeManager() => DontDestoy = true;

    public static DailyChallengeManager? instance => IsAlive(Instance) ? Instance : null;

    /// <summary>The active challenge, or none for an index outside the list.</summary>
    public DailyChallenge? ActiveChallenge =>
        activeChallengeId >= 0 && activeChallengeId < allChallenges.Count ? allChallenges[activeChallengeId] : null;

    private Preferences Prefs => Stage!.Preferences;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this)
        {
            _barWidth = progressBar?.Size.X ?? 0f;
            ChallengeProgress.Current = this;
        }
    }

    protected override void Start() => CheckStatus();

    // A game left running into a new challenge day moves on to the next challenge, as a start on that day would.
    protected override void Update()
    {
        if (Stage!.LocalClock.Now >= _dayEnds)
        {
            CheckStatus();
        }
    }

    protected override void OnDestroy()
    {
        if (ChallengeProgress.Current == this)
        {
            ChallengeProgress.Current = null;
        }
    }

    public void CheckStatus()
    {
        var now = Stage!.LocalClock.Now;
        oldDate = StoredDate.ReadNotAfter(Prefs, Stage.Log, PrefKeys.PlayDateDC, now);
        if (StoredDate.WholeDays(oldDate, now) < 1)
        {
            _dayEnds = oldDate.AddDays(1);
            CheckDailyChallenge(false);
            return;
        }

        PrefDate.Write(Prefs, PrefKeys.PlayDateDC, now);
        _dayEnds = now.AddDays(1);
        UpdateNewChallenge();
    }

    public void UpdateNewChallenge()
    {
        ResetCounters();
        var stored = Prefs.GetInt(PrefKeys.ActiveChallenge, PrefKeys.DefaultActiveChallenge);
        // After the last challenge, and from an index a shorter list no longer has, the list starts again.
        activeChallengeId = stored >= 0 && stored < allChallenges.Count - 1 ? stored + 1 : 0;

        Prefs.SetInt(PrefKeys.ActiveChallenge, activeChallengeId);
        Prefs.Save();
        ShowChallenge(0);
    }

    public void CheckDailyChallenge(bool showMessage)
    {
        activeChallengeId = Prefs.GetInt(PrefKeys.ActiveChallenge, PrefKeys.DefaultActiveChallenge);
        if (activeChallengeId == -1 || ActiveChallenge is null)
        {
            UpdateNewChallenge();
            return;
        }

        ShowChallenge(Progress(ActiveChallenge));
    }

    public void CollectChallengeReward()
    {
        activeChallengeId = Prefs.GetInt(PrefKeys.ActiveChallenge, PrefKeys.DefaultActiveChallenge);
        if (ActiveChallenge is not { } challenge)
        {
            return;
        }

        Wallet.RewardPlayerGUI(challenge.challengeRewardCoins);
        UpdateNewChallenge();
        CloseDailyChallengeUI();
    }

    public void OpenDailyChallengeUI()
    {
        CheckDailyChallenge(false);
        dcCanvas?.SetActive(true);
    }

    public void CloseDailyChallengeUI() => dcCanvas?.SetActive(false);

    public void ResetCounters()
    {
        gameWinCounter = 0;
        Array.Clear(aiLevelWinCounter);
        Array.Clear(aiLevelWinCounterWithTime);
        gameTimeCounter = 0f;
    }

    public void CountAiWin(int aiLevel, float playingTime)
    {
        gameTimeCounter = playingTime;
        gameWinCounter++;
        if (aiLevel is >= 0 and < LevelCount)
        {
            aiLevelWinCounter[aiLevel]++;
            if (ActiveChallenge is { challengeTimeCondition: not 0f } challenge && playingTime <= challenge.challengeTimeCondition)
            {
                aiLevelWinCounterWithTime[aiLevel]++;
            }
        }

        CheckDailyChallenge(false);
    }

    public void NoteMatchTime(float playingTime) => gameTimeCounter = playingTime;

    /// <summary>Leaves the panel for a match against the computer at the active challenge's level, or at the stored level for any win.</summary>
    public void PlayChallenge()
    {
        if (ActiveChallenge is not { } challenge || MenuController.instance is not { } menu)
        {
            return;
        }

        var level = challenge.challengeType == ChallengeType.GameWin
            ? Math.Clamp(Prefs.GetInt(PrefKeys.AILVL), 0, AiLevels.Count - 1)
            : (int)challenge.challengeType - 1;
        playingChallenge = true;
        CloseDailyChallengeUI();
        menu.SetAiSettings(AiLevels.Levels[level]);
        menu.StartAILevel(level);
    }

    private int Progress(DailyChallenge challenge)
    {
        if (challenge.challengeType == ChallengeType.GameWin)
        {
            return gameWinCounter;
        }

        var level = (int)challenge.challengeType - 1;
        if (level is < 0 or >= LevelCount)
        {
            return 0;
        }

        return challenge.challengeTimeCondition == 0f ? aiLevelWinCounter[level] : aiLevelWinCounterWithTime[level];
    }

    /// <summary>The goal in the player's language.</summary>
    public static string ChallengeTitle(DailyChallenge challenge) =>
        challenge.challengeTitleKey is { } key ? Texts.Get(key) : challenge.challengeTitle;

    private void ShowChallenge(int count)
    {
        if (ActiveChallenge is not { } challenge)
        {
            return;
        }

        challengeTitleText?.Text = Texts.Format("challenge.offer", ("goal", ChallengeTitle(challenge)), ("coins", challenge.challengeRewardCoins));
        // Wins past the goal count for nothing more: the progress stops at the goal.
        var status = Math.Min(count, challenge.challengeGoal).ToString(CultureInfo.InvariantCulture) + "/" +
            challenge.challengeGoal.ToString(CultureInfo.InvariantCulture);
        challengeStatusText?.Text = status;
        Stage!.Log.Info($"Daily challenge {status}: {challenge.challengeTitle}");
        var met = count >= challenge.challengeGoal;
        closeButton?.SetActive(!met);
        playButton?.SetActive(!met);
        getRewardButton?.SetActive(met);
        progressBar?.Size = progressBar.Size with
        {
            X = challenge.challengeGoal > 0 ? _barWidth * Math.Min(count, challenge.challengeGoal) / challenge.challengeGoal : _barWidth,
        };
    }
}
