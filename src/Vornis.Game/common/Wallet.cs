using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>The coin balance in the preference store, which every screen reads and the matches pay into.</summary>
public static class Wallet
{
    /// <summary>The placeholder of the reward popup's amount label.</summary>
    private const string AmountPlaceholder = "{X}";

    /// <summary>The popup's line under the amount that says what the coins are for, when a reward says it.</summary>
    public const string ReasonLabel = "Reason";

    /// <summary>Raised after every change of the balance, so an open menu can show it.</summary>
    public static Signal BalanceChanged => OnStage.State<CoinHooks>()?.BalanceChanged ?? new Signal();

    /// <summary>The coin reward popup template, registered by each screen that pays when it is built.</summary>
    public static SceneObject? RewardCanvas
    {
        get => OnStage.State<CoinHooks>()?.RewardCanvas;
        set => OnStage.State<CoinHooks>()?.RewardCanvas = value;
    }

    private static Preferences Preferences =>
        (GameStage.Current ?? throw new InvalidOperationException("No stage is running")).Preferences;

    public static int GetUserCoins() => Preferences.GetInt(PrefKeys.Coins);

    /// <summary>Adds the coins, or takes them for a negative amount; the balance stops at the ends of its range rather than wrap round.</summary>
    public static void AddMoney(int amount) => SetMoney((int)Math.Clamp((long)GetUserCoins() + amount, int.MinValue, int.MaxValue));

    /// <summary>Sets the balance and saves the store at once, so that a payment or a reward outlives a crash right after it.</summary>
    public static void SetMoney(int amount)
    {
        var preferences = Preferences;
        preferences.SetInt(PrefKeys.Coins, amount);
        preferences.Save();
        BalanceChanged.Invoke();
    }

    /// <summary>Pays <paramref name="amount"/> when the balance covers it, and answers whether it was paid.</summary>
    public static bool TrySpend(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var balance = GetUserCoins();
        if (balance < amount)
        {
            return false;
        }

        SetMoney(balance - amount);
        return true;
    }

    /// <summary>Shows the reward popup with the amount, when a template is registered, and adds the coins.</summary>
    public static void RewardPlayerGUI(int amount, string reason = "")
    {
        ShowRewardPopup(amount, reason);
        AddMoney(amount);
    }

    /// <summary>Shows a copy of the reward popup with the amount, when a template is registered; the coins are paid apart.</summary>
    public static void ShowRewardPopup(int amount, string reason = "")
    {
        if (!SceneObject.IsAlive(RewardCanvas))
        {
            return;
        }

        var popup = GameStage.Current!.Instantiate(RewardCanvas!, RewardCanvas!.Parent);
        popup.SetActive(true);
        foreach (var label in popup.GetBehavioursInChildren<Label>(includeInactive: true))
        {
            label.Text = label.Text.Replace(AmountPlaceholder, amount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        popup.FindChild(ReasonLabel)?.GetBehaviour<Label>()?.Text = reason;
    }
}
