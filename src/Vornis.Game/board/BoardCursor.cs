using System.Globalization;
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>
/// The board played by keys: a cursor that walks the cells while the board has the keyboard's focus. Left and
/// Right go along the ring (file 15 and file 0 are neighbours), Up goes in towards ring 0 and Down out towards
/// ring 3, as the player sees the board from below; Enter or Space picks the piece under it or plays the picked
/// piece to the target under it, as taps would; Escape lets go of the pick.
/// </summary>
public sealed class BoardCursor : KeyboardRegion
{
    private const float MarkSize = 0.9f;
    private const int MarkSortingOrder = 8;
    private static readonly Color MarkColor = new(1f, 0.84f, 0.31f, 1f);

    private SceneObject? _mark;
    private Cell? _shownAt;
    private bool _placed;

    public Picture? Picture { get; set; }

    /// <summary>The cell under the cursor.</summary>
    public Cell At { get; private set; } = new(Cell.Rings - 1, 0);

    public override bool CanFocus => base.CanFocus && MatchState.IsMatchRunning && Board is { } board && board.Get_PlacePostion(0, 0) is not null;

    private BoardManager? Board => GetBehaviour<BoardManager>();

    public override bool HandleKey(Key key)
    {
        if (Board is not { } board)
        {
            return false;
        }

        switch (key)
        {
            case Key.Left:
                MoveTo(At with { y = Cell.WrapFile(At.y - 1) });
                return true;
            case Key.Right:
                MoveTo(At with { y = Cell.WrapFile(At.y + 1) });
                return true;
            case Key.Up:
                MoveTo(At with { x = Math.Max(0, At.x - 1) });
                return true;
            case Key.Down:
                MoveTo(At with { x = Math.Min(Cell.Rings - 1, At.x + 1) });
                return true;
            case Key.Enter or Key.Space:
                Use(board);
                return true;
            case Key.Escape when PieceGrid.IsLive(board.CurrentPiece):
                board.Deselect();
                return true;
            default:
                return false;
        }
    }

    protected override void Update()
    {
        var shown = HasKeyFocus && CanFocus;
        if (shown && !_placed)
        {
            PlaceOnOwnPiece();
        }

        var at = shown ? At : (Cell?)null;
        if (at == _shownAt)
        {
            return;
        }

        _shownAt = at;
        _mark ??= MakeMark();
        var place = at is { } cell ? Board?.Get_PlacePostion(cell.x, cell.y) : null;
        _mark.SetActive(place is not null);
        if (place is not null)
        {
            _mark.WorldPosition = place.WorldPosition;
        }
    }

    private SceneObject MakeMark()
    {
        var mark = SceneObject.CreateChild("BoardCursor");
        mark.AddBehaviour(new Sprite { Picture = Picture, Size = new Vector2(MarkSize), Color = MarkColor, SortingOrder = MarkSortingOrder });
        return mark;
    }

    /// <summary>The cursor starts on a piece the player may move, so the first Enter picks something.</summary>
    private void PlaceOnOwnPiece()
    {
        _placed = true;
        if (Board is not { } board)
        {
            return;
        }

        foreach (var piece in board.allPieces)
        {
            if (PieceGrid.IsLive(piece) && piece!.IsPickable && piece.P is not null)
            {
                MoveTo(piece.position);
                return;
            }
        }

        MoveTo(At);
    }

    private void MoveTo(Cell cell)
    {
        At = cell;
        Stage?.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The board cursor is on ring {cell.x} file {cell.y}"));
    }

    private void Use(BoardManager board)
    {
        if (IsShownTarget(board) && board.CurrentPiece is { } picked)
        {
            board.MovePiece(picked, At, IsBot: false, checkTime: false);
            return;
        }

        if (board.allPieces[At.x, At.y] is { } piece && PieceGrid.IsLive(piece) && piece.IsPickable)
        {
            piece.OnPiece_Picked(true);
            return;
        }

        board.Deselect();
    }

    /// <summary>A target of the picked piece shows under the cursor, and that piece may move now.</summary>
    private bool IsShownTarget(BoardManager board)
    {
        if (!PieceGrid.IsLive(board.CurrentPiece) || board.CurrentPiece!.IsAi
            || MatchState.Controller?.turnPieceColor != board.CurrentPiece.p_color || board.highlightedPositions is null)
        {
            return false;
        }

        var cell = board.Get_PlacePostion(At.x, At.y);
        return cell is not null && board.highlightedPositions.Contains(cell) && cell.GetChild(0).ActiveInHierarchy;
    }
}
