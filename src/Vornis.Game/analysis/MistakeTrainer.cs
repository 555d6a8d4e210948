/*
 * Runs a practice session over a queue of move indices taken from the completed analysis. Begin
 * fills the queue, Present shows the position at the current index, and Next steps on until the
 * queue runs out; End restores the ordinary review. Taps go from Update to Select, which marks a
 * piece's targets, and then to Answer, which judges the move at once or after a search by the
 * analyser's runner. Current is the shared gate: it gives the practised move with its verdict and
 * review, or null when there is nothing to practise. While a search is out, _judging blocks
 * answers, solutions and steps.
 */
using System.Numerics;
using Vornis.Engine;
using Vornis.Engine.Analysis;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>
/// "Learn from your mistakes": the positions where the player gave most away come back one by one, worst first. The
/// player taps a piece and a target; the engine judges the answer (one that keeps the chances within the inaccuracy line
/// counts), and shows its own move on request.
/// </summary>
public sealed class MistakeTrainer : Behaviour
{
    // The texts with a move or a side in them keep its place as {0}.
    public static string FindText => Texts.Get("learn.find");

    public static string PlayedText => Texts.Get("learn.played");

    public static string ThinkingText => Texts.Get("learn.thinking");

    public static string RightText => Texts.Get("learn.right");

    public static string WrongText => Texts.Get("learn.wrong");

    public static string SolutionText => Texts.Get("learn.solution");

    public static string NoMistakesText => Texts.Get("learn.noMistakes");

    public static string LastText => Texts.Get("learn.last");

    private const int MarkerOrder = 3;
    private static readonly Color TargetColour = new(0.36f, 0.84f, 0.46f, 0.9f);

    public BoardManager? Board;
    public MatchAnalyser? Analyser;
    public MoveList? Moves;
    public AnalysisPanel? Panel;
    public BetterMoveArrow? Arrow;
    public Button? SolutionButton, NextButton, DoneButton;

    private readonly List<SceneObject> _markers = [];
    /// <summary>
    /// Indices of the moves to practise; _index points into it, and reaching its count means the
    /// session has run out.
    /// </summary>
    private List<int> _queue = [];
    private int _index;
    /// <summary>
    /// Legal moves of the selected piece, empty while none is selected; the markers on the board
    /// match it.
    /// </summary>
    private List<Move> _targets = [];
    private bool _judging;

    public bool IsPractising { get; private set; }

    /// <summary>The move (counted from 0) whose position is being practised, or -1.</summary>
    public int Practised => IsPractising && _index < _queue.Count ? _queue[_index] : -1;

    public void Begin()
    {
        if (Analyser?.Analysis is not { IsComplete: true } analysis || Panel is null)
        {
            return;
        }

        // Keeps the sides the computer did not play: if it had White, only Black's mistakes stay,
        // and if no side is known, both do. Moves with equal loss keep the order they were
        // collected in.
        var computerIsWhite = Board?.Match?.Rules.ComputerIsWhite;
        _queue = [.. new[] { true, false }
            .Where(white => computerIsWhite != white)
            .SelectMany(analysis.MistakesOf)
            .OrderByDescending(ply => analysis.ReviewOf(ply)!.Loss)];
        // Set before Present, since Current gives null outside practice. The arrow is suppressed
        // first as well, or showing the position could draw a better move.
        IsPractising = true;
        Panel.IsPractising = true;
        Arrow?.Suppressed = true;
        _index = 0;
        // Comes before Present, which hides two of these buttons again when the queue is empty;
        // Done stays for leaving.
        ShowButtons();
        Present();
    }

