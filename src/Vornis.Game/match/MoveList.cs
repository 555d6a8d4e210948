using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The moves of the match as they stand (an undo takes its moves off), each with the position after it; after the
/// match it shows any of those positions on the board in place of the pieces, without touching the match.
/// </summary>
public sealed class MoveList : Behaviour
{
    private const int ReviewPieceOrder = 2;
    private const int ReviewMarkerOrder = 1;
    private const float DefaultPieceScale = 0.25f;
    private const float DefaultPieceSize = 2.6f;
    private const float MarkerSize = 2f;
    private static readonly Color ReviewMarkerColour = new(0.98f, 0.78f, 0.27f, 0.8f);

    public BoardManager? Board;
    public GameManager? Game;

    private readonly List<MovePly> _plies = [];
    private readonly List<SceneObject> _shownPieces = [];
    private readonly List<Sprite> _hidden = [];
    private MatchPlay? _match;

    /// <summary>Raised when a move is added or taken off, and when another position is shown.</summary>
    public Signal Changed { get; } = new();

    public IReadOnlyList<MovePly> Plies => _plies;

    /// <summary>The position the match started from, once the pieces are placed.</summary>
    public PositionSnapshot? StartPosition { get; private set; }

    public bool MatchOver { get; private set; }

    /// <summary>How many moves into the match the board shows: all of them unless a position is reviewed.</summary>
    public int Shown { get; private set; }

    public bool IsReviewing => Shown < _plies.Count;

    public bool CanReview => MatchOver && _plies.Count > 0;

    /// <summary>The position the board shows: the reviewed one, or the match's own.</summary>
    public PositionSnapshot? ShownPosition => Shown == 0 ? StartPosition : _plies[Shown - 1].After;

    public void ShowPosition(int moves)
    {
        if (!CanReview)
        {
            return;
        }

        moves = Math.Clamp(moves, 0, _plies.Count);
        if (moves == Shown)
        {
            return;
        }

        Shown = moves;
        Redraw();
        Changed.Invoke();
    }

    public void StepBack() => ShowPosition(Shown - 1);

    public void StepForward() => ShowPosition(Shown + 1);

    protected override void Awake()
    {
        Game?.MatchEnded.Add(OnMatchEnded);
        if (Board is not null)
        {
            Board.MatchOpened += Follow;
        }
    }

    protected override void OnDestroy()
    {
        Game?.MatchEnded.Remove(OnMatchEnded);
        if (Board is not null)
        {
            Board.MatchOpened -= Follow;
        }

        Unfollow();
    }

    /// <summary>Lists the match the board took up: the moves it already has, then each move and undo as it comes.</summary>
    private void Follow(MatchPlay match)
    {
        Unfollow();
        _match = match;
        _plies.Clear();
        var board = new Vornis.Engine.Board(PositionNotation.Read(match.StartPosition), match.StartWhiteToMove);
        StartPosition = PositionSnapshot.Of(board.squares, PictureOf);
        foreach (var ply in match.Plies)
        {
            if (ply.IsMove)
            {
                board.MakeMove(ply.Move, out _);
                _plies.Add(PlyOf(ply, board.squares));
            }
            else
            {
                NoteTimeOut(ply);
            }
        }

        match.MovePlayed += OnMovePlayed;
        match.TimedOut += OnTimedOut;
        match.Undone += OnUndone;
        ShowLatest();
    }

    private void Unfollow()
    {
        if (_match is { } match)
        {
            match.MovePlayed -= OnMovePlayed;
            match.TimedOut -= OnTimedOut;
            match.Undone -= OnUndone;
        }

        _match = null;
    }

    private void OnMovePlayed(PlyOutcome ply)
    {
        _plies.Add(PlyOf(ply, _match!.Board.squares));
        ShowLatest();
    }

    private void OnTimedOut(PlyOutcome ply)
    {
        NoteTimeOut(ply);
        ShowLatest();
    }

    // A turn lost on time stands after the move before it; one that loses the match (in check) passes no turn.
    private void NoteTimeOut(PlyOutcome ply)
    {
        if (_plies.Count > 0 && ply.Ending == GameEnding.None)
        {
            _plies[^1] = _plies[^1] with { Gaps = [.. _plies[^1].Gaps, TurnGap.OutOfTime] };
        }
    }

