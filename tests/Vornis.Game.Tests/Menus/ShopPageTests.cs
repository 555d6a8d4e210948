/*
 * Drives the shop page through a real menu, with taps and simulated time, and checks the labels,
 * stored preferences and coin balance that result. The constructor opens the menu and goes to the
 * shop, so a test starts on the boards tab with a fresh store. Buying takes two taps, a price and
 * then the confirmation, which the Buy helper joins. ShopManager is static and the tests reach it
 * by type name, so coins set there are what the open menu spends. Item numbers in paths and keys
 * start at 1, while catalogue lists are indexed from 0.
 */
using Vornis.Game.Board;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class ShopPageTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public ShopPageTests()
    {
        _menu.OpenMenu();
        _menu.Tap("Panels/Home/ShopButton");
        // Time has to run after the tap before the page is used; the tab change below waits the
        // same 0.3 seconds.
        _menu.Runtime.RunFor(0.3);
    }

    private Preferences Prefs => _menu.Prefs;

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void LabelsShowSelectedInGreenOwnedAsSelectAndOtherwiseThePriceInWhite()
    {
        // With nothing bought yet, board 1 already counts as the selected one, so it shows no
        // price and no coin icon.
        Assert.Equal(("Selected", ShopItem.SelectedColor), Price("Boards/Board1"));
        Assert.Equal(("300", ShopItem.PriceColor), Price("Boards/Board2"));
        Assert.True(Item("Boards/Board2").CoinIcon!.ActiveSelf);
        Assert.False(Item("Boards/Board1").CoinIcon!.ActiveSelf);
        var item = Item("Boards/Board2");
        Assert.False(item.GetBehaviour<ButtonEvent>()!.Enabled);
        // One click listener on the button, with ButtonEvent disabled, means a tap on the price is
        // handled once and not twice.
        Assert.Equal(1, item.GetBehaviour<Button>()!.Clicked.Count);

        _menu.Tap("Panels/Shop/PiecesTab");
        _menu.Runtime.RunFor(0.3);
        Assert.Equal(("Select", ShopItem.PriceColor), Price("PieceSets/Pieace2"));
        Assert.Equal(("450", ShopItem.PriceColor), Price("PieceSets/Pieace3"));
        // The second piece set costs nothing, which is why it reads Select above without having
        // been bought, while the third shows its price of 450.
        Assert.Equal(0, ShopCatalogue.PieceSets[1].Cost);
    }

    [Fact]
    public void TooFewCoinsShowThePopupAndStoreNothing()
    {
        // One coin short of the 300 that board 2 costs, so this is the highest balance that must
        // still be refused.
        ShopManager.SetMoney(299);

        _menu.Tap("Panels/Shop/Boards/Board2/Price");

        Assert.True(_menu.Menu.NoCoinsPopUp!.ActiveSelf);
        Assert.True(_menu.Runtime.Log.Contains("Not Enough Coins"));
        Assert.Equal(299, ShopManager.GetUserCoins());
        Assert.False(ShopManager.HasItem("Board", 2));
        Assert.Equal(1, Prefs.GetInt("Board"));

        // Waits out the half second in which a second shop click is ignored; otherwise the tap on
        // board 3 could be dropped for its timing and prove nothing about the open popup.
        _menu.Runtime.RunFor(0.6);
        _menu.Tap("Panels/Shop/Boards/Board3/Price");
        Assert.False(ShopManager.HasItem("Board", 3));
        _menu.Tap("NoCoinsPopUp/Ok");
        Assert.False(_menu.Menu.NoCoinsPopUp.ActiveSelf);
    }

    [Fact]
    public void ExactlyEnoughCoinsBuyAndSelectTheItem()
    {
        // The price exactly: 300 - 300 leaves 0, so the comparison must let an equal balance
        // through.
        ShopManager.SetMoney(300);

        Buy("Boards/Board2");

        Assert.Equal(0, ShopManager.GetUserCoins());
        Assert.True(ShopManager.HasItem("Board", 2));
        Assert.Equal(2, Prefs.GetInt("Board"));
        Assert.Equal(("Selected", ShopItem.SelectedColor), Price("Boards/Board2"));
        // Buying also selects, so the board that was selected before has to fall back to Select in
        // the same step.
        Assert.Equal(("Select", ShopItem.PriceColor), Price("Boards/Board1"));
        // The balance is drawn in two places, the top bar and the shop panel, and both must follow
        // the purchase.
        Assert.Equal("0", _menu.Widget<Label>("TopBar/Coins").Text);
        Assert.Equal("0", _menu.Widget<Label>("Panels/Shop/Coins").Text);
    }

    [Fact]
    public void AnOwnedItemIsSelectedWithoutTakingCoins()
    {
        ShopManager.SetMoney(50);
        // Writes the ownership key directly, prefix plus item number, so the board is owned
        // without a purchase and the 50 coins can only change if selecting charges for it.
        Prefs.SetInt("Board3", 1);
        _menu.Runtime.RunFor(0.6);

        // An owned item is selected by this single tap; no confirmation is answered here, unlike
        // in Buy.
        _menu.Tap("Panels/Shop/Boards/Board3/Price");

        Assert.Equal(50, ShopManager.GetUserCoins());
        Assert.Equal(3, Prefs.GetInt("Board"));
        Assert.Equal(("Selected", ShopItem.SelectedColor), Price("Boards/Board3"));
        Assert.Equal(("Select", ShopItem.PriceColor), Price("Boards/Board1"));
    }

    [Fact]
    public void ASecondShopClickWithinHalfASecondDoesNothing()
    {
        ShopManager.SetMoney(1000);
        _menu.Tap("Panels/Shop/AvatarsTab");
        _menu.Runtime.RunFor(0.6);
        // Counted after the tab tap, so that the tab's own sound is not part of the difference
        // checked below.
        var sounds = _menu.Runtime.AudioHistory.Count;

        Buy("Avatars/Avatar2");
        // Keeps the pause well under half a second, so the tap on avatar 3 falls inside the time
        // in which clicks are ignored.
        _menu.Runtime.RunFor(0.3 - (3 * _menu.Runtime.FrameSeconds));
        _menu.Tap("Panels/Shop/Avatars/Avatar3/Price");

        Assert.True(ShopManager.HasItem("Avatar", 2));
        Assert.False(ShopManager.HasItem("Avatar", 3));
        // One sound for the purchase and the ignored tap together: a click that does nothing must
        // also be silent.
        Assert.Equal(sounds + 1, _menu.Runtime.AudioHistory.Count);

        // By now more than half a second has passed since the purchase, so the same avatar can be
        // bought. This shows that the earlier refusal was only about time.
        _menu.Runtime.RunFor(0.5);
        Buy("Avatars/Avatar3");
        Assert.True(ShopManager.HasItem("Avatar", 3));
    }

    [Fact]
    public void ABoughtAvatarBecomesTheMenusAvatarAndTheOneTheMatchesShow()
    {
        ShopManager.SetMoney(100);
        _menu.Tap("Panels/Shop/AvatarsTab");
        _menu.Runtime.RunFor(0.6);

        Buy("Avatars/Avatar2");

        var owl = new Picture(AvatarArtNames.Owl);
        Assert.Equal(owl, _menu.Widget<Image>("TopBar/Avatar").Picture);
        Assert.Equal(owl, MenuController.Avatar);
        Assert.Equal(owl, ShopCatalogue.AvatarPicture(2));
    }

    [Fact]
    public void TheSelectedBoardDressesTheNextMatchBoard()
    {
        ShopManager.SetMoney(600);
        _menu.Runtime.RunFor(0.6);
        Buy("Boards/Board3");
        // A screen with nothing but the board shows that the choice reaches the builder through
        // stored state and not through the menu, which is replaced by the load.
        _menu.Stage.Screens.Register("BoardOnly", s => BoardBuilder.Build(s));

        _menu.Stage.Screens.Load("BoardOnly");
        _menu.Runtime.Step();

        var board = _menu.Stage.FindBehaviour<BoardManager>()!.GetBehaviour<Sprite>()!;
        // Board 3 is index 2 in the catalogue.
        Assert.Equal(new Picture(ShopCatalogue.Boards[2].PictureName), board.Picture);
    }

    [Fact]
    public void TheCatalogueSellsEveryPictureOnceWithItemOneFree()
    {
        // Compares whole sequences, so a picture that is missing, repeated or out of order in the
        // catalogue fails here.
        Assert.Equal(BoardArtNames.Styles, ShopCatalogue.Boards.Select(entry => entry.PictureName));
        Assert.Equal(AvatarArtNames.All, ShopCatalogue.Avatars.Select(entry => entry.PictureName));
        Assert.Equal(PieceArtNames.Sets.Count, ShopCatalogue.PieceSets.Count);
        Assert.All(
            (IReadOnlyList<ShopEntry>[])[ShopCatalogue.Boards, ShopCatalogue.PieceSets, ShopCatalogue.Avatars],
            kind => Assert.Equal(0, kind[0].Cost));
        // The menu must hold one shop item per catalogue entry across the three kinds; an entry
        // added without its widget breaks the sum.
        Assert.Equal(
            ShopCatalogue.Boards.Count + ShopCatalogue.PieceSets.Count + ShopCatalogue.Avatars.Count,
            _menu.Menu.allShopItems.Count);
    }

    [Fact]
    public void APriceAsksFirstAndCancelSpendsNothing()
    {
        ShopManager.SetMoney(1000);

        _menu.Tap("Panels/Shop/Boards/Board2/Price");
        Assert.Equal("Buy Marble for 300 coins?", _menu.Widget<Label>("BuyConfirm/Text").Text);
        // The question alone must not touch the balance; coins are checked both before and after
        // Cancel.
        Assert.Equal(1000, ShopManager.GetUserCoins());
        _menu.Tap("BuyConfirm/Cancel");

        Assert.False(_menu.Menu.buyConfirm!.ActiveSelf);
        Assert.Equal(1000, ShopManager.GetUserCoins());
        Assert.False(ShopManager.HasItem("Board", 2));
        Assert.Equal(1, Prefs.GetInt("Board"));
    }

    /// <summary>Taps a price and answers Buy to the question it opens.</summary>
    private void Buy(string path)
    {
        _menu.Tap("Panels/Shop/" + path + "/Price");
        _menu.Tap("BuyConfirm/Buy");
    }

    /// <summary>
    /// The ShopItem sits on the Price child, the same object that is tapped, and not on the item's
    /// root.
    /// </summary>
    private ShopItem Item(string path) => _menu.Widget<ShopItem>("Panels/Shop/" + path + "/Price");

    private (string Text, Color Color) Price(string path)
    {
        var tag = Item(path).PriceTag!;
        return (tag.Text, tag.Color);
    }
}
