namespace Vornis.Game.Common;

/// <summary>
/// A rewarded video as the screens below the advertising layer offer it: the callback runs, on the main loop,
/// once the player has watched a video to its end.
/// </summary>
public interface IRewardedVideo
{
    bool IsRewardedAdAvailable();

    void ShowRewarded(Action callback);

    void ShowRewarded(Action callback, string TagId);
}
