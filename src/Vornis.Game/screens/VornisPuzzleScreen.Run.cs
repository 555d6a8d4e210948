using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class VornisPuzzleScreen
{
    /// <summary>
    /// A puzzle of the rated pool: its result moves the rating, the streak or the day's mark, and the panels say so;
    /// the next puzzle is the pool's next choice, and a failed streak starts again from its first step.
    /// </summary>
    private static void WireRun(VornisScreenParts parts, PuzzleManager manager, PuzzleRun run, PuzzleMode mode)
    {
        var solved = parts.Board.puzzleWinlPopup!;
        var failed = parts.Board.puzzleFailPopup!;
        manager.rewardText = null;
        run.solvedText = solved.FindChild("Reward")?.GetBehaviour<Label>();
        run.failedText = Widgets.AddLabel(failed, "RunResult", "", new Vector2(0f, 45f), new Vector2(780f, 56f), 40f, ScreenStyle.Gold, bold: true, wrap: false);
        parts.Board.OnPuzzleCompleted.Add(run.Solved);
        failed.AddBehaviour<ShownSignal>().Shown.Add(run.Failed);

        Recaption(solved, "Next", mode == PuzzleMode.Daily ? Texts.Get("match.menu") : Texts.Get("puzzle.next"), run.Next);
        switch (mode)
        {
            case PuzzleMode.Rated:
                Recaption(failed, "Retry", Texts.Get("puzzle.next"), run.Next);
                break;
            case PuzzleMode.Streak:
                Recaption(failed, "Retry", Texts.Get("puzzle.newStreak"), run.NewStreak);
                break;
        }

        if (parts.Canvas.FindChild("BottomBar/NewGame")?.GetBehaviour<Button>() is { } restart)
        {
            restart.Clicked.Clear();
            restart.Clicked.Add(run.GiveUp);
            restart.Clicked.Add(manager.Retry);
        }

        run.hintButton = parts.HintButton?.SceneObject;
        parts.HintButton?.Clicked.Add(() => run.NoteHelp(hint: true));
        parts.UndoButton?.Clicked.Add(() => run.NoteHelp(hint: false));
    }

    private static void Recaption(SceneObject panel, string name, string caption, Action click)
    {
        if (panel.FindChild(name)?.GetBehaviour<Button>() is not { } button)
        {
            return;
        }

        button.Clicked.Clear();
        button.Clicked.Add(click);
        SetCaption(button, caption);
    }
}
