using System.Globalization;
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private static readonly Vector2 StarterNoteCentre = new(540f, 300f);

    /// <summary>
    /// The note a new player sees on the home panel during the first visit, under the coin balance: how many coins
    /// there are to start with and what they buy. It takes no taps and stays while the visit lasts, so it is still
    /// there once the first visit's dialogs are closed.
    /// </summary>
    private static void AddStarterCoinsNote(MenuParts parts)
    {
        var note = Widgets.Place(parts.Canvas.FindChild("Panels/Home")!, "StarterCoins", StarterNoteCentre);
        var coins = MenuController.StarterCoins.ToString(CultureInfo.InvariantCulture);
        var hints = (MenuController.StarterCoins / BoardManager.HelpCost).ToString(CultureInfo.InvariantCulture);
        Widgets.AddImage(note, "Rim", ShapeArtNames.Panel, Vector2.Zero, new Vector2(1000f, 190f), ScreenStyle.Gold, takesTaps: false);
        Widgets.AddImage(note, "Card", ShapeArtNames.Panel, Vector2.Zero, new Vector2(988f, 178f), ScreenStyle.Card with { A = 1f }, takesTaps: false);
        Widgets.AddImage(note, "Coin", IconArtNames.Coin, new Vector2(-400f, 0f), new Vector2(110f), ScreenStyle.Gold, takesTaps: false);
        Widgets.AddLabel(note, "Title", Texts.Format("menu.starter.title", ("coins", coins)), new Vector2(60f, -40f), new Vector2(800f, 70f),
            ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true, alignment: TextAlignment.Left, wrap: false);
        Widgets.AddLabel(note, "Text", Texts.Format("menu.starter.text", ("hints", hints)), new Vector2(60f, 35f),
            new Vector2(800f, 60f), ScreenStyle.SmallSize, ScreenStyle.Text, alignment: TextAlignment.Left, wrap: false);
        note.SetActive(false);
        parts.Menu.starterCoinsNote = note;
    }
}
