using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

/// <summary>A tap that closes a popup ends there: nothing under the popup hears it.</summary>
public sealed class PopupTapTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    // A popup that went by itself would leave the player's tap, aimed at Collect as it went, to the button beneath.
    [Theory]
    [InlineData(0.5)]
    [InlineData(4.05)]
    [InlineData(30)]
    public void CollectOnTheCoinsPopupOpensNothingBeneathItHoweverLateTheTap(double late)
    {
        _menu.OpenMenu();
        Wallet.RewardPlayerGUI(30);
        _menu.Runtime.RunFor(late);
        var at = _menu.Widget<Button>("RewardCanvas/Ok").SceneObject.WorldPosition;

        _menu.Runtime.TapCanvas(new Vector2(at.X, at.Y));
        _menu.Runtime.RunFor(1);

        Assert.DoesNotContain(_menu.Stage.FindBehaviours<RewardPopup>(), popup => Behaviour.IsAlive(popup) && popup.SceneObject.ActiveInHierarchy);
        Assert.False(_menu.Widget<Widget>("Panels/NewMatch/StartLocal").SceneObject.ActiveInHierarchy);
    }
}
