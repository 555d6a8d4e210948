using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The puzzle screen: the match screen against the computer without clocks or resign flags, the solver's goal in the
/// solver's panel, hint and undo at their price, a skip button while a rewarded video can be offered, the move-record
/// report, and the panels for a solved and a failed puzzle.
/// </summary>
public static partial class VornisPuzzleScreen
{
    public const string Name = ScreenNames.VornisPuzzle;


    public static void Register(ScreenRegistry screens) => screens.Register(Name, stage => Build(stage));

    public static PuzzleManager Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // Whichever way the player leaves a puzzle, the menu opens on its puzzle page.
        MenuController.OpenPuzzlesOnArrival = true;
        // Opened without the menu (from the command line, say), the screen is a puzzle all the same.
        GameType.gameType = Gametype.Puzzle;
        var parts = VornisScreen.Build(stage, againstComputer: true);
        var ai = stage.CreateObject("Computer").AddBehaviour(new EvalAIManager());
        var game = parts.Game;
        game.AiController = ai;
        // A puzzle is not played against the clock.
        game.CountTime = false;
        var whiteSolves = stage.Preferences.GetInt(PrefKeys.WTM) == 1;
        var manager = parts.Canvas.AddBehaviour(PuzzleManager.WithShippedSets());
        var mode = PuzzleRuns.ModeInPlay(stage.Preferences);
        var run = mode == PuzzleMode.Sets ? null : parts.Canvas.AddBehaviour(new PuzzleRun());

        parts.TopBar.FindChild("Title")?.GetBehaviour<Label>()?.Text = PuzzleRun.Title(stage.Preferences, mode) ?? Title(stage.Preferences);
        DressPanels(parts, whiteSolves, PlayerNames.Own(stage));
        WireBottomBar(parts, manager);
        AddSkipButton(parts, manager);
        AddBugReport(parts);
        game.blockMovesForPuzzles = AddInputBlocker(parts.Canvas);
        parts.Board.puzzleWinlPopup = BuildSolvedPanel(parts, manager);
        parts.Board.puzzleFailPopup = BuildFailedPanel(parts, manager);
        manager.board = parts.Board;
        parts.Board.OnPuzzleCompleted.Add(manager.RecordSolve);
        if (run is not null)
        {
            WireRun(parts, manager, run, mode);
        }

