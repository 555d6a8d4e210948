namespace Vornis.Game.Match;

/// <summary>
/// Whether a rewarded video can be offered, and how to show one, for the match screens' skip button. Until an
/// advertising manager fills these in, no video can be offered and the skip button stays hidden.
/// </summary>
public static class RewardedVideoOffer
{
    /// <summary>True while a rewarded video is ready to be shown.</summary>
    public static Func<bool> CanOffer = () => false;

    /// <summary>Shows a rewarded video; the callback runs on the main thread once the reward is granted.</summary>
    public static Action<Action> Show = _ => { };
}
