using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// Plays the online match on the match screen's board: the local side moves by clicks and each move goes to the
/// server; the opponent's moves come from the server; the clocks, the opponent and the ending are the server's.
/// </summary>
public sealed partial class OnlineMatch : Behaviour
{
    public const string ShowAgainLog = "ONLINE | The board differs from the server's record; shown again";

    public GameManager? Game;
    public BoardManager? Board;
    public BoardTurner? Turner;
    public ResignConfirmation? Resign;

    private OnlinePlay? _play;
    private OnlineMatchSnapshot? _shown;
    private MatchPlay? _match;
    private bool _applyingServerMove;

    public bool YouAreWhite => _shown?.YouAreWhite ?? true;

    protected override void Awake()
    {
        _play = OnlinePlay.instance;
        if (_play?.Match is not { } snapshot || Board is null || Game is null)
        {
            Stage!.Log.Warning("ONLINE | No online match to show");
            return;
        }

        _shown = snapshot;
        Game.CountTime = false;
        Game.SideNames = color => (color == PIECE_COLOR.WHITE ? _shown.White : _shown.Black).Name;
        // The server plays every match from the start position with White to move, by the two-player rules.
        var start = PositionNotation.DefaultPosition;
        var replay = MatchPlay.FromRecord(start, true, MatchRules.TwoPlayers, snapshot.Record);
        if (replay.Match is null)
        {
            Stage!.Log.Warning("ONLINE | The server's record does not replay: " + replay.Reason);
        }

        Board.resumedMatch = replay.Match ?? new MatchPlay(start, true, MatchRules.TwoPlayers);
        Board.MatchOpened += OnMatchOpened;
        Resign?.Resigns = _ => _play.Resign();
    }

    protected override void OnEnable()
    {
        if (_play is { } play)
        {
            play.MoveArrived.Add(OnServerMove);
            play.MatchShown.Add(OnShownAgain);
            play.Ended.Add(OnEnded);
            play.Changed.Add(ShowState);
        }
    }

    protected override void OnDisable()
    {
        if (_play is { } play)
        {
            play.MoveArrived.Remove(OnServerMove);
            play.MatchShown.Remove(OnShownAgain);
            play.Ended.Remove(OnEnded);
            play.Changed.Remove(ShowState);
        }
    }

    protected override void Start()
    {
        if (_shown is { } snapshot)
        {
            ShowSeats(snapshot);
            // Only the player's own flag gives the match up.
            (snapshot.YouAreWhite ? BlackFlag : WhiteFlag)?.SetActive(false);
            if (!snapshot.YouAreWhite)
            {
                Turner?.TurnAround();
            }
        }

        ShowState();
    }

    private void OnMatchOpened(MatchPlay match)
    {
        _match = match;
        match.MovePlayed += OnBoardMove;
        MarkOpponentPieces();
        if (_play?.Phase == OnlinePhase.Finished && _play.LastEnd is { } end)
        {
            StartSequence(EndOnceInPlay(end));
        }
    }

    /// <summary>A match over before the screen opened (one reviewed, or ended while away) ends as soon as the board is in play.</summary>
    private IEnumerator<Wait> EndOnceInPlay(OnlineMatchEnd end)
    {
        yield return Wait.Until(() => GameManager.IsMatchRunning);
        OnEnded(end);
    }

    /// <summary>The opponent's pieces answer no clicks: their moves come from the server.</summary>
    private void MarkOpponentPieces()
    {
        if (Board?.PiecesContainer is not { } pieces)
        {
            return;
        }

        foreach (var piece in pieces.GetBehavioursInChildren<Chesspiece>(includeInactive: true))
        {
            piece.IsAi = (piece.p_color == PIECE_COLOR.WHITE) != YouAreWhite;
        }
    }

    private void OnBoardMove(PlyOutcome ply)
    {
        if (!_applyingServerMove && ply.IsMove && ply.WhiteMoved == YouAreWhite)
        {
            _play?.Play(MatchRecord.MoveText(ply.Move));
        }
    }

    private void OnServerMove(OnlineMove move)
    {
        if (_match is null || Board is null || move.MatchId != _shown?.MatchId)
        {
            return;
        }

        // The local side's own moves are on the board already; the server's echo only brings the clocks.
        var before = MovesOnBoard();
        if (move.Ply < before)
        {
            return;
        }

        if (!MatchRecord.TryReadMove(move.Move, out var read) || PieceGrid.LivePieceAt(Board.allPieces, new Cell(read.FromX, read.FromY)) is not { } piece)
        {
            ShowAgain();
            return;
        }

        _applyingServerMove = true;
        try
        {
            piece.OnPiece_Dropped(new Cell(read.ToX, read.ToY));
        }
        finally
        {
            _applyingServerMove = false;
        }

        // A move the board would not take means it stands elsewhere than the server's match.
        if (MovesOnBoard() != before + 1)
        {
            ShowAgain();
        }
    }

    private int MovesOnBoard() => _match!.Entries.Count(entry => entry.Kind == MatchEntryKind.Move);

    /// <summary>After a reconnection the server's record is the match: a board that differs from it is built again.</summary>
    private void OnShownAgain(OnlineMatchSnapshot snapshot)
    {
        if (_match is not null && snapshot.MatchId == _shown?.MatchId && snapshot.Record.Trim() == _match.RecordText.Trim())
        {
            _shown = snapshot;
            ShowSeats(snapshot);
            return;
        }

        ShowAgain();
    }

    private void ShowAgain()
    {
        Stage!.Log.Warning(ShowAgainLog);
        Stage.Screens.Reload();
    }
}
