using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>Keeps a coin label showing the wallet's balance: it changes the moment the balance does.</summary>
public sealed class BalanceLabel : Behaviour
{
    public Label? label;

    protected override void Awake() => Wallet.BalanceChanged.Add(Show);

    protected override void Start() => Show();

    protected override void OnDestroy() => Wallet.BalanceChanged.Remove(Show);

    private void Show()
    {
        if (IsAlive(this) && label is not null)
        {
            label.Text = Texts.Whole(Wallet.GetUserCoins());
        }
    }
}
