using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The coin wallet and the owned and selected shop items, all kept in the preference store.</summary>
public static class ShopManager
{
    public const string BoardPrefix = PrefKeys.Board;
    public const string AvatarPrefix = PrefKeys.Avatar;
    public const string PieacePackPrefix = PrefKeys.Pieace;
    public const string MoneyPrefix = PrefKeys.Coins;

    /// <summary>Raised after a purchase or after buying an item already owned.</summary>
    public static Signal BuyCallback => OnStage.State<CoinHooks>()?.Bought ?? new Signal();

    /// <summary>The coin reward popup template, registered by the main menu when it opens.</summary>
    public static SceneObject? RewardCanvas
    {
        get => Wallet.RewardCanvas;
        set => Wallet.RewardCanvas = value;
    }

    private static GameStage Stage => GameStage.Current ?? throw new InvalidOperationException("No stage is running");

    private static Preferences Preferences => Stage.Preferences;

    public static int GetUserCoins() => Wallet.GetUserCoins();

    public static void AddMoney(int Amount) => Wallet.AddMoney(Amount);

    public static void SetMoney(int Amount) => Wallet.SetMoney(Amount);

    public static void RewardPlayerGUI(int Amount) => Wallet.RewardPlayerGUI(Amount);

    public static void BuyItem(string Prefix, int ID, int Cost)
    {
        var balance = GetUserCoins();
        if (balance < Cost)
        {
            if (MenuController.IsOpen)
            {
                MenuController.instance!.DisplayNoCoins();
            }

            Stage.Log.Info("Not Enough Coins");
            return;
        }

        if (HasItem(Prefix, ID))
        {
            Preferences.SetInt(Prefix, ID);
            Stage.Log.Warning("Item Is already Owned");
            BuyCallback.Invoke();
            return;
        }

        // The item is marked before the coins go, so the wallet's save keeps both.
        Preferences.SetInt(Prefix, ID);
        Preferences.SetInt(PrefKeys.Owned(Prefix, ID), 1);
        _ = Wallet.TrySpend(Cost);
        Stage.Log.Info("Item has been Purchased");
        BuyCallback.Invoke();
        if (MenuController.IsOpen)
        {
            MenuController.instance!.RefreshShop();
        }
    }

    public static bool HasItem(string Prefix, int ID) => Preferences.GetInt(PrefKeys.Owned(Prefix, ID)) == 1;

    public static bool ItemSelected(string Prefix, int ID) => Preferences.GetInt(Prefix) == ID;
}
