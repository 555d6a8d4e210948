/*
 * Tests the static ShopManager directly, without the shop page: the coin balance, buying and
 * selecting items, and the reward popup. ShopManager keeps its values in the preferences of the
 * running stage, so a new runtime gives each test an empty store. The popup template and the buy
 * callbacks are static instead and have to be put back by hand.
 */
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class ShopManagerTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private int _callbacks;

    public ShopManagerTests()
    {
        ShopManager.RewardCanvas = null;
        // Callbacks left by an earlier test would otherwise run too; after this the list holds
        // just the counter of this test.
        ShopManager.BuyCallback.Clear();
        ShopManager.BuyCallback.Add(() => _callbacks++);
    }

    private Preferences Preferences => _runtime.Stage.Preferences;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void AFreshStoreHasNoCoinsOwnsNothingAndSelectsIdZero()
    {
        Assert.Equal(0, ShopManager.GetUserCoins());
        Assert.False(ShopManager.HasItem(ShopManager.BoardPrefix, 1));
        // With nothing stored, the selection reads as 0, which is why id 0 counts as selected.
        Assert.True(ShopManager.ItemSelected(ShopManager.PieacePackPrefix, 0));
        Assert.False(ShopManager.ItemSelected(ShopManager.AvatarPrefix, 1));
    }

    [Fact]
    public void MoneyCanBeAddedSetAndTakenBelowZero()
    {
        ShopManager.SetMoney(10);
        // The balance has no floor: 10 - 20 is stored as -10.
        ShopManager.AddMoney(-20);

        Assert.Equal(-10, ShopManager.GetUserCoins());
        Assert.Equal(-10, Preferences.GetInt("Coins"));
    }

    /// <summary>
    /// The rows sit on the boundary: 50 coins cover a price of 50 and leave 0, 49 do not, and a
    /// free item can be bought with an empty purse.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 0, true, "Item has been Purchased")]
    [InlineData(49, 50, 49, false, "Not Enough Coins")]
    [InlineData(0, 0, 0, true, "Item has been Purchased")]
    public void BuyingTakesThePriceOnlyWhenTheBalanceCoversIt(int balance, int cost, int left, bool bought, string logged)
    {
        ShopManager.SetMoney(balance);

        ShopManager.BuyItem(ShopManager.BoardPrefix, 3, cost);

        Assert.Equal(left, ShopManager.GetUserCoins());
        Assert.Equal(bought, ShopManager.HasItem(ShopManager.BoardPrefix, 3));
        Assert.Equal(bought, ShopManager.ItemSelected(ShopManager.BoardPrefix, 3));
        // The callback runs once for a purchase and not at all for a refusal.
        Assert.Equal(bought ? 1 : 0, _callbacks);
        Assert.True(_runtime.Log.Contains(logged));
    }

    [Fact]
    public void BuyingAnOwnedItemSelectsItForFree()
    {
        // Ownership is stored under the prefix plus the id, and the selection under the prefix
        // alone with the id as its value.
        Preferences.SetInt("Avatar2", 1);
        Preferences.SetInt("Avatar", 1);
        // The balance covers the price of 25, so the unchanged 30 shows that an owned item is not
        // charged for, not that the coins were short.
        ShopManager.SetMoney(30);

        ShopManager.BuyItem(ShopManager.AvatarPrefix, 2, 25);

        Assert.Equal(30, ShopManager.GetUserCoins());
        Assert.True(ShopManager.ItemSelected(ShopManager.AvatarPrefix, 2));
        Assert.Equal(1, _callbacks);
        Assert.True(_runtime.Log.Contains("Item Is already Owned", LogLevel.Warning));
    }

    [Fact]
    public void ARewardShowsThePopupWithItsAmountAndAddsTheCoins()
    {
        var canvas = _runtime.Stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var template = canvas.CreateChild("RewardPopup");
        template.CreateChild("Amount").AddBehaviour(new Label { Text = "+{X} coins" });
        template.SetActive(false);
        ShopManager.RewardCanvas = template;

        ShopManager.RewardPlayerGUI(7);

        var popup = _runtime.Stage.Find("RewardPopup");
        Assert.NotNull(popup);
        Assert.Same(canvas, popup.Parent);
        Assert.Equal("+7 coins", popup.GetBehaviourInChildren<Label>()!.Text);
        // The popup is a copy: its {X} became 7 while the template keeps the placeholder, ready
        // for the next reward. The template is inactive, so the search has to include inactive
        // objects.
        Assert.Equal("+{X} coins", template.GetBehaviourInChildren<Label>(includeInactive: true)!.Text);
        Assert.Equal(7, ShopManager.GetUserCoins());
    }

    [Fact]
    public void ATemplateGoneWithItsScreenIsSkippedAndTheRewardStillPaid()
    {
        var template = _runtime.Stage.CreateObject("RewardPopup");
        template.SetActive(false);
        ShopManager.RewardCanvas = template;
        // The static field still refers to the template after this, as it would when the
        // template's screen has been unloaded.
        template.Destroy();
        _runtime.Step();

        ShopManager.RewardPlayerGUI(12);

        // No popup was created anywhere on the stage, yet the coins are paid.
        Assert.Empty(_runtime.Stage.Roots);
        Assert.Equal(12, ShopManager.GetUserCoins());
    }

}
