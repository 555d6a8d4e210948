using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

/// <summary>The coins of a won match are paid at once; their popup waits for the result, clear of the banner.</summary>
public sealed class RewardPopupTimingTests
{
    // The white rook goes from d5 to a5 and mates.
    private const string MateInOne = "1K8k5/3R93/97/5R6p+3";

    [Fact]
    public void TheCheckmateBannerStaysInViewAndThePopupComesWithTheResult()
    {
        using var screen = new ComputerScreenFixture(MateInOne, coins: 50);
        screen.Move((3, 5), (0, 5));
        screen.Runtime.RunFor(2);

        Assert.False(GameManager.IsMatchRunning);
        Assert.True(Wallet.GetUserCoins() > 50);
        Assert.True(screen.Game.Obj_Check!.ActiveInHierarchy);
        Assert.DoesNotContain(screen.Stage.FindBehaviours<RewardPopup>(), Shown);

        screen.Runtime.RunFor(5);
        Assert.Single(screen.Stage.FindBehaviours<RewardPopup>(), Shown);
    }

    private static bool Shown(RewardPopup popup) => Behaviour.IsAlive(popup) && popup.SceneObject.ActiveInHierarchy;
}
