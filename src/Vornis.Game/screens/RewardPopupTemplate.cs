using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The coin reward popup's template, built on every screen that pays: the wallet shows copies of it, with "{X}" replaced
/// by the amount, over whatever the screen shows.
/// </summary>
public static class RewardPopupTemplate
{

    /// <summary>Builds the hidden template on <paramref name="canvas"/> and hands it to the wallet.</summary>
    public static SceneObject Add(SceneObject canvas, SoundPlayer? clickSound)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var popup = canvas.CreateChild("RewardCanvas");
        Widgets.AddImage(popup, "Dim", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, ScreenStyle.Dim);
        Widgets.AddCard(popup, "Card", Canvas.ReferenceCentre, new Vector2(760f, 520f), ScreenStyle.Card);
        Widgets.AddImage(popup, "Coin", IconArtNames.Coin, Canvas.ReferenceCentre - new Vector2(0f, 140f), new Vector2(130f), ScreenStyle.Gold);
        Widgets.AddLabel(popup, "Amount", Texts.Get("reward.amount"), Canvas.ReferenceCentre, new Vector2(700f, 100f), ScreenStyle.TitleSize,
            ScreenStyle.Gold, bold: true);
        Widgets.AddLabel(popup, Wallet.ReasonLabel, "", Canvas.ReferenceCentre + new Vector2(0f, 70f), new Vector2(700f, 50f), ScreenStyle.SmallSize,
            ScreenStyle.Muted, wrap: false);
        var ok = Widgets.AddButton(popup, "Ok", Texts.Get("common.collect"), Canvas.ReferenceCentre + new Vector2(0f, 160f), new Vector2(360f, 110f),
            ScreenStyle.Primary, clickSound, click: null);
        popup.AddBehaviour(new RewardPopup { closeButton = ok });
        popup.SetActive(false);
        Wallet.RewardCanvas = popup;
        return popup;
    }
}
