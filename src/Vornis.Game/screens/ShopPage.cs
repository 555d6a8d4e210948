/*
 * Builds the shop panel: a heading with the coin count, three grids of item cards and the tabs
 * that switch between them. Fill makes the grids first, because AddTabs needs them to show one and
 * hide the others. AddGrid works out card sizes and places, and AddCard builds each card and
 * returns the ShopItem that carries its ID and cost. Those items are collected in the menu's
 * allShopItems, and the coin label in its CoinText, so the menu can reach them after the panel is
 * built.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The shop panel of the menu: a tab for each kind of item, and a card with a price button for each item.</summary>
public static class ShopPage
{
    private static readonly Vector2 TabSize = new(300f, 100f);

    public static void Fill(MenuParts parts, SceneObject panel, SceneObject home)
    {
        NewMenuScreen.AddPanelCard(parts, panel, home);
        Widgets.AddLabel(panel, "Heading", Texts.Get("menu.shop"), new Vector2(400f, 300f), new Vector2(400f, 100f), ScreenStyle.TitleSize,
            ScreenStyle.Text, bold: true);
        Widgets.AddImage(panel, "CoinIcon", IconArtNames.Coin, new Vector2(790f, 300f), new Vector2(64f), ScreenStyle.Gold);
        parts.Menu.CoinText.Add(Widgets.AddLabel(panel, "Coins", "0", new Vector2(920f, 300f), new Vector2(200f, 80f),
            ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true, alignment: TextAlignment.Left));

        // One player on the canvas serves all the cards: it is passed down through AddGrid and
        // given to each ShopItem as btnSfx.
        var purchase = parts.Canvas.AddBehaviour(new SoundPlayer
        {
            Clip = new SoundClip(SoundNames.Coin, 0.4f),
            Output = parts.Menu.SoundMixer,
        });
        var boards = AddGrid(parts, panel, "Boards", ShopItem.Type.Board, ShopCatalogue.Boards, columns: 2, purchase);
        var pieces = AddGrid(parts, panel, "PieceSets", ShopItem.Type.PieacePack, ShopCatalogue.PieceSets, columns: 2, purchase);
        var avatars = AddGrid(parts, panel, "Avatars", ShopItem.Type.Avatar, ShopCatalogue.Avatars, columns: 3, purchase);
        AddTabs(parts, panel, [("Boards", boards), ("Pieces", pieces), ("Avatars", avatars)]);
    }

    private static void AddTabs(MenuParts parts, SceneObject panel, (string Title, SceneObject Grid)[] tabs)
    {
        // Show reads this array when it runs, so it must not be called until the loop below has
        // filled every slot.
        var buttons = new Button[tabs.Length];
        void Show(int shown)
        {
            for (var i = 0; i < tabs.Length; i++)
            {
                tabs[i].Grid.SetActive(i == shown);
                buttons[i].Color = i == shown ? ScreenStyle.Secondary : ScreenStyle.Quiet;
            }
        }

        for (var i = 0; i < tabs.Length; i++)
        {
            // Each click needs its own copy: a lambda that captured i would see its final value,
            // tabs.Length, and no grid would be shown.
            var index = i;
            // The (i - 1) centres a row of exactly three tabs on 540: they land at 220, 540 and
            // 860. Another number of tabs needs a new offset.
            var at = new Vector2(540f + ((i - 1) * (TabSize.X + 20f)), 440f);
            // The title is also part of the text key, so "Pieces" reads "shop.tab.Pieces" although
            // its grid is named "PieceSets".
            buttons[i] = Widgets.AddButton(panel, tabs[i].Title + "Tab", Texts.Get("shop.tab." + tabs[i].Title), at, TabSize, ScreenStyle.Quiet, parts.Click,
                () => Show(index), fontSize: ScreenStyle.BodySize);
        }

        // Until this call all three grids are active on top of each other; it leaves only the
        // first one showing.
        Show(0);
    }

    private static SceneObject AddGrid(
        MenuParts parts, SceneObject panel, string name, ShopItem.Type type, IReadOnlyList<ShopEntry> entries, int columns,
        SoundPlayer purchase)
    {
        var grid = panel.CreateChild(name);
        // The cards share 920 units after the 30-unit gaps are taken out: two columns give 445
        // each, three give about 286.7.
        var cardWidth = (920f - ((columns - 1) * 30f)) / columns;
        var cardHeight = columns == 2 ? 600f : 410f;
        for (var i = 0; i < entries.Count; i++)
        {
            // The remainder of i picks the column and the whole quotient the row. In two columns,
            // i = 3 is column 1, row 1, centred at 80 + 222.5 + 475 = 777.5 across and 560 + 300 +
            // 630 = 1490 down.
            var at = new Vector2(
                80f + (cardWidth / 2f) + (i % columns * (cardWidth + 30f)),
                560f + (cardHeight / 2f) + (i / columns * (cardHeight + 30f)));
            parts.Menu.allShopItems.Add(AddCard(parts, grid, type, entries[i], at, new Vector2(cardWidth, cardHeight), purchase));
        }

        return grid;
    }

    private static ShopItem AddCard(
        MenuParts parts, SceneObject grid, ShopItem.Type type, ShopEntry entry, Vector2 at, Vector2 size, SoundPlayer purchase)
    {
        var card = Widgets.Place(grid, $"{ShopItem.PrefixOf(type)}{entry.ID}", at);
        Widgets.AddCard(card, "Back", Vector2.Zero, size, new Color(1f, 1f, 1f, 0.07f));
        // The picture is a square limited by the card's width or by the height left over for title
        // and price. A 445 x 600 card gives min(385, 400) = 385; a three-column card gives
        // min(226.7, 210) = 210.
        var pictureSize = MathF.Min(size.X - 60f, size.Y - 200f);
        var pictureAt = new Vector2(0f, -size.Y / 2f + 30f + (pictureSize / 2f));
        AddPicture(card, type, entry, pictureAt, pictureSize);
        Widgets.AddLabel(card, "Title", ShopItem.TitleOf(type, entry.ID), new Vector2(0f, size.Y / 2f - 140f), new Vector2(size.X - 20f, 60f),
            ScreenStyle.BodySize, ScreenStyle.Text, bold: true);
        var price = Widgets.AddButton(card, "Price", "", new Vector2(0f, size.Y / 2f - 60f), new Vector2(size.X - 60f, 90f),
            ScreenStyle.Quiet, parts.Click, click: null, fontSize: ScreenStyle.BodySize);
        var tag = price.SceneObject.GetBehaviourInChildren<Label>(includeInactive: true)!;
        // The coin sits 100 left of the price button's centre, or less on a narrow button: a width
        // of 226.7 gives 68.
        var coin = Widgets.AddImage(price.SceneObject, "Coin", IconArtNames.Coin, new Vector2(-MathF.Min(100f, price.Size.X * 0.3f), 0f), new Vector2(46f),
            ScreenStyle.Gold);
        // The coin lies over the button, so it must not catch the taps meant for it.
        coin.RaycastTarget = false;
        // The ShopItem lives on the price button's object, not on the card, so code that starts
        // from an item has to go up to reach the title and picture.
        return price.SceneObject.AddBehaviour(new ShopItem
        {
            CoinIcon = coin.SceneObject,
            ItemType = type,
            ID = entry.ID,
            Cost = entry.Cost,
            Title = ShopItem.TitleOf(type, entry.ID),
            PriceTag = tag,
            btnSfx = purchase,
        });
    }

    /// <summary>A piece set is shown by its two kings; boards and avatars by their own picture.</summary>
    private static void AddPicture(SceneObject card, ShopItem.Type type, ShopEntry entry, Vector2 at, float size)
    {
        if (type != ShopItem.Type.PieacePack)
        {
            Widgets.AddImage(card, "Picture", entry.PictureName, at, new Vector2(size), Color.White);
            return;
        }

        // Shop IDs for piece sets start at 1 and the art sets at 0, so ID 1 shows set 0.
        var set = entry.ID - 1;
        // Each king is half the picture's size and a quarter of it off centre, so the two squares
        // meet in the middle without overlapping.
        Widgets.AddImage(card, "White", PieceArtNames.Get(set, 1, 0), at - new Vector2(size / 4f, 0f), new Vector2(size / 2f),
            Color.White);
        Widgets.AddImage(card, "Black", PieceArtNames.Get(set, 0, 0), at + new Vector2(size / 4f, 0f), new Vector2(size / 2f),
            Color.White);
    }
}
