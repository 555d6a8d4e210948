using System.Globalization;
using Vornis.Engine.Analysis;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The drawer with the match's moves, numbered by turn, the last one (or the reviewed one) marked; after the match
/// its buttons and the arrow keys step through the positions, and Copy puts the record and the position text on the
/// clipboard.
/// </summary>
public sealed class MoveListPanel : Behaviour
{
    public static string DuringMatchText => Texts.Get("moves.duringMatch");
    public static string StartText => Texts.Get("moves.start");
    public static string FinalText => Texts.Get("moves.final");
    public static string CopiedText => Texts.Get("moves.copied");

    /// <summary>Logged, before "N of M", whenever the open drawer shows the position after N of the M moves.</summary>
    public const string ShownLog = "The move list shows the position after move ";

    public MoveList? Moves;
    public SceneObject? Drawer;
    public List<MoveRow> Rows = [];
    public Label? Status;
    public List<Button> StepButtons = [];

    /// <summary>The judgement of a move once the match is analysed, shown as its mark and colour.</summary>
    public Func<int, MoveJudgement?>? JudgementOf;

    /// <summary>The result panel, put aside while the finished match is reviewed.</summary>
    public ControlGroup? Result;

    private bool _resultAside;

    public bool IsOpen => Drawer is { ActiveSelf: true };

    public void Open()
    {
        Drawer?.SetActive(true);
        Refresh();
    }

    /// <summary>Opens the drawer over the finished match with the result panel put aside.</summary>
    public void Review()
    {
        if (Result is not null && Result.Alpha > 0f)
        {
            (Result.Alpha, Result.BlocksInput, Result.Interactable) = (0f, false, false);
            _resultAside = true;
        }

        Open();
    }

    /// <summary>Closes the drawer: the board shows the match's own position again, and the result panel comes back.</summary>
    public void Close()
    {
        Moves?.ShowPosition(Moves.Plies.Count);
        Drawer?.SetActive(false);
        if (_resultAside && Result is not null)
        {
            (Result.Alpha, Result.BlocksInput, Result.Interactable) = (1f, true, true);
            _resultAside = false;
        }
    }

    public void First() => Moves?.ShowPosition(0);

    public void Last() => Moves?.ShowPosition(Moves.Plies.Count);

    public void Back() => Moves?.StepBack();

    public void Forward() => Moves?.StepForward();

    /// <summary>The whole move record, then the position text of the position on show.</summary>
    public void Copy()
    {
        if (Moves?.ShownPosition is not { } position || Stage is not { } stage)
        {
            return;
        }

        stage.Clipboard.Text = BoardManager.CurrentGameMoves + "\n" + position.Text;
        Status?.Text = CopiedText;
    }

    protected override void Awake() => Moves?.Changed.Add(Refresh);

    protected override void OnDestroy() => Moves?.Changed.Remove(Refresh);

    protected override void Update()
    {
        if (!IsOpen || Moves is not { CanReview: true })
        {
            return;
        }

        var input = Stage!.Input;
        if (input.GetKeyDown(Key.Left))
        {
            Back();
        }
        else if (input.GetKeyDown(Key.Right))
        {
            Forward();
        }
        else if (input.GetKeyDown(Key.Home))
        {
            First();
        }
        else if (input.GetKeyDown(Key.End))
        {
            Last();
        }
    }

    private void Refresh()
    {
        if (Moves is null || !IsOpen)
        {
            return;
        }

        Stage?.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{ShownLog}{Moves.Shown} of {Moves.Plies.Count}"));
        ShowRows();
        foreach (var button in StepButtons)
        {
            button.Interactable = Moves.CanReview;
        }

        Status?.Text = StatusText(Moves);
    }

    /// <summary>Shows the rows again, as when the judgements of their moves come in.</summary>
    public void ShowRows()
    {
        if (Moves is null || !IsOpen)
        {
            return;
        }

        var turns = MoveTurns.Of(Moves.Plies);
        var marked = Moves.Shown - 1;
        var markedTurn = marked >= 0 ? turns.FindIndex(turn => turn.White == marked || turn.Black == marked) : 0;

        var first = Math.Clamp(markedTurn - Rows.Count + 1, 0, Math.Max(0, turns.Count - Rows.Count));
        for (var i = 0; i < Rows.Count; i++)
        {
            Rows[i].Show(first + i < turns.Count ? turns[first + i] : null, Moves.Plies, marked, JudgementOf);
        }
    }

    private static string StatusText(MoveList moves)
    {
        if (!moves.CanReview)
        {
            return moves.Plies.Count == 0 ? "" : DuringMatchText;
        }

        if (moves.Shown == 0)
        {
            return StartText;
        }

        return moves.IsReviewing
            ? Texts.Format("moves.moveOf", ("move", moves.Shown), ("count", moves.Plies.Count))
            : FinalText;
    }
}
