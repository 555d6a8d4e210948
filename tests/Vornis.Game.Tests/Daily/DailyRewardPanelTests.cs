/*
 * Checks the daily reward panel as the menu builds it: where the ring for today stands, what the
 * collect button pays and what the reward popup says. The start of the cycle is written to
 * preferences before the menu opens, because that date decides which day is due. A step after
 * opening the panel lets it place its ring and set its buttons.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Game.Tests.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Daily;

public sealed class DailyRewardPanelTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Theory]
    [InlineData(0, "Day1")]
    [InlineData(4, "Day5")]
    [InlineData(6, "Day7")]
    public void TheTodayRingStandsRoundTheWholeButtonOfTheDay(int daysIntoTheCycle, string day)
    {
        // The day is the whole days since this date plus one, so 4 days back gives Day5.
        PrefDate.Write(_menu.Prefs, PrefKeys.PlayDate, _menu.Runtime.LocalClock.Now.AddDays(-daysIntoTheCycle));
        _menu.OpenMenu();
        _menu.Tap("Panels/Home/DailyRewardButton");
        _menu.Runtime.Step();

        var ring = _menu.Widget<Image>("DailyReward/Panel/Today");
        var button = _menu.Widget<Button>("DailyReward/Panel/" + day);
        Assert.Equal(button.SceneObject.Position, ring.SceneObject.Position);
        // The ring shares the button's position and is 24 wider and higher, so it shows past the
        // edges on both axes.
        Assert.Equal(button.Size + new Vector2(24f), ring.Size);
    }

    [Fact]
    public void CollectPaysTheDayThatIsDueAndThenWaitsForTheNext()
    {
        PrefDate.Write(_menu.Prefs, PrefKeys.PlayDate, _menu.Runtime.LocalClock.Now.AddDays(-2));
        _menu.OpenMenu();
        // Clears the coins the menu gave on opening, so that the balance afterwards is the reward
        // alone.
        ShopManager.SetMoney(0);
        _menu.Tap("Panels/Home/DailyRewardButton");
        _menu.Runtime.Step();
        var collect = _menu.Widget<Button>("DailyReward/Panel/Collect");
        Assert.True(collect.IsInteractable);

        _menu.Runtime.Tap(collect);
        _menu.Runtime.Step();

        // Two days into the cycle it is day 3, which is index 2 in the rewards.
        Assert.Equal(Economy.DailyRewardCoins[2], ShopManager.GetUserCoins());
        Assert.False(collect.IsInteractable);
        // A second tap on the closed button must not pay again.
        _menu.Runtime.Tap(collect);
        Assert.Equal(Economy.DailyRewardCoins[2], ShopManager.GetUserCoins());
    }

    [Fact]
    public void TheVideosCoinsSayWhatTheyAreFor()
    {
        _menu.OpenMenu();
        DailyRewardManager.instance!.GetFreeReward();
        _menu.Runtime.Step();

        // Single fails on a second popup as well as on none; dead or hidden ones are left out.
        var popup = _menu.Stage.FindBehaviours<RewardPopup>().Single(p => Behaviour.IsAlive(p) && p.SceneObject.ActiveInHierarchy);
        Assert.Equal(DailyRewardManager.FreeRewardReason, popup.SceneObject.FindChild(Wallet.ReasonLabel)!.GetBehaviour<Label>()!.Text);
    }
}
