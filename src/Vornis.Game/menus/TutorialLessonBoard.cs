using System.Globalization;
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// Shows each lesson of the tutorial on the playing board: sets up its pieces, marks its cells, lets only the piece
/// it names move and only to the cells it asks for, and tells the teacher when the move, the hint tap or the undo
/// tap it waits for has come. The computer stays out of the lessons until the last move of the tutorial.
/// </summary>
public sealed class TutorialLessonBoard : Behaviour
{
    public const int HintLockId = 1;
    public const int UndoLockId = 2;

    /// <summary>Lock ids of the lessons' moves: one per lesson, so each move advances the tutorial once.</summary>
    public const int MoveLockBase = 100;

    /// <summary>Logged, before "N of M", once a lesson is set out and its pieces stand on their cells.</summary>
    public const string ShownLog = "Tutorial lesson on show: ";

    /// <summary>How long a played move stays in view before the next lesson comes.</summary>
    public const float SettleSeconds = 1f;

    private const float MarkSize = 0.62f;
    private const float ReachSize = 0.3f;
    private const float HintMarkSize = 0.7f;
    private const int MarkSortingOrder = 1;
    private const int HintSortingOrder = 3;
    private static readonly Color MarkColor = new(1f, 0.8f, 0.2f, 0.6f);
    private static readonly Color HintColor = new(1f, 0.78431f, 0f, 1f);
    private static readonly Color ReachColor = new(0.25f, 0.85f, 1f, 0.55f);

    public IReadOnlyList<TutorialLesson> Lessons = TutorialLessons.All;
    public TutorialTeacher? Teacher;
    public Button? NextButton;
    public Button? HintButton;
    public Button? UndoButton;
    public Label? StepText;

    /// <summary>Says what the lesson waits for while Next is away.</summary>
    public Label? WaitText;

    private readonly List<SceneObject> _marks = [];
    private readonly List<SceneObject> _reach = [];
    private List<SceneObject>? _pruned;
    private int _pending = -1;
    private TutorialMove? _asked;
    private int _movesBefore;
    private (Cell From, Cell To)? _lastMove;
    private bool _finale;

    /// <summary>The lesson on show, or -1 before the first is shown.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>The lesson waits for the player's move.</summary>
    public bool AwaitsMove => _asked is not null;

    /// <summary>Next is on show: the lesson waits for a tap on it.</summary>
    public bool NextButtonShown => NextButton?.SceneObject.ActiveSelf == true;

    /// <summary>Shows lesson <paramref name="index"/> as soon as the board has its pieces.</summary>
    public void Show(int index) => _pending = index;

    /// <summary>Hands a tap of the hint or the undo button to the teacher, once per button.</summary>
    public void OnHelpTapped(int lockId) => Advance(lockId);

    protected override void Start()
    {
        HintButton?.Clicked.Add(() => OnHelpTapped(HintLockId));
        UndoButton?.Clicked.Add(() => OnHelpTapped(UndoLockId));
        SetButtons(TutorialWait.Next, isLast: false);
        Show(0);
    }

    protected override void Update()
    {
        if (!_finale && EvalAIManager.Instance is { Enabled: true } ai && IsAlive(ai))
        {
            ai.Enabled = false;
        }

        if (_pending >= 0 && BoardIsReady())
        {
            var index = _pending;
            _pending = -1;
            Apply(index);
        }

        if (_asked is { } asked && GameManager.Instance is { } game && game.totalMovesDone > _movesBefore)
        {
            _asked = null;
            ClearMarks(_reach);
            var from = ToCell(asked.From);
            _lastMove = (from, LandingCell(asked) ?? from);
            var lockId = MoveLockBase + Current;
            // A reply comes once the move has settled, and stays in view as long before the next lesson.
            var settle = SettleSeconds;
            if (Lessons[Current].Reply is { } reply)
            {
                Invoke(() => PlayReply(reply), settle);
                settle += SettleSeconds;
            }

            Invoke(() => Advance(lockId), settle);
        }
    }

