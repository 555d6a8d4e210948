using System.Globalization;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The coin wallet and the owned and selected shop items, all kept in the preference store.</summary>
public static class ShopManager
{
    public const string BoardPrefix = PrefKeys.Board;
    public const string AvatarPrefix = PrefKeys.Avatar;
    public const string PieacePackPrefix = PrefKeys.Pieace;
    public const string MoneyPrefix = PrefKeys.Coins;

    /// <summary>The placeholder of the reward popup's amount label.</summary>
    private const string AmountPlaceholder = "{X}";

    /// <summary>Raised after a purchase or after buying an item already owned.</summary>
    public static readonly Signal BuyCallback = new();

    /// <summary>The coin reward popup template, registered by the main menu when it opens.</summary>
    public static SceneObject? RewardCanvas;

    private static GameStage Stage => GameStage.Current ?? throw new InvalidOperationException("No stage is running");

    private static Preferences Preferences => Stage.Preferences;

    public static int GetUserCoins() => Preferences.GetInt(MoneyPrefix);

    public static void AddMoney(int Amount) => SetMoney(GetUserCoins() + Amount);

    public static void SetMoney(int Amount)
    {
        Preferences.SetInt(MoneyPrefix, Amount);
        if (MenuController.IsOpen)
        {
            MenuController.instance!.SyncCoinAmount();
        }
    }

    /// <summary>Shows the reward popup with the amount, when a template is registered, and adds the coins.</summary>
    public static void RewardPlayerGUI(int Amount)
    {
        if (SceneObject.IsAlive(RewardCanvas))
        {
            var popup = Stage.Instantiate(RewardCanvas!, RewardCanvas!.Parent);
            popup.SetActive(true);
            foreach (var label in popup.GetBehavioursInChildren<Label>(includeInactive: true))
            {
                label.Text = label.Text.Replace(AmountPlaceholder, Amount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
        }

        AddMoney(Amount);
    }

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

        Preferences.SetInt(MoneyPrefix, balance - Cost);
        Preferences.SetInt(Prefix, ID);
        Preferences.SetInt(PrefKeys.Owned(Prefix, ID), 1);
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
