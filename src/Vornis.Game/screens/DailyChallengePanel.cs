/*
 * Builds the daily challenge panel in code and ties it to its manager. Ensure is the entry point:
 * it returns the live manager if there is one, and otherwise creates a root object with canvas,
 * click sound and manager, and a child panel that Fill furnishes. Fill hands the manager the
 * labels, bar and buttons it has to change, and routes the button presses back to the manager's
 * methods. The panel is left hidden, so a caller that wants it seen must open it through the
 * manager.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The daily challenge panel with its manager, made once and kept for the whole run on a canvas of its own
/// above the menu: the goal and its reward, the progress, and the buttons to play, close or collect.
/// </summary>
public static class DailyChallengePanel
{
    /// <summary>Above the menu's canvas, below the loading overlay.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// Shared by Play and Close, which stand side by side: centred at 330 and 750, they span 140 to
    /// 520 and 560 to 940, leaving a gap of 40.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(380f, 120f);

    /// <summary>The manager of the run: made with its (hidden) panel the first time, as it is afterwards.</summary>
    public static DailyChallengeManager Ensure(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // Makes repeated calls harmless: without this check a second call would build another
        // canvas and manager beside the first.
        if (DailyChallengeManager.instance is { } live)
        {
            return live;
        }

        var root = stage.CreateObject("DailyChallenge");
        root.AddBehaviour<Canvas>().SortOrder = SortOrder;
        var click = root.AddBehaviour(new SoundPlayer
        {
            Clip = new SoundClip(SoundNames.Click, 0.15f),
            Output = stage.Audio.Group(NewMenuScreen.SoundGroup),
        });
        // A child of the root, so hiding it leaves the manager, canvas and click sound on the root
        // active.
        var panel = root.CreateChild("Panel");
        // Must exist before Fill, which stores widgets in it and binds the buttons to its methods.
        var manager = root.AddBehaviour(new DailyChallengeManager { dcCanvas = panel, allChallenges = [.. DailyChallenges.All] });
        Fill(panel, manager, click);
        root.AddBehaviour(new PanelBackKey { Popups = [panel] });
        // Comes last, once the panel is filled and the back key knows it.
        panel.SetActive(false);
        return manager;
    }

    private static void Fill(SceneObject panel, DailyChallengeManager manager, SoundPlayer click)
    {
        Widgets.AddImage(panel, "Dim", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, ScreenStyle.Dim);
        Widgets.AddCard(panel, "Card", Canvas.ReferenceCentre, new Vector2(980f, 1060f), ScreenStyle.Card.WithAlpha(1f));
        Widgets.AddImage(panel, "Trophy", IconArtNames.Trophy, new Vector2(540f, 560f), new Vector2(130f), ScreenStyle.Gold, takesTaps: false);
        Widgets.AddLabel(panel, "Title", Texts.Get("menu.dailyChallenge"), new Vector2(540f, 680f), new Vector2(860f, 90f), ScreenStyle.TitleSize,
            ScreenStyle.Text, bold: true);
        // Starts without text, like the status label below; the manager holds both labels to word
        // them.
        manager.challengeTitleText = Widgets.AddLabel(panel, "Challenge", "", new Vector2(540f, 830f), new Vector2(860f, 180f),
            ScreenStyle.HeadingSize, ScreenStyle.Text);
        Widgets.AddImage(panel, "Track", ShapeArtNames.Panel, new Vector2(540f, 990f), new Vector2(720f, 40f), ScreenStyle.Quiet, takesTaps: false);
        // Placed at the track's left edge, 540 - 720 / 2 = 180, which is right only with the
        // left-hand pivot set next. At full width it then covers the track from 180 to 900, and a
        // narrower bar shrinks towards the left.
        manager.progressBar = Widgets.AddImage(panel, "Bar", ShapeArtNames.Panel, new Vector2(180f, 990f), new Vector2(720f, 40f),
            ScreenStyle.Gold, takesTaps: false);
        manager.progressBar.Pivot = new Vector2(0f, 0.5f);
        manager.challengeStatusText = Widgets.AddLabel(panel, "Status", "", new Vector2(540f, 1065f), new Vector2(600f, 80f),
            ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true);
        manager.playButton = Widgets.AddButton(panel, "Play", Texts.Get("challenge.play"), new Vector2(330f, 1220f), ButtonSize, ScreenStyle.Primary, click,
            manager.PlayChallenge).SceneObject;
        manager.closeButton = Widgets.AddButton(panel, "Close", Texts.Get("common.close"), new Vector2(750f, 1220f), ButtonSize, ScreenStyle.Quiet, click,
            manager.CloseDailyChallengeUI).SceneObject;
        // Spans 280 to 800 on the same line as Play and Close and so overlaps both: the row has
        // room for this button or for that pair, not for all three. The manager gets the scene
        // objects of all of them to switch between.
        manager.getRewardButton = Widgets.AddButton(panel, "GetReward", Texts.Get("common.collect"), new Vector2(540f, 1220f), new Vector2(520f, 120f),
            ScreenStyle.Primary, click, manager.CollectChallengeReward).SceneObject;
        Widgets.AddLabel(panel, "Note", Texts.Get("challenge.note"), new Vector2(540f, 1360f),
            new Vector2(860f, 60f), ScreenStyle.SmallSize, ScreenStyle.Muted);
    }
}
