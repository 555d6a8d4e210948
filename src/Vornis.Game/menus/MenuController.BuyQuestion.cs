using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>"Buy Marble for 300 coins?": a price tap asks before the coins go.</summary>
    public SceneObject? buyConfirm;

    public Label? buyConfirmText;

    private Action? _buyAfterYes;

    /// <summary>Runs <paramref name="buy"/> once the player agrees; without the question on this screen, at once.</summary>
    public void AskToBuy(string title, int cost, Action buy)
    {
        ArgumentNullException.ThrowIfNull(buy);
        if (buyConfirm is null)
        {
            buy();
            return;
        }

        _buyAfterYes = buy;
        buyConfirmText?.Text = Texts.Format("shop.buyQuestion", ("item", title), ("cost", cost));
        buyConfirm.SetActive(true);
    }

    public void ConfirmBuy()
    {
        var buy = _buyAfterYes;
        CancelBuy();
        buy?.Invoke();
    }

    public void CancelBuy()
    {
        _buyAfterYes = null;
        buyConfirm?.SetActive(false);
    }
}
