using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>Shows a button that needs a rewarded video only while one can be offered.</summary>
public sealed class RewardedVideoButton : Behaviour
{
    public SceneObject? button;

    protected override void Update()
    {
        var offered = RewardedVideo.CanOffer;
        if (button is not null && button.ActiveSelf != offered)
        {
            button.SetActive(offered);
        }
    }
}
