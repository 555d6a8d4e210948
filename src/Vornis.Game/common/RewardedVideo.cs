namespace Vornis.Game.Common;

/// <summary>The seam to the advertising layer: the rewarded-video source registered on the current stage, or none when the game runs without adverts.</summary>
public static class RewardedVideo
{
    public static IRewardedVideo? Current
    {
        get => OnStage.Find<IRewardedVideo>();
        set => OnStage.Put(value);
    }

    /// <summary>Whether a video can be offered now.</summary>
    public static bool CanOffer => Current?.IsRewardedAdAvailable() == true;

    /// <summary>Shows a video with its reward callback; without an advertising layer nothing happens.</summary>
    public static void Show(Action callback) => Current?.ShowRewarded(callback);
}