        return manager;
    }

    /// <summary>"Puzzle 3" for the third puzzle of the set in play.</summary>
    private static string Title(Preferences prefs)
    {
        var key = PrefKeys.CurrentPuzzle(prefs.GetInt(PrefKeys.MovesToWin));
        return key is null ? Texts.Get("puzzle.title") : Texts.Format("puzzle.numbered", ("number", prefs.GetInt(key) + 1));
    }

    /// <summary>
    /// Each panel loses its clock and flag, keeps its hourglass as the turn sign, and gets a hidden goal line the board
    /// shows for the solving side. The player's avatar and name go to the solver's panel, the computer's to the other.
    /// </summary>
    private static void DressPanels(VornisScreenParts parts, bool whiteSolves, string playerName)
    {
        var game = parts.Game;
        parts.Buttons.PlayerTxt = null;
        parts.Buttons.PlayerTwoTxt = null;
        (game.Obj_Timer_White, game.Txt_Timer_White, game.Obj_Timer_Black, game.Txt_Timer_Black) = (null, null, null, null);
        var (solver, computer) = whiteSolves ? (parts.WhitePanel, parts.BlackPanel) : (parts.BlackPanel, parts.WhitePanel);
        (parts.Board.whitePuzzleInfo, parts.Board.whitePuzzleInfoTxt) = AddGoalLine(parts.WhitePanel);
        (parts.Board.blackPuzzleInfo, parts.Board.blackPuzzleInfoTxt) = AddGoalLine(parts.BlackPanel);
        game.PlayerAvatar = solver.FindChild("Avatar")?.GetBehaviour<Image>();
        game.enemyAvatar = computer.FindChild("Avatar")?.GetBehaviour<Image>();
        foreach (var (panel, name) in (ReadOnlySpan<(SceneObject, string)>)[(solver, playerName), (computer, Texts.Get("match.computer"))])
        {
            panel.FindChild("Clock")?.SetActive(false);
            panel.FindChild("Resign")?.SetActive(false);
            if (panel.FindChild("Hourglass") is { } glass)
            {
                glass.Position = new Vector3(430f, 0f, 0f);
            }

            if (panel.FindChild("Name")?.GetBehaviour<Label>() is { } label)
            {
                label.Text = name;
                label.SceneObject.Position = new Vector3(-165f, panel == solver ? -30f : 0f, 0f);
            }
        }
    }

    private static (SceneObject Goal, Label Text) AddGoalLine(SceneObject panel)
    {
        var text = Widgets.AddLabel(panel, "PuzzleGoal", "", new Vector2(40f, 42f), new Vector2(720f, 60f), 36f, ScreenStyle.Gold, bold: true, TextAlignment.Left, wrap: false);
        text.SceneObject.SetActive(false);
        return (text.SceneObject, text);
    }

    /// <summary>Restart and the way back to the puzzles sit between the hint and undo buttons.</summary>
    private static void WireBottomBar(VornisScreenParts parts, PuzzleManager manager)
    {
        VornisAIScreen.MakeRoomForHelpButtons(parts.Canvas);
        if (parts.Canvas.FindChild("BottomBar/NewGame")?.GetBehaviour<Button>() is { } restart)
        {
            restart.Clicked.Clear();
            restart.Clicked.Add(manager.Retry);
            SetCaption(restart, Texts.Get("match.restart"));
        }

        if (parts.Canvas.FindChild("BottomBar/Exit")?.GetBehaviour<Button>() is { } back)
        {
            SetCaption(back, Texts.Get("puzzle.backToPuzzles"));
        }

        parts.HintButton?.Clicked.Add(() => parts.Board.Hint(false));
        parts.UndoButton?.Clicked.Add(() => parts.Board.Undo(true));
    }

    private static void SetCaption(Button button, string caption) =>
        button.SceneObject.FindChild("Caption")?.GetBehaviour<Label>()?.Text = caption;

    /// <summary>
    /// The skip button in the top bar, shown only while a rewarded video can be offered and a skip has an unsolved puzzle to
    /// land on; a granted skip reloads the next puzzle.
    /// </summary>
    private static void AddSkipButton(VornisScreenParts parts, PuzzleManager manager)
    {
        var skip = TextButton(parts.TopBar, "Skip", Texts.Get("puzzle.skip"), new Vector2(-40f, 0f), new Vector2(190f, 84f), ScreenStyle.Secondary, parts.Buttons.SkipPuzzle);
        Widgets.AddImage(skip.SceneObject, "Video", IconArtNames.Video, new Vector2(-58f, 0f), new Vector2(46f), ScreenStyle.Text, takesTaps: false);
        skip.SceneObject.FindChild("Caption")!.Position = new Vector3(22f, 0f, 0f);
        skip.SceneObject.SetActive(false);
        parts.TopBar.AddBehaviour(new RewardedVideoButton { button = skip.SceneObject, wanted = manager.CanSkip });
        parts.Buttons.onSkipPuzzle.Add(manager.SkipPaid);
    }

    /// <summary>A small "Report" button below the bottom bar: the move record shows beside it and goes to the clipboard.</summary>
    private static void AddBugReport(VornisScreenParts parts)
    {
        var reporter = parts.Canvas.AddBehaviour<BugReporter>();
        // The development build's position line moves up to the gap above the bottom bar, to leave this strip to the report.
        parts.Board.FENText?.SceneObject.Position = new Vector3(540f, 1645f, 0f);
        var record = Widgets.AddLabel(parts.Canvas, "BugText", "", new Vector2(460f, 1880f), new Vector2(880f, 60f), 26f, ScreenStyle.Muted, alignment: TextAlignment.Left, wrap: false);
        record.SceneObject.SetActive(false);
        TextButton(parts.Canvas, "Report", Texts.Get("puzzle.report"), new Vector2(985f, 1880f), new Vector2(170f, 64f), ScreenStyle.Quiet, () => reporter.OnButtonClick(record));
    }

    /// <summary>A one-line button of the match screens, without the menu's click sound.</summary>
    private static Button TextButton(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color color, Action click) =>
        Widgets.AddButton(parent, name, caption, at, size, color, clickSound: null, click, fontSize: size.Y * 0.42f, wrap: false);

    /// <summary>A see-through cover that takes every tap while it is shown.</summary>
    private static SceneObject AddInputBlocker(SceneObject canvas)
    {
        var blocker = Widgets.Place(canvas, "BlockMoves", new Vector2(540f, 960f));
        Widgets.AddImage(blocker, "Cover", ShapeArtNames.Square, Vector2.Zero, Canvas.ReferenceSize, new Color(0f, 0f, 0f, 0f));
        blocker.SetActive(false);
        return blocker;
    }
}