    /// <summary>
    /// Of the selected piece's targets only the cells the lesson asks for stay lit and take a tap; the others show
    /// as small dots, so the player still sees all the piece can reach.
    /// </summary>
    protected override void LateUpdate()
    {
        // Every selection makes a new list of targets: each is looked at once.
        if (_asked is not { } asked || BoardManager.Instance is not { highlightedPositions: { } lit } board || ReferenceEquals(lit, _pruned))
        {
            return;
        }

        _pruned = lit;
        ClearMarks(_reach);
        var dotted = new HashSet<TutorialCell>();
        for (var i = lit.Count - 1; i >= 0; i--)
        {
            var cell = BoardManager.Get_FilteredPosition(lit[i]);
            var target = new TutorialCell(cell.x, cell.y);
            if (!asked.To.Contains(target))
            {
                lit[i].GetChild(0).SetActive(false);
                lit.RemoveAt(i);
                if (dotted.Add(target))
                {
                    AddMark(board, target, ShapeArtNames.Disc, ReachSize, ReachColor, MarkSortingOrder, _reach);
                }
            }
        }
    }

    /// <summary>The board has built its cells and placed its first position; the match may have ended since.</summary>
    private static bool BoardIsReady() =>
        IsAlive(BoardManager.Instance) && BoardManager.Instance!.allPositions[0, 0] is not null && IsAlive(GameManager.Instance);

    private static Cell ToCell(TutorialCell cell) => new(cell.Ring, cell.File);

    private static Cell? LandingCell(TutorialMove asked)
    {
        var grid = BoardManager.Instance!.allPieces;
        foreach (var target in asked.To)
        {
            if (grid[target.Ring, target.File] is { } piece && IsAlive(piece))
            {
                return ToCell(target);
            }
        }

        return null;
    }

    /// <summary>Tells the teacher; when the tap only finished a line being typed, Next stays to go on with.</summary>
    private void Advance(int lockId)
    {
        if (Teacher is null)
        {
            return;
        }

        var step = Teacher.EventCounter;
        Teacher.LockedButtonClick(lockId);
        if (Teacher.EventCounter == step)
        {
            NextButton?.SceneObject.SetActive(true);
        }
    }

    /// <summary>What the owl says in lesson <paramref name="index"/>, in the player's language.</summary>
    public static string LineOf(int index) => Texts.Format(
        "tutorial.lesson" + (index + 1).ToString(CultureInfo.InvariantCulture), ("hintCost", Economy.HelpCost), ("coins", Economy.TutorialWinCoins));

    private void Apply(int index)
    {
        var lesson = Lessons[index];
        var board = BoardManager.Instance!;
        var game = GameManager.Instance!;
        Current = index;
        StepText?.Text = Texts.Format("tutorial.step", ("step", index + 1), ("steps", Lessons.Count));
        board.Positon_Highlight_Stop();
        ClearMarks(_marks);
        ClearMarks(_reach);
        if (lesson.TakeBack)
        {
            TakeBackLastMove(board);
        }

        if (lesson.Pieces is { } pieces)
        {
            TutorialPosition.Replace(board, pieces);
        }

        if (!lesson.GoesOn)
        {
            GiveMoveToWhite(board, game);
        }

        foreach (var cell in lesson.Marks)
        {
            AddMark(board, cell, ShapeArtNames.Disc, MarkSize, MarkColor, MarkSortingOrder, _marks);
        }

        if (lesson.Hint is { } hint)
        {
            AddMark(board, hint.To[0], ShapeArtNames.HintMarker, HintMarkSize, HintColor, HintSortingOrder, _marks);
        }

        AskForMove(board, game, lesson.Move);
        _finale = lesson.Finale;
        if (_finale && IsAlive(EvalAIManager.Instance))
        {
            EvalAIManager.Instance!.Enabled = true;
        }

        SetButtons(lesson.Wait, index == Lessons.Count - 1);
        StartSequence(LogOnceSettled(board, index));
    }

