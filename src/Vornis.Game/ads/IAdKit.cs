namespace Vornis.Game.Ads;

/// <summary>
/// The advertising kit's rewarded-video surface. Its events may be raised on any thread; loads may be requested
/// from any thread; showing happens on the main loop.
/// </summary>
public interface IAdKit
{
    event Action<AdInfo>? OnRewardedAdLoaded;

    event Action<AdInfo, AdError>? OnRewardedAdLoadFailed;

    event Action<AdInfo>? OnRewardedAdOpened;

    event Action<AdInfo, AdError>? OnRewardedAdOpenFailed;

    event Action<AdInfo>? OnRewardedAdClosed;

    event Action<AdInfo>? OnRewardedAdEarned;

    void SetConfiguration(AdKitConfiguration configuration);

    void Initialize();

    void LoadRewardedAd();

    bool IsRewardedAdReady();

    void ShowRewardedAd();

    void ShowRewardedAd(string placement);
}
