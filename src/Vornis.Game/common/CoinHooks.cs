using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>What the screens of one stage hang on the coins: the signals of a change and a purchase, and the reward popup.</summary>
public sealed class CoinHooks
{
    /// <summary>Raised after every change of the balance, so an open menu can show it.</summary>
    public Signal BalanceChanged { get; } = new();

    /// <summary>Raised after a purchase or after buying an item already owned.</summary>
    public Signal Bought { get; } = new();

    /// <summary>The coin reward popup template, registered by each screen that pays when it is built.</summary>
    public SceneObject? RewardCanvas;
}
