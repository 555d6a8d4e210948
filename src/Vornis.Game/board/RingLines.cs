using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>
/// The selected piece's lines made visible: beads along each way to a target, round the ring where the way goes
/// round it (on past file 15 to file 0), across it where it goes across, and a broken ring on each target reached
/// round the ring's seam. A pawn's line goes on in its direction over the empty cells ahead.
/// </summary>
public sealed class RingLines : Behaviour
{
    private const int BeadsPerStep = 3;
    private const float BeadSize = 0.14f;
    private const float WrapSize = 0.72f;
    private const int LineSortingOrder = 1;
    private const int WrapSortingOrder = 3;
    private static readonly Color BeadColor = new(1f, 0.93f, 0.55f, 0.9f);
    private static readonly Color PawnRayColor = new(1f, 0.93f, 0.55f, 0.45f);
    private static readonly Color WrapColor = new(1f, 0.82f, 0.3f, 1f);

    private MarkerPool? _beads;
    private MarkerPool? _faintBeads;
    private MarkerPool? _wraps;

    public Picture? BeadPicture { get; set; }

    public Picture? WrapPicture { get; set; }

    /// <summary>The targets shown just now that are reached round the ring's seam.</summary>
    public List<Cell> WrapTargets { get; } = [];

    public int BeadsShown => (_beads?.Shown ?? 0) + (_faintBeads?.Shown ?? 0);

    public void Show(Chesspiece? piece, IReadOnlyList<Cell> targets)
    {
        Hide();
        if (piece is null || GetBehaviour<BoardManager>() is not { } board || Stage is not { } stage
            || !PlayerSettings.RingLines(stage.Preferences))
        {
            return;
        }

        _beads ??= new MarkerPool(SceneObject, "LineBead", BeadPicture, BeadSize, BeadColor, LineSortingOrder);
        _faintBeads ??= new MarkerPool(SceneObject, "RayBead", BeadPicture, BeadSize, PawnRayColor, LineSortingOrder);
        _wraps ??= new MarkerPool(SceneObject, "WrapMark", WrapPicture, WrapSize, WrapColor, WrapSortingOrder);
        var drawn = new HashSet<(Cell, Cell)>();
        foreach (var target in targets)
        {
            var path = RingPath.Of(board.allPieces, piece, piece.position, target);
            DrawPath(board, path, drawn, _beads);
            if (RingPath.Wraps(path))
            {
                WrapTargets.Add(target);
                if (PlayerSettings.TargetDots(stage.Preferences))
                {
                    _wraps.Show(LocalCentre(board, target));
                }
            }
        }

        if (piece is Piece_Pawn pawn)
        {
            DrawPath(board, RingPath.PawnRay(board.allPieces, pawn.position, pawn.ForwardStep), drawn, _faintBeads);
        }
    }

    public void Hide()
    {
        _beads?.HideAll();
        _faintBeads?.HideAll();
        _wraps?.HideAll();
        WrapTargets.Clear();
    }

    private static void DrawPath(BoardManager board, List<Cell> path, HashSet<(Cell, Cell)> drawn, MarkerPool beads)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            if (!drawn.Add((a, b)) || !drawn.Add((b, a)))
            {
                continue;
            }

            var from = LocalCentre(board, a);
            var to = LocalCentre(board, b);
            for (var k = 1; k <= BeadsPerStep; k++)
            {
                var share = k / (BeadsPerStep + 1f);
                beads.Show(a.x == b.x ? AlongArc(from, to, share) : Vector2.Lerp(from, to, share));
            }
        }
    }

    /// <summary>A point on the circle through both cells' centres about the board's centre, the short way between them.</summary>
    private static Vector2 AlongArc(Vector2 from, Vector2 to, float share)
    {
        var start = MathF.Atan2(from.Y, from.X);
        var sweep = MathF.Atan2(to.Y, to.X) - start;
        sweep = MathF.IEEERemainder(sweep, MathF.Tau);
        var angle = start + (sweep * share);
        var radius = float.Lerp(from.Length(), to.Length(), share);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>A cell's centre in the board's own units, which turn with it.</summary>
    private static Vector2 LocalCentre(BoardManager board, Cell cell)
    {
        var place = board.Get_PlacePostion(cell.x, cell.y);
        return place is null ? Vector2.Zero : new Vector2(place.Position.X, place.Position.Y);
    }
}
