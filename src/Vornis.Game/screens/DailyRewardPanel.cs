/*
 * Builds the daily reward popup once, hidden, and wires it to a DailyRewardManager that sits on an
 * object outside the popup. Build lays out the frame, then makes a button for each entry of
 * Economy.DailyRewardCoins and a last one for the free video reward, all of which call back into
 * the manager with a reward id. The manager is created before the buttons because their handlers
 * capture it, and its button list follows the order of the days. The status behaviour gets the
 * same day objects in the same order, with the marker that frames one of them.
 */
using System.Globalization;
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The daily reward popup of the menu: seven day buttons in two rows, the free video reward and the status line.</summary>
public static class DailyRewardPanel
{
    private static readonly Vector2 DaySize = new(200f, 250f);
    private static readonly Vector2 MarkerMargin = new(24f);
    private static readonly Color DayColour = new(0.2f, 0.3f, 0.47f);
    private static readonly Color BigDayColour = new(0.45f, 0.32f, 0.12f);

    /// <summary>Builds the popup (hidden) and its manager under <paramref name="parent"/>; the manager checks the day when the menu opens.</summary>
    public static DailyRewardManager Build(MenuParts parts, SceneObject parent)
    {
        // Only parts is checked here; a null parent fails at the CreateChild call just below.
        ArgumentNullException.ThrowIfNull(parts);
        // The holder is never switched off here, only its Panel child is, so the manager and the
        // back key handler on it do not go inactive with the popup.
        var holder = parent.CreateChild("DailyReward");
        var popup = holder.CreateChild("Panel");
        Widgets.AddImage(popup, "Dim", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, ScreenStyle.Dim);
        Widgets.AddCard(popup, "Card", new Vector2(540f, 960f), new Vector2(980f, 1180f), ScreenStyle.Card.WithAlpha(1f));
        Widgets.AddImage(popup, "Gift", IconArtNames.Gift, new Vector2(540f, 470f), new Vector2(120f), ScreenStyle.Gold, takesTaps: false);
        Widgets.AddLabel(popup, "Title", Texts.Get("menu.dailyReward"), new Vector2(540f, 580f), new Vector2(800f, 90f), ScreenStyle.TitleSize,
            ScreenStyle.Text, bold: true);
        Widgets.AddIconButton(popup, "Close", IconArtNames.Close, new Vector2(950f, 460f), 96f, ScreenStyle.Quiet, parts.Click,
            () => popup.SetActive(false));
        // Added after the card but before the day buttons, following the back-to-front order in
        // which the dim and the card are laid down. The margin makes it 224 by 274 around a 200 by
        // 250 day, a rim of 12 on each side. Its zero position is only a start, as the status
        // behaviour receives it together with the day objects.
        var marker = Widgets.AddCard(popup, "Today", Vector2.Zero, DaySize + MarkerMargin, ScreenStyle.Gold).SceneObject;
        // The spread copies the amounts into the manager's own collection, in the same order as
        // the buttons added below, so an index means the same day in both.
        var manager = holder.AddBehaviour(new DailyRewardManager { rewardAmounts = [.. Economy.DailyRewardCoins] });
        var dayObjects = new List<SceneObject>();
        for (var day = 0; day < Economy.DailyRewardCoins.Count; day++)
        {
            var button = AddDayButton(parts, popup, manager, day);
            manager.rewardButtons.Add(button);
            dayObjects.Add(button.SceneObject);
        }

        // Added after the loop, so day n keeps index n - 1 in the list and the free reward takes
        // the index after the last day.
        manager.rewardButtons.Add(AddFreeRewardButton(parts, popup, manager));
        manager.collectButton = Widgets.AddButton(popup, "Collect", Texts.Get("common.collect"), new Vector2(540f, 1240f), new Vector2(420f, 90f),
            ScreenStyle.Primary, parts.Click, manager.CollectToday, fontSize: ScreenStyle.BodySize);
        var status = Widgets.AddLabel(popup, "Status", "", new Vector2(540f, 1318f), new Vector2(900f, 56f), ScreenStyle.BodySize,
            ScreenStyle.Muted);
        // On the popup, so that the status is worked out only while the popup is on show.
        popup.AddBehaviour(new DailyRewardStatus
        {
            manager = manager,
            statusText = status,
            dayMarker = marker,
            dayButtons = dayObjects,
            markerMargin = MarkerMargin,
        });
        holder.AddBehaviour(new PanelBackKey { Popups = [popup] });
        popup.SetActive(false);
        return manager;
    }