    public void ShowSolution()
    {
        if (Current() is not { } ply || _judging)
        {
            return;
        }

        Deselect();
        var best = ply.Verdict.Best;
        // A forced move is drawn even while the arrow is suppressed. The text names only the first
        // move of the engine's line, and the whole line goes below it.
        Arrow?.Force(best);
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, SolutionText, Written(ply.Before, [.. ply.Verdict.Line])), JudgementColours.Best,
            string.Join(" ", LineNotation.Of(ply.Before, ply.Verdict.Line)));
    }

    public void Next()
    {
        if (!IsPractising || _judging)
        {
            return;
        }

        _index++;
        Present();
    }

    public void End()
    {
        if (!IsPractising)
        {
            return;
        }

        // Read before IsPractising is cleared, because Practised is -1 from then on.
        var last = Practised;
        IsPractising = false;
        _judging = false;
        Deselect();
        Arrow?.Release();
        Arrow?.Suppressed = false;
        Panel?.IsPractising = false;
        ShowButtons();
        if (last >= 0)
        {
            // Position last + 1 is the one after the mistake, so the review resumes with that move
            // as the reviewed one.
            Moves?.ShowPosition(last + 1);
        }

        Panel?.Refresh();
    }

    /// <summary>Plays a move of the side to move in the practised position, as two taps on the board do.</summary>
    public void Answer(Move move)
    {
        // The marked targets are checked first, which spares generating the legal moves for a tap;
        // a move passed in without a selection is checked against the full list.
        if (Current() is not { } ply || _judging || !_targets.Contains(move) && !Legal(ply.Before).Contains(move))
        {
            return;
        }

        Deselect();
        Arrow?.Force(move);
        // The engine's own move needs no search: comparing the position's verdict with itself
        // gives no loss.
        if (move == ply.Verdict.Best)
        {
            Judged(ply, move, ply.Verdict);
            return;
        }

        _judging = true;
        Say(ThinkingText, ScreenStyle.Muted, "");
        // The budget and the position are read here, on the main thread, as the work may run on a
        // worker.
        var budget = Analyser!.Budget;
        var before = ply.Before;
        Runner().RunOne(() => new PositionAnalyser(budget).AnalyseAfter(before, move, CancellationToken.None), verdict =>
        {
            // Cleared whatever came back, so that input works again. The verdict itself is used
            // only if the practice is still on the same move; one that arrives after End is
            // dropped.
            _judging = false;
            if (IsPractising && Current() is { } still && still.Index == ply.Index && verdict is not null)
            {
                Judged(ply, move, verdict);
            }
        });
    }

    protected override void Update()
    {
        // Closing the review ends the practice.
        if (IsPractising && Panel is { IsShown: false })
        {
            End();
        }

        if (!IsPractising || _judging)
        {
            return;
        }

        // The position practised is looked up only for a tap, not each frame it waits.
        var input = Stage!.Input;
        // A tap on a button or panel must not also pick a cell of the board behind it.
        if (!input.PrimaryDown || input.IsPointerOverWidget || Current() is not { } ply || CellAt(input.PointerWorldPosition) is not { } cell)
        {
            return;
        }

        // Targets come before selection, so a tap on a marked cell plays the move. Any other cell
        // starts a new selection or clears the old one.
        var target = _targets.FindIndex(move => move.ToX == cell.x && move.ToY == cell.y);
        if (target >= 0)
        {
            Answer(_targets[target]);
            return;
        }

        Select(ply.Before, cell);
    }

    protected override void OnDestroy() => Deselect();

    private void Present()
    {
        Deselect();
        Arrow?.Release();
        // Nothing left to practise: an empty queue means no mistakes were found, otherwise the
        // last one has been passed.
        if (Current() is not { } ply)
        {
            Say(_queue.Count == 0 ? NoMistakesText : LastText, ScreenStyle.Text, "");
            NextButton?.SceneObject.SetActive(false);
            SolutionButton?.SceneObject.SetActive(false);
            return;
        }

        // Position n is the one move n was played from, so the board shows the choice the player
        // faced.
        Moves?.ShowPosition(ply.Index);
        var side = Texts.Get(ply.Before.whiteToMove ? "side.white" : "side.black");
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, FindText, side), ScreenStyle.Gold,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayedText, Moves!.Plies[ply.Index].Written + ply.Review.Mark));
    }

    private void Judged(PracticedPly ply, Move move, PositionVerdict after)
    {
        var mover = ply.Before.whiteToMove;
        // Both chances are turned to the mover's side before subtracting, so a positive loss means
        // the answer made things worse for the mover: from 0.4 to 0.1 is a loss of 0.3.
        var loss = WinChances.Balance(ply.Verdict.WhiteChance, mover) - WinChances.Balance(after.WhiteChance, mover);
        var written = Written(ply.Before, [move]);
        var keeps = move == ply.Verdict.Best || MoveJudgements.Keeps(loss);
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, keeps ? RightText : WrongText, written),
            keeps ? JudgementColours.Best : JudgementColours.Mistake, "");
        if (!keeps)
        {
            // Takes a wrong answer off the board; the better move stays hidden, as the arrow is
            // still suppressed. A right answer keeps its arrow.
            Arrow?.Release();
        }
    }

    private PracticedPly? Current()
    {
        if (!IsPractising || _index >= _queue.Count || Analyser?.Analysis is not { } analysis)
        {
            return null;
        }

        var index = _queue[_index];
        // Entry index of the verdicts judges the position before the move, while the review judges
        // the move played from it. Both must be known.
        return analysis.Verdicts[index] is { } verdict && analysis.ReviewOf(index) is { } review
            ? new PracticedPly(index, analysis.Positions.Plies[index].Before, verdict, review)
            : null;
    }

    private void Select(Vornis.Engine.Board before, Cell cell)
    {
        Deselect();
        var piece = before.squares[cell.x, cell.y];
        // An empty cell or a piece of the side not to move leaves nothing selected.
        if (piece == Piece.None || Piece.IsColor(piece, Piece.White) != before.whiteToMove)
        {
            return;
        }

        _targets = Legal(before).FindAll(move => move.FromX == cell.x && move.FromY == cell.y);
        foreach (var move in _targets)
        {
            AddMarker(new Cell(move.ToX, move.ToY));
        }
    }

    /// <summary>
    /// Drops the targets and their markers together. The markers are created on the stage, so
    /// OnDestroy has to come through here too.
    /// </summary>
    private void Deselect()
    {
        _targets = [];
        foreach (var marker in _markers)
        {
            marker.Destroy();
        }

        _markers.Clear();
    }

    private void AddMarker(Cell cell)
    {
        if (Board?.Get_PlacePostion(cell.x, cell.y) is not { } place || Stage is null)
        {
            return;
        }

        var marker = Stage.CreateObject("PracticeTarget");
        // Measured from the board's own spacing, so markers keep their proportion to the cells at
        // any board size.
        var size = Vector2.Distance(Position(0, 0), Position(1, 0)) * 0.8f;
        marker.AddBehaviour(new Sprite { Picture = new Picture(ShapeArtNames.TargetMarker), Color = TargetColour, Size = new Vector2(size), SortingOrder = MarkerOrder });
        marker.WorldPosition = place.WorldPosition;
        _markers.Add(marker);
    }

    // The cell under a world point: the nearest cell centre, if the point lies within about half a ring of it.
    private Cell? CellAt(Vector3 point)
    {
        var at = new Vector2(point.X, point.Y);
        var reach = Vector2.Distance(Position(0, 0), Position(1, 0)) * 0.6f;
        Cell? nearest = null;
        // Starting at the reach makes one comparison serve as both limit and search. With rings 1
        // apart the reach is 0.6: a tap 0.4 from one centre and 0.55 from another takes the first,
        // and one 0.7 from the nearest gives null. Without a board the reach is 0 and no cell
        // matches.
        var best = reach;
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                var distance = Vector2.Distance(at, Position(ring, file));
                if (distance < best)
                {
                    (best, nearest) = (distance, new Cell(ring, file));
                }
            }
        }

        return nearest;
    }

    private Vector2 Position(int ring, int file) =>
        Board?.Get_PlacePostion(ring, file) is { } place ? new Vector2(place.WorldPosition.X, place.WorldPosition.Y) : Vector2.Zero;

    /// <summary>
    /// Works on a copy, so the position held by the analysis is not touched while moves are
    /// generated.
    /// </summary>
    private static List<Move> Legal(Vornis.Engine.Board before) => new Referee().LegalMoves(before.Copy());

    /// <summary>
    /// Notation of the line's first move, or empty text when the line has none.
    /// </summary>
    private static string Written(Vornis.Engine.Board before, List<Move> line) => LineNotation.Of(before, line.Take(1)) is [var first, ..] ? first : "";

    /// <summary>
    /// Shares the analyser's runner, and stores a newly made one there, so a later analysis uses
    /// the same.
    /// </summary>
    private IAnalysisRunner Runner() => Analyser!.Runner ??= new PoolAnalysisRunner(Stage!, AnalysisPool.DefaultThreads);

    private void Say(string text, Color colour, string below)
    {
        if (Panel is null)
        {
            return;
        }

        Panel.MoveText?.Text = text;
        Panel.MoveText?.Color = colour;
        Panel.LineText?.Text = below;
    }

    private void ShowButtons()
    {
        SolutionButton?.SceneObject.SetActive(IsPractising);
        NextButton?.SceneObject.SetActive(IsPractising);
        DoneButton?.SceneObject.SetActive(IsPractising);
        Panel?.Refresh();
    }

    private sealed record PracticedPly(int Index, Vornis.Engine.Board Before, PositionVerdict Verdict, MoveReview Review);
}
