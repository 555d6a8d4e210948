using System.Numerics;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>
/// The engine's better move for the reviewed move, drawn over the board as an arrow round the ring, in the position the
/// move was played in; or a move named by the practice of mistakes. Drawn again when the board turns.
/// </summary>
public sealed class BetterMoveArrow : Behaviour
{
    private const int ArrowOrder = 4;
    private static readonly Color ArrowColour = new(0.36f, 0.84f, 0.46f, 0.82f);

    public BoardManager? Board;
    public MatchAnalyser? Analyser;
    public MoveList? Moves;

    private readonly List<SceneObject> _parts = [];
    private Move? _forced;
    private bool _suppressed;
    private float _drawnAtTurn = float.NaN;

    /// <summary>While set, the reviewed move's better one is not drawn (a forced move still is): the practice must not give it away.</summary>
    public bool Suppressed
    {
        get => _suppressed;
        set
        {
            _suppressed = value;
            Redraw();
        }
    }

    /// <summary>The move the arrow shows now, if any.</summary>
    public Move? Shown { get; private set; }

    /// <summary>Shows this move in place of the reviewed move's better one, until <see cref="Release"/>.</summary>
    public void Force(Move? move)
    {
        _forced = move;
        Redraw();
    }

    public void Release() => Force(null);

    protected override void Awake()
    {
        Analyser?.Changed.Add(Redraw);
        Moves?.Changed.Add(Redraw);
    }

    protected override void OnDestroy()
    {
        Analyser?.Changed.Remove(Redraw);
        Moves?.Changed.Remove(Redraw);
        Clear();
    }

    protected override void LateUpdate()
    {
        if (Shown is not null && Board is not null && Board.SceneObject.WorldRotation != _drawnAtTurn)
        {
            Redraw();
        }
    }

    private void Redraw()
    {
        var next = _forced ?? (_suppressed ? null : BetterMove());
        var turn = Board?.SceneObject.WorldRotation ?? 0f;
        // Verdicts come in many times a second while the arrow they show stays the same.
        if (next == Shown && turn == _drawnAtTurn && (next is null || _parts.Count > 0))
        {
            return;
        }

        Clear();
        Shown = next;
        _drawnAtTurn = turn;
        if (Shown is not { } move || Board is null || Stage is null || PositionBefore() is not { } squares)
        {
            return;
        }

        var centre = Centre();
        var width = Vector2.Distance(CellAt(0, 0), CellAt(1, 0)) * 0.3f;
        var points = ArrowPath.Of(move, squares, CellAt, centre, width);
        for (var i = 1; i < points.Count; i++)
        {
            AddBar(points[i - 1], points[i], width);
        }

        AddDisc(points[0], width * 1.6f);
        var tip = points[^1];
        var back = Vector2.Normalize(points[^2] - tip);
        foreach (var side in (ReadOnlySpan<float>)[0.55f, -0.55f])
        {
            var (sin, cos) = MathF.SinCos(side);
            var arm = new Vector2((back.X * cos) - (back.Y * sin), (back.X * sin) + (back.Y * cos));
            AddBar(tip, tip + (arm * width * 2.6f), width);
        }
    }

    private Move? BetterMove()
    {
        var ply = (Moves?.Shown ?? 0) - 1;
        return Analyser?.Review(ply) is { Better: var better } && better != Move.InvalidMove ? better : null;
    }

    // The position the reviewed move (or the practised one) was played in, which the arrow's way round is read from.
    private int[,]? PositionBefore()
    {
        var plies = Analyser?.Analysis?.Positions.Plies;
        var ply = _forced is null ? (Moves?.Shown ?? 0) - 1 : Moves?.Shown ?? 0;
        return plies is not null && ply >= 0 && ply < plies.Count ? plies[ply].Before.squares : null;
    }

    private Vector2 CellAt(int ring, int file) =>
        Board!.Get_PlacePostion(ring, file) is { } place ? new Vector2(place.WorldPosition.X, place.WorldPosition.Y) : Vector2.Zero;

    private Vector2 Centre()
    {
        var sum = Vector2.Zero;
        for (var file = 0; file < Cell.Files; file++)
        {
            sum += CellAt(0, file);
        }

        return sum / Cell.Files;
    }

    private void AddBar(Vector2 from, Vector2 to, float width)
    {
        var length = Vector2.Distance(from, to);
        var part = Add((from + to) / 2f, ShapeArtNames.Square, new Vector2(length + (width * 0.5f), width));
        part.Rotation = float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));
    }

    private void AddDisc(Vector2 at, float size) => Add(at, ShapeArtNames.Disc, new Vector2(size));

    private SceneObject Add(Vector2 at, string picture, Vector2 size)
    {
        var part = Stage!.CreateObject("ArrowPart");
        part.AddBehaviour(new Sprite { Picture = new Picture(picture), Color = ArrowColour, Size = size, SortingOrder = ArrowOrder });
        part.WorldPosition = new Vector3(at, 0f);
        _parts.Add(part);
        return part;
    }

    private void Clear()
    {
        foreach (var part in _parts)
        {
            part.Destroy();
        }

        _parts.Clear();
    }
}
