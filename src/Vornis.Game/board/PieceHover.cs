/*
 * Each Update looks for the piece a tap could pick and redraws the glow only when the result
 * differs from what was last shown. The search gives null while no match runs or a widget lies
 * under the pointer, and null hides the marker. The glow sits at the board's place for the cell,
 * so it does not follow a piece that is still gliding.
 */
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>A soft glow under the piece the pointer rests on, while a tap there would pick it.</summary>
public sealed class PieceHover : Behaviour
{
    private const float GlowSize = 0.9f;
    private const int GlowSortingOrder = 1;
    private static readonly Color GlowColor = new(1f, 0.97f, 0.8f, 1f);

    private MarkerPool? _glow;
    private Cell? _shownAt;

    public Picture? Picture { get; set; }

    /// <summary>The piece glowing now, if any.</summary>
    public Chesspiece? Hovered { get; private set; }

    protected override void Update()
    {
        if (GetBehaviour<BoardManager>() is not { } board)
        {
            return;
        }

        var hovered = PieceUnderPointer(board);
        var at = hovered?.position;
        // The cell is compared too, since a hovered piece that moves is still the same object but
        // needs its glow elsewhere.
        if (hovered == Hovered && at == _shownAt)
        {
            return;
        }

        Hovered = hovered;
        _shownAt = at;
        // The pool keeps the picture it is built with, so a Picture set after the first hover has
        // no effect.
        _glow ??= new MarkerPool(SceneObject, "HoverGlow", Picture, GlowSize, GlowColor, GlowSortingOrder);
        _glow.HideAll();
        if (at is { } cell && board.Get_PlacePostion(cell.x, cell.y) is { } place)
        {
            _glow.Show(new Vector2(place.Position.X, place.Position.Y));
        }
    }

    /// <summary>Of the pickable pieces whose touch area holds the pointer, the one whose centre is nearest.</summary>
    private Chesspiece? PieceUnderPointer(BoardManager board)
    {
        var input = Stage!.Input;
        if (!MatchState.IsMatchRunning || input.IsPointerOverWidget)
        {
            return null;
        }

        var point = input.PointerWorldPosition;
        Chesspiece? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var piece in board.allPieces)
        {
            if (!PieceGrid.IsLive(piece) || !piece!.IsPickable || piece.GetBehaviour<TouchArea>() is not { } area || !area.Contains(point))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(piece.SceneObject.WorldPosition, point);
            if (distance < nearestDistance)
            {
                (nearest, nearestDistance) = (piece, distance);
            }
        }

        return nearest;
    }
}
