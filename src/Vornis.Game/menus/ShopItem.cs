using System.Globalization;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>One entry of the shop page: its button buys the item, or selects it once it is owned.</summary>
public sealed class ShopItem : Behaviour
{
    public static string SelectText => Texts.Get("shop.select");

    public static string SelectedText => Texts.Get("shop.selected");

    /// <summary>Piece set 2 is offered as if owned: its label always reads "Select".</summary>
    public const int AlwaysOfferedPieceSet = 2;

    private const float CheckDelaySeconds = 0.25f;

    public static readonly Color PriceColor = new(1f, 1f, 1f, 1f);
    public static readonly Color SelectedColor = new(0f, 1f, 0f, 1f);

    public enum Type
    {
        Board = 0,
        PieacePack = 1,
        Avatar = 2,
    }

    public Type ItemType;
    public int ID;
    public int Cost;

    /// <summary>The item's name, as the question before buying it says it.</summary>
    public string Title = "";
    public Label? PriceTag;
    public SoundPlayer? btnSfx;

    /// <summary>Shown beside the label while it shows the price.</summary>
    public SceneObject? CoinIcon;
    public string ItemPrefix = "";

    /// <summary>An item's name in the player's language.</summary>
    public static string TitleOf(Type type, int id) => Texts.Get("shop.item." + PrefixOf(type) + id.ToString(CultureInfo.InvariantCulture));

    public static string PrefixOf(Type type) => type switch
    {
        Type.Board => ShopManager.BoardPrefix,
        Type.PieacePack => ShopManager.PieacePackPrefix,
        _ => ShopManager.AvatarPrefix,
    };

    public void CheckItem()
    {
        ItemPrefix = PrefixOf(ItemType);
        var offered = ShopManager.HasItem(ItemPrefix, ID) || (ItemType == Type.PieacePack && ID == AlwaysOfferedPieceSet);
        ShowPrice(offered ? SelectText : Texts.Whole(Cost), PriceColor);
        if (ShopManager.ItemSelected(ItemPrefix, ID))
        {
            ShowPrice(SelectedText, SelectedColor);
        }

        CoinIcon?.SetActive(!offered && !ShopManager.ItemSelected(ItemPrefix, ID));

        if (GetBehaviour<Button>() is { } button)
        {
            button.Clicked.Clear();
            button.Clicked.Add(Buy);
        }

        GetBehaviour<ButtonEvent>()?.Enabled = false;
        ShopManager.BuyCallback.Clear();
        ShopManager.BuyCallback.Add(CheckItem);
    }

    public void Buy()
    {
        var menu = MenuController.instance;
        if (IsAlive(menu) && !menu!.ClickOnShopItem())
        {
            return;
        }

        ItemPrefix = PrefixOf(ItemType);
        if (!ShopManager.HasItem(ItemPrefix, ID))
        {
            var prefix = ItemPrefix;
            void Pay()
            {
                btnSfx?.Play();
                ShopManager.BuyItem(prefix, ID, Cost);
            }

            // Coins are spent only once the player says so; too few coins get their popup straight away.
            if (IsAlive(menu) && ShopManager.GetUserCoins() >= Cost)
            {
                menu!.AskToBuy(Title, Cost, Pay);
            }
            else
            {
                Pay();
            }

            return;
        }

        btnSfx?.Play();
        var prefs = Stage!.Preferences;
        prefs.SetInt(ItemPrefix, ID);
        prefs.SetInt(PrefKeys.Owned(ItemPrefix, ID), 1);
        if (!IsAlive(menu))
        {
            return;
        }

        if (ItemType == Type.Avatar)
        {
            menu!.SyncAvatar();
        }

        foreach (var item in menu!.allShopItems)
        {
            item.CheckItem();
        }
    }

    protected override void OnEnable() => StartSequence(CheckLater());

    private IEnumerator<Wait> CheckLater()
    {
        yield return Wait.ForSeconds(CheckDelaySeconds);
        CheckItem();
    }

    private void ShowPrice(string text, Color color)
    {
        if (PriceTag is null)
        {
            return;
        }

        PriceTag.Text = text;
        PriceTag.Color = color;
    }
}
