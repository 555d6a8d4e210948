using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Ads;

/// <summary>
/// Rewarded videos for the whole run: a caller offers a video, and once the player has watched it to the end
/// the caller's reward action runs on the next frame of the main loop. The kit's events only note that a
/// reward was earned and ask for the next load; they may come from any thread.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>, IRewardedVideo
{
    /// <summary>The kit that loads and shows the videos; none leaves the manager idle.</summary>
    public IAdKit? adKit;

    /// <summary>With it off no rewarded video is ever loaded or shown.</summary>
    public bool enableVideoAd = true;

    /// <summary>What runs after a video is watched to its end; it stays until the next show replaces it.</summary>
    public Action? rewardAction;

    private volatile bool _rewardDone;
    private bool _handlersRegistered;
    private Log? _log;

    public AdsManager() => DontDestoy = true;

    /// <summary>The manager of this run, while it lives.</summary>
    public static AdsManager? instance => IsAlive(Instance) ? Instance : null;

    /// <summary>A reward was earned and its action has not run yet; set by the kit's thread, read by the main loop.</summary>
    public bool rewardDone
    {
        get => _rewardDone;
        set => _rewardDone = value;
    }

    // Kept from the awake step: the kit's events may arrive on another thread, after the object has gone.
    private Log Log => _log ??= Stage!.Log;

    public bool IsRewardedAdAvailable() => adKit?.IsRewardedAdReady() == true;

    /// <summary>Keeps <paramref name="callback"/> as the reward action and shows a video when one is ready; with none ready nothing happens.</summary>
    public void ShowRewarded(Action callback) => Show(callback, null);

    /// <summary>The same, with the placement tag handed to the kit.</summary>
    public void ShowRewarded(Action callback, string TagId) => Show(callback, TagId);

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this)
        {
            _log = Stage!.Log;
            RewardedVideo.Current = this;
        }
    }

    protected override void Start()
    {
        if (adKit is null)
        {
            return;
        }

        adKit.SetConfiguration(new AdKitConfiguration { ConsentDialogEnabled = true, IsDirectedAtChildren = false });
        adKit.Initialize();
        if (enableVideoAd)
        {
            RegisterHandlers(adKit);
            adKit.LoadRewardedAd();
        }
    }

    protected override void Update()
    {
        if (rewardDone && rewardAction is { } action)
        {
            rewardDone = false;
            action();
        }
    }

    protected override void OnDestroy()
    {
        if (RewardedVideo.Current == this)
        {
            RewardedVideo.Current = null;
        }
    }

    private void Show(Action callback, string? tag)
    {
        if (!enableVideoAd)
        {
            return;
        }

        rewardAction = callback;
        if (!IsRewardedAdAvailable())
        {
            return;
        }

        if (tag is null)
        {
            adKit!.ShowRewardedAd();
        }
        else
        {
            adKit!.ShowRewardedAd(tag);
        }
    }

    private void RegisterHandlers(IAdKit kit)
    {
        if (_handlersRegistered)
        {
            return;
        }

        _handlersRegistered = true;
        kit.OnRewardedAdLoaded += OnRewardAdLoadedEvent;
        kit.OnRewardedAdLoadFailed += OnRewardAdLoadFailedEvent;
        kit.OnRewardedAdOpened += OnRewardAdOpenedEvent;
        kit.OnRewardedAdOpenFailed += OnRewardAdOpenFailedEvent;
        kit.OnRewardedAdClosed += OnRewardAdClosedEvent;
        kit.OnRewardedAdEarned += OnRewardAdEarnedEvent;
    }

    private void OnRewardAdLoadedEvent(AdInfo ad) => Log.Info("[AdKit] OnRewardAdLoadedEvent event received");

    // No new load after a failed one: videos stay unavailable until the next start.
    private void OnRewardAdLoadFailedEvent(AdInfo ad, AdError error) =>
        Log.Warning("[AdKit] OnRewardAdLoadFailedEvent event received with error: " + error);

    private void OnRewardAdOpenedEvent(AdInfo ad) => Log.Info("[AdKit] OnRewardAdOpenedEvent event received");

    private void OnRewardAdOpenFailedEvent(AdInfo ad, AdError error)
    {
        Log.Warning("[AdKit] OnRewardAdOpenFailedEvent event received with error: " + error);
        adKit?.LoadRewardedAd();
    }

    private void OnRewardAdClosedEvent(AdInfo ad)
    {
        Log.Info("[AdKit] OnRewardAdClosedEvent event received");
        adKit?.LoadRewardedAd();
    }

    private void OnRewardAdEarnedEvent(AdInfo ad)
    {
        Log.Info("[AdKit] OnRewardAdEarnedEvent event received");
        rewardDone = true;
    }
}
