using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>The coin balance in the preference store, which every screen reads and the matches pay into.</summary>
public static class Wallet
{
    /// <summary>The placeholder of the reward popup's amount label.</summary>
    private const string AmountPlaceholder = "{X}";

    /// <summary>Raised after every change of the balance, so an open menu can show it.</summary>
    public static readonly Signal BalanceChanged = new();

    /// <summary>The coin reward popup template, registered by each screen that pays when it is built.</summary>
    public static SceneObject? RewardCanvas;

    private static Preferences Preferences =>
        (GameStage.Current ?? throw new InvalidOperationException("No stage is running")).Preferences;

    public static int GetUserCoins() => Preferences.GetInt(PrefKeys.Coins);

    public static void AddMoney(int amount) => SetMoney(GetUserCoins() + amount);

    public static void SetMoney(int amount)
    {
        Preferences.SetInt(PrefKeys.Coins, amount);
        BalanceChanged.Invoke();
    }

    /// <summary>Shows the reward popup with the amount, when a template is registered, and adds the coins.</summary>
    public static void RewardPlayerGUI(int amount)
    {
        if (SceneObject.IsAlive(RewardCanvas))
        {
            var popup = GameStage.Current!.Instantiate(RewardCanvas!, RewardCanvas!.Parent);
            popup.SetActive(true);
            foreach (var label in popup.GetBehavioursInChildren<Label>(includeInactive: true))
            {
                label.Text = label.Text.Replace(AmountPlaceholder, amount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
        }

        AddMoney(amount);
    }
}
