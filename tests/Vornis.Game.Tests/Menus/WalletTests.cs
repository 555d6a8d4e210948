/*
 * Checks the coin balance at its edges: that changes reach the preferences file at once, that
 * additions stop at the ends of the int range, and that spending needs a sufficient balance. A
 * headless runtime over a temporary folder supplies the store, and OnDisk opens the file afresh so
 * that values held only in memory do not count.
 */
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Game.Tests.Resume;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class WalletTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornis-wallet-").FullName;
    private readonly HeadlessRuntime _runtime;

    public WalletTests()
    {
        _runtime = new HeadlessRuntime(_data);
        // These are static and outlive a test, so a canvas or callback left by an earlier one
        // would otherwise react to the rewards and purchases here.
        Wallet.RewardCanvas = null;
        ShopManager.BuyCallback.Clear();
    }

    public void Dispose()
    {
        // The runtime goes first because its store lives in the folder deleted next.
        _runtime.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>The store as a game killed at this moment would find it.</summary>
    private Preferences OnDisk => Preferences.Open(Path.Combine(_data, Preferences.FileName), new Log());

    [Fact]
    public void EveryChangeOfTheBalanceIsOnDiskAtOnce()
    {
        (string Change, Action Make, int Balance)[] changes =
        [
            ("set", () => Wallet.SetMoney(50), 50),
            ("add", () => Wallet.AddMoney(30), 80),
            ("reward", () => Wallet.RewardPlayerGUI(7), 87),
            ("spend", () => Wallet.TrySpend(20), 67),
            ("purchase", () => ShopManager.BuyItem(ShopManager.BoardPrefix, 3, 60), 7),
        ];

        // The steps build on each other and must keep their order: 50, then +30 = 80, +7 = 87, -20
        // = 67, -60 = 7.
        foreach (var (change, make, balance) in changes)
        {
            make();
            Assert.True(balance == OnDisk.GetInt(PrefKeys.Coins), $"after the {change} the file holds {OnDisk.GetInt(PrefKeys.Coins)}, not {balance}");
        }

        // A purchase writes ownership and selection as well as coins, and these must be on disk
        // too.
        Assert.Equal(1, OnDisk.GetInt(PrefKeys.Owned(ShopManager.BoardPrefix, 3)));
        Assert.Equal(3, OnDisk.GetInt(ShopManager.BoardPrefix));
    }

    /// <summary>
    /// In the first row 150 is added with only 47 left to the maximum, which would wrap to a
    /// negative balance. The last row shows that a negative balance is itself allowed.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 47, 150, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 5, -20, int.MinValue)]
    [InlineData(10, -20, -10)]
    public void ABalanceAtTheEndOfItsRangeStopsThereInsteadOfWrappingRound(int balance, int added, int left)
    {
        Wallet.SetMoney(balance);

        Wallet.RewardPlayerGUI(added);

        Assert.Equal(left, Wallet.GetUserCoins());
    }

    /// <summary>
    /// The rule is balance &gt;= price, with no exception for a price of 0: a balance of -5 cannot
    /// pay it. A refused payment leaves the balance as it was.
    /// </summary>
    [Theory]
    [InlineData(20, 20, true, 0)]
    [InlineData(19, 20, false, 19)]
    [InlineData(0, 0, true, 0)]
    [InlineData(-5, 0, false, -5)]
    public void SpendingPaysOnlyWhatTheBalanceCovers(int balance, int price, bool paid, int left)
    {
        Wallet.SetMoney(balance);

        Assert.Equal(paid, Wallet.TrySpend(price));
        Assert.Equal(left, Wallet.GetUserCoins());
    }
}