    private void OnUndone(IReadOnlyList<PlyOutcome> takenBack)
    {
        var moves = Math.Min(takenBack.Count(ply => ply.IsMove), _plies.Count);
        _plies.RemoveRange(_plies.Count - moves, moves);
        ShowLatest();
    }

    private void ShowLatest()
    {
        Shown = _plies.Count;
        Changed.Invoke();
    }

    private MovePly PlyOf(PlyOutcome ply, int[,] after) => new(
        MatchRecord.MoveText(ply.Move),
        ply.WhiteMoved ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK,
        new Cell(ply.Move.FromX, ply.Move.FromY),
        new Cell(ply.Move.ToX, ply.Move.ToY),
        PositionSnapshot.Of(after, PictureOf))
    {
        Written = MoveNotation.Of(ply),
        Gaps = ply.SkipsTurn ? [TurnGap.Skipped] : [],
    };

    private Picture? PictureOf(int code) => Board!.PictureOfCode(code);

    private void OnMatchEnded() => MatchOver = true;

    private void Redraw()
    {
        foreach (var shown in _shownPieces)
        {
            shown.Destroy();
        }

        _shownPieces.Clear();
        if (!IsReviewing)
        {
            foreach (var sprite in _hidden)
            {
                sprite.Enabled = true;
            }

            _hidden.Clear();
            return;
        }

        var (scale, size) = PieceLook();
        HideMatchPieces();
        var position = ShownPosition!;
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (position.Pictures[ring, file] is { } picture)
                {
                    AddShown(new Cell(ring, file), "ReviewPiece", picture, Color.White, size, scale, ReviewPieceOrder, upright: true);
                }
            }
        }

        if (Shown > 0)
        {
            var ply = _plies[Shown - 1];
            var marker = new Picture(Content.ShapeArtNames.TrailMarker);
            AddShown(ply.From, "ReviewFrom", marker, ReviewMarkerColour, MarkerSize, scale * 1.2f, ReviewMarkerOrder, upright: false);
            AddShown(ply.To, "ReviewTo", marker, ReviewMarkerColour, MarkerSize, scale * 1.4f, ReviewMarkerOrder, upright: false);
        }
    }

    /// <summary>A picture on a cell; an upright one sits among the pieces, which are kept upright while the board turns.</summary>
    private void AddShown(Cell cell, string name, Picture picture, Color colour, float size, float scale, int order, bool upright)
    {
        if (Board!.Get_PlacePostion(cell.x, cell.y) is not { } place)
        {
            return;
        }

        var shown = Stage!.CreateObject(name, upright ? Board.PiecesContainer : Board.SceneObject);
        shown.Rotation = upright ? -Board.SceneObject.Rotation : 0f;
        shown.AddBehaviour(new Sprite { Picture = picture, Color = colour, Size = new System.Numerics.Vector2(size), SortingOrder = order });
        shown.WorldPosition = place.WorldPosition;
        shown.Scale = new System.Numerics.Vector3(scale, scale, 1f);
        _shownPieces.Add(shown);
    }

    /// <summary>The scale and sprite size the match's own pieces are drawn with.</summary>
    private (float Scale, float Size) PieceLook()
    {
        foreach (var piece in Board!.PiecesContainer.GetBehavioursInChildren<Chesspiece>(includeInactive: true))
        {
            if (piece.GetBehaviour<Sprite>() is { } sprite)
            {
                return (piece.SceneObject.Scale.X, sprite.Size.X);
            }
        }

        return (DefaultPieceScale, DefaultPieceSize);
    }

    /// <summary>The match's pieces and move markers stay where they are, only undrawn while another position shows.</summary>
    private void HideMatchPieces()
    {
        if (_hidden.Count > 0)
        {
            return;
        }

        var board = Board!;
        IEnumerable<SceneObject> markers = board.moveHighlights;
        if (SceneObject.IsAlive(board.pieceHighlight))
        {
            markers = markers.Append(board.pieceHighlight!);
        }

        foreach (var sprite in board.PiecesContainer.GetBehavioursInChildren<Sprite>(includeInactive: true)
                     .Concat(markers.Where(SceneObject.IsAlive).SelectMany(marker => marker.GetBehavioursInChildren<Sprite>(includeInactive: true))))
        {
            if (sprite.Enabled)
            {
                sprite.Enabled = false;
                _hidden.Add(sprite);
            }
        }
    }
}
