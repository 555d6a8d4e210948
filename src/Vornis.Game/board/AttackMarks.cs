using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>
/// Small crosses on the cells the opponent of the side to move reaches (its pawns' forward diagonals, every other
/// piece's moves), and rings round the pieces it reaches, shown while the stored choice is on; the T key shows or
/// hides them for the match.
/// </summary>
public sealed class AttackMarks : Behaviour
{
    private const float MarkSize = 0.34f;
    private const float HaloSize = 0.72f;
    // Under the pieces (2), so a mark never hides the piece it stands by.
    private const int MarkSortingOrder = 1;
    private static readonly Color MarkColor = new(0.95f, 0.35f, 0.3f, 0.85f);

    private MarkerPool? _marks;
    private MarkerPool? _halos;
    private bool? _pressedOn;
    private (bool, int, PIECE_COLOR, bool) _shownFor;

    public Picture? Picture { get; set; }

    /// <summary>Whether the crosses are shown: the stored choice, until T is pressed in this match.</summary>
    public bool IsOn => _pressedOn ?? (Stage is { } stage && PlayerSettings.ShowAttacks(stage.Preferences));

    public List<Cell> Marked { get; } = [];

    protected override void Update()
    {
        if (Stage!.Input.GetKeyDown(Key.T) && !Stage.Input.IsPointerOverWidget)
        {
            _pressedOn = !IsOn;
        }

        var game = MatchState.Controller;
        var now = (IsOn, game?.totalMovesDone ?? 0, game?.turnPieceColor ?? PIECE_COLOR.WHITE, MatchState.IsMatchRunning);
        if (now != _shownFor)
        {
            _shownFor = now;
            Refresh(game);
        }
    }

    private void Refresh(IMatchController? game)
    {
        _marks ??= new MarkerPool(SceneObject, "AttackMark", Picture, MarkSize, MarkColor, MarkSortingOrder);
        // A reached piece gets a ring round it, under it, where a cross would hide it.
        _halos ??= new MarkerPool(SceneObject, "AttackHalo", new Picture(ShapeArtNames.Circle), HaloSize, MarkColor, MarkSortingOrder);
        _marks.HideAll();
        _halos.HideAll();
        Marked.Clear();
        if (!IsOn || game is null || !MatchState.IsMatchRunning || GetBehaviour<BoardManager>() is not { } board)
        {
            return;
        }

        var opponent = game.turnPieceColor == PIECE_COLOR.WHITE ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
        foreach (var piece in PieceGrid.LivePieces(board.allPieces))
        {
            if (piece.p_color != opponent)
            {
                continue;
            }

            foreach (var cell in Reach(board.allPieces, piece))
            {
                if (!Marked.Contains(cell) && board.Get_PlacePostion(cell.x, cell.y) is { } place)
                {
                    Marked.Add(cell);
                    var at = new Vector2(place.Position.X, place.Position.Y);
                    (PieceGrid.IsLive(board.allPieces[cell.x, cell.y]) ? _halos! : _marks).Show(at);
                }
            }
        }
    }

    private static IEnumerable<Cell> Reach(Chesspiece?[,] grid, Chesspiece piece)
    {
        if (piece is not Piece_Pawn pawn)
        {
            return piece.Generate_AvailableMoves_Primitive(grid);
        }

        var file = Cell.WrapFile(pawn.position.y + pawn.ForwardStep);
        return new[] { new Cell(pawn.position.x - 1, file), new Cell(pawn.position.x + 1, file) }.Where(c => c.IsOnBoard);
    }
}