    private IEnumerator<Wait> LogOnceSettled(BoardManager board, int index)
    {
        while (IsAlive(board) && board.PiecesGliding)
        {
            yield return Wait.NextFrame;
        }

        Stage!.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{ShownLog}{index + 1} of {Lessons.Count}"));
    }

    /// <summary>The computer's answer to the lesson's move, played by its hand as in a match.</summary>
    private static void PlayReply(TutorialMove reply)
    {
        if (BoardManager.Instance is not { } board || !IsAlive(board)
            || board.allPieces[reply.From.Ring, reply.From.File] is not { } piece || !IsAlive(piece))
        {
            return;
        }

        board.MovePiece(piece, ToCell(reply.To[0]), IsBot: true, checkTime: false);
    }

    /// <summary>Every lesson is a match of its own from the position it shows, White to move: no count carries over.</summary>
    private static void GiveMoveToWhite(BoardManager board, GameManager game)
    {
        board.AdoptGridPosition(whiteToMove: true);
        // After the winning move the match is over: the turn stays where the end left it.
        if (GameManager.IsMatchRunning && game.turnPieceColor != PIECE_COLOR.WHITE)
        {
            game.SwitchTurn(false, false);
        }
    }

    private void AskForMove(BoardManager board, GameManager game, TutorialMove? move)
    {
        board.capable = true;
        board.CTD.Clear();
        _asked = null;
        if (move is null || board.allPieces[move.From.Ring, move.From.File] is not { } piece || !IsAlive(piece))
        {
            return;
        }

        board.CTD.Add(piece);
        _asked = move;
        _movesBefore = game.totalMovesDone;
    }

    /// <summary>The lesson's latest move glides back, as an undo would take it back in a match.</summary>
    private void TakeBackLastMove(BoardManager board)
    {
        if (_lastMove is not { } move || board.allPieces[move.To.x, move.To.y] is not { } piece || !IsAlive(piece)
            || board.Get_PlacePostion(move.From.x, move.From.y) is not { } cell)
        {
            return;
        }

        board.allPieces[move.To.x, move.To.y] = null;
        board.allPieces[move.From.x, move.From.y] = piece;
        piece.UpdatePositon(cell, move.From);
        TutorialPosition.ClearMoveMarkers(board);
        _lastMove = null;
    }

    private void SetButtons(TutorialWait wait, bool isLast)
    {
        NextButton?.SceneObject.SetActive(wait == TutorialWait.Next && !isLast);
        WaitText?.Text = wait switch
        {
            TutorialWait.Move => Texts.Get("tutorial.yourMove"),
            TutorialWait.Hint => Texts.Get("tutorial.tapHint"),
            TutorialWait.Undo => Texts.Get("tutorial.tapUndo"),
            TutorialWait.End => Texts.Get("tutorial.wellDone"),
            _ => "",
        };
        HintButton?.Interactable = wait == TutorialWait.Hint;
        UndoButton?.Interactable = wait == TutorialWait.Undo;
    }

    private static void AddMark(BoardManager board, TutorialCell cell, string picture, float size, Color color, int sortingOrder, List<SceneObject> into)
    {
        if (board.Get_PlacePostion(cell.Ring, cell.File) is not { } place)
        {
            return;
        }

        var mark = board.SceneObject.CreateChild("LessonMark");
        mark.WorldPosition = place.WorldPosition;
        mark.AddBehaviour(new Sprite
        {
            Picture = new Picture(picture),
            Size = new Vector2(size),
            Color = color,
            SortingOrder = sortingOrder,
        });
        into.Add(mark);
    }

    private static void ClearMarks(List<SceneObject> marks)
    {
        foreach (var mark in marks)
        {
            mark.Destroy();
        }

        marks.Clear();
    }
}