    /// <summary>Days 1 to 4 on the first row, 5 and 6 and a wide seventh day on the second.</summary>
    private static Button AddDayButton(MenuParts parts, SceneObject popup, DailyRewardManager manager, int day)
    {
        // Days count from zero here and in the manager's ids; only the object name and the caption
        // add one, so day 0 is shown as day 1.
        var lastDay = day == Economy.DailyRewardCoins.Count - 1;
        // Columns are 230 apart. With seven amounts, days 0 to 3 stand at x 195, 425, 655 and 885,
        // and days 4 and 5 at 195 and 425. The last, day 6, goes to 195 + 460 + 115 = 770, midway
        // between the third and fourth columns.
        var at = day < 4 ? new Vector2(195f + 230f * day, 780f) : new Vector2(195f + 230f * (day - 4) + (lastDay ? 115f : 0f), 1060f);
        // The width of 430 is two days of 200 and the gap of 30 between them, so the wide day at x
        // 770 runs from 555 to 985, level with the edges of the two columns above.
        var size = lastDay ? new Vector2(430f, DaySize.Y) : DaySize;
        var obj = Widgets.Place(popup, "Day" + (day + 1).ToString(CultureInfo.InvariantCulture), at);
        var button = obj.AddBehaviour<Button>();
        (button.Picture, button.Size, button.Color) = (new Picture(ShapeArtNames.Panel), size, lastDay ? BigDayColour : DayColour);
        obj.AddBehaviour(new ButtonEvent { Source = parts.Click });
        Widgets.AddLabel(obj, "Caption", Texts.Format("daily.day", ("day", day + 1)), new Vector2(0f, -85f),
            new Vector2(size.X, 60f), ScreenStyle.SmallSize, ScreenStyle.Text, bold: true);
        Widgets.AddImage(obj, "Coin", IconArtNames.Coin, new Vector2(0f, -5f), new Vector2(lastDay ? 100f : 80f), ScreenStyle.Gold,
            takesTaps: false);
        Widgets.AddLabel(obj, "Amount", Economy.DailyRewardCoins[day].ToString(CultureInfo.InvariantCulture), new Vector2(0f, 80f),
            new Vector2(size.X, 60f), ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true);
        // Each call has its own id, so a button's handler keeps its day although the loop in Build
        // moves on.
        var id = day;
        button.Clicked.Add(() => manager.OnClickCollectDailyReward(id));
        return button;
    }

    private static Button AddFreeRewardButton(MenuParts parts, SceneObject popup, DailyRewardManager manager)
    {
        // The caption is passed empty and filled in below, once it has been moved. The handler
        // sends the FreeRewardId constant, not the button's index in the manager's list.
        var button = Widgets.AddButton(popup, "FreeReward", "", new Vector2(540f, 1420f), new Vector2(760f, 130f),
            ScreenStyle.Primary, parts.Click, () => manager.OnClickCollectDailyReward(DailyRewardManager.FreeRewardId));
        Widgets.AddImage(button.SceneObject, "Video", IconArtNames.Video, new Vector2(-275f, 0f), new Vector2(80f), ScreenStyle.Text,
            takesTaps: false);
        // Relies on AddButton making a child named "Caption" that carries a Label, even for an
        // empty text; if either were missing, the next lines would throw.
        var caption = button.SceneObject.FindChild("Caption")!;
        // Shifted right of centre to make room for the video icon, which covers x -315 to -235
        // inside a button reaching from -380 to 380.
        caption.Position = new Vector3(45f, 0f, 0f);
        caption.GetBehaviour<Label>()!.Text =
            Texts.Format("daily.video", ("coins", DailyRewardManager.FreeRewardCoins));
        return button;
    }
}
