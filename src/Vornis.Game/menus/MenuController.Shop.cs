using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    private const float ShopClickPauseSeconds = 0.5f;

    public void SyncCoinAmount()
    {
        var coins = ShopManager.GetUserCoins().ToString(CultureInfo.InvariantCulture);
        foreach (var label in CoinText)
        {
            label.Text = coins;
        }
    }

    /// <summary>Shows the selected avatar (picture i is avatar ID i + 1) and keeps it for the match screens.</summary>
    public void SyncAvatar()
    {
        for (var i = 0; i < Avatars.Count; i++)
        {
            if (ShopManager.ItemSelected(ShopManager.AvatarPrefix, i + 1))
            {
                AvatarImage?.Picture = Avatars[i];
                Avatar = Avatars[i];
                return;
            }
        }
    }

    public void DisplayNoCoins() => NoCoinsPopUp?.SetActive(true);

    public void HideNoCoins() => NoCoinsPopUp?.SetActive(false);

    /// <summary>Lets one shop click through at a time: none while the no-coins popup is up, none within half a second of the last.</summary>
    public bool ClickOnShopItem()
    {
        if ((NoCoinsPopUp?.ActiveSelf ?? false) || (buyConfirm?.ActiveSelf ?? false) || !canClickShopItem)
        {
            return false;
        }

        canClickShopItem = false;
        StartSequence(AllowShopClickLater());
        return true;
    }

    /// <summary>Brings the coin labels, every shop entry and the avatar up to date after a purchase.</summary>
    public void RefreshShop()
    {
        SyncCoinAmount();
        foreach (var item in allShopItems)
        {
            item.CheckItem();
        }

        SyncCoinAmount();
        SyncAvatar();
    }

    private IEnumerator<Wait> AllowShopClickLater()
    {
        yield return Wait.ForSeconds(ShopClickPauseSeconds);
        canClickShopItem = true;
    }
}
