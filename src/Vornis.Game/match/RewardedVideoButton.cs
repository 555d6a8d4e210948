using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>Shows a button that needs a rewarded video only while one can be offered (and, when given, <see cref="wanted"/> holds).</summary>
public sealed class RewardedVideoButton : Behaviour
{
    public SceneObject? button;

    /// <summary>Whether what the video pays for can be had now; none means always.</summary>
    public Func<bool>? wanted;

    protected override void Update()
    {
        var offered = RewardedVideo.CanOffer && (wanted?.Invoke() ?? true);
        if (button is not null && button.ActiveSelf != offered)
        {
            button.SetActive(offered);
        }
    }
}
