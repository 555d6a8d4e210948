/*
 * Builds the round daily reward and daily challenge buttons of the home panel, and the helper that
 * draws such a button with its caption. The reward button shows a panel built here on the canvas,
 * while the challenge button calls the menu controller, which is handed the challenge canvas
 * first. The leaderboard entry uses the same helper, so the three stand in one row at x 220, 540
 * and 860.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    private const float DailyRowY = 870f;
    private const float DailyButtonSize = 150f;
    private static readonly Color DotColour = new(0.9f, 0.22f, 0.2f);

    /// <summary>The daily reward and the daily challenge: round buttons on the home panel's row below the subtitle.</summary>
    private static void AddDailyEntries(MenuParts parts, SceneObject home)
    {
        AdsSetup.Ensure(parts.Stage);
        var reward = DailyRewardPanel.Build(parts, parts.Canvas);
        var rewardPanel = reward.SceneObject.FindChild("Panel")!;
        AddDailyButton(parts, home, "DailyRewardButton", IconArtNames.Gift, Texts.Get("menu.dailyReward"), 220f, () => rewardPanel.SetActive(true));
        // The dot's centre lies 0.36 of the button size, 54 units, right of and above the button's
        // centre, at (274, 816). It takes no taps, so they go to the button under it.
        reward.notificationDot = Widgets.AddImage(home, "NotificationDot", ShapeArtNames.Disc,
            new Vector2(220f + DailyButtonSize * 0.36f, DailyRowY - DailyButtonSize * 0.36f), new Vector2(44f), DotColour, takesTaps: false).SceneObject;
        reward.notificationDot.SetActive(false);
        var challenge = DailyChallengePanel.Ensure(parts.Stage);
        challenge.playingChallenge = false;
        parts.Menu.ChallengeCanvas = challenge.dcCanvas;
        AddDailyButton(parts, home, "DailyChallengeButton", IconArtNames.Trophy, Texts.Get("menu.dailyChallenge"), 540f, parts.Menu.OpenDailyChallenge);
    }

    private static void AddDailyButton(MenuParts parts, SceneObject home, string name, string icon, string caption, float x, Action click)
    {
        Widgets.AddIconButton(home, name, icon, new Vector2(x, DailyRowY), DailyButtonSize, ScreenStyle.Secondary, parts.Click, click);
        Widgets.AddLabel(home, name + "Caption", caption, new Vector2(x, DailyRowY + 115f), new Vector2(300f, 60f), ScreenStyle.SmallSize,
            ScreenStyle.Text, bold: true);
    }
}
