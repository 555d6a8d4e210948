namespace Vornis.Engine;

/// <summary>
/// One match as plain state: the position on an engine board, the side to move, the record with each move's outcome,
/// the no-capture count, the player's capture streak and what an undo may take back. Every move goes through
/// <see cref="Play"/>, which refuses what is not legal and judges the position in the match's order; a view (the
/// playing board, a server, an analyser) follows its events. Not thread-safe: one owner thread.
/// </summary>
public sealed class MatchPlay
{
    public const string NotPlayableReason = "The start position cannot be played";

    private readonly Board _board;
    private readonly Referee _referee = new();
    private readonly List<MatchEntry> _entries = [];
    private readonly List<Ply> _plies = [];
    private int _undoFloor;
    private int _streak;
    private string? _positionText;

    /// <summary>A match from a position text that the caller has checked (see <see cref="IsPlayable"/>).</summary>
    public MatchPlay(string position, bool whiteToMove, MatchRules rules)
    {
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(rules);
        StartPosition = position;
        StartWhiteToMove = whiteToMove;
        Rules = rules;
        _board = new Board(PositionNotation.Read(position), whiteToMove, noCaptureCounter: 0, rules.NoCaptureLength);
    }

    /// <summary>Raised after a move is played, with its outcome.</summary>
    public event Action<PlyOutcome>? MovePlayed;

    /// <summary>Raised after the side to move lost its turn on time.</summary>
    public event Action<PlyOutcome>? TimedOut;

    /// <summary>Raised after an undo, with the plies taken back, latest first.</summary>
    public event Action<IReadOnlyList<PlyOutcome>>? Undone;

    /// <summary>Raised once when a ply ends the match.</summary>
    public event Action<GameEnding>? Ended;

    public MatchRules Rules { get; }

    public string StartPosition { get; }

    public bool StartWhiteToMove { get; }

    /// <summary>The position; read it, never change it (copy it with <see cref="CopyBoard"/> for a search).</summary>
    public Board Board => _board;

    public bool WhiteToMove => _board.whiteToMove;

    public int NoCaptureCount => _board.noCaptureCounter;

    /// <summary>How the match ended, <see cref="GameEnding.None"/> while it goes on.</summary>
    public GameEnding Ending { get; private set; }

    public bool IsOver => Ending != GameEnding.None;

    public IReadOnlyList<MatchEntry> Entries => _entries;

    /// <summary>The plies that stand on the board, in the order they were played: what undos took back is gone.</summary>
    public IEnumerable<PlyOutcome> Plies => _plies.Select(ply => ply.Outcome);

    /// <summary>The latest ply still on the board, if any.</summary>
    public PlyOutcome? LastPly => _plies.Count > 0 ? _plies[^1].Outcome : null;

    /// <summary>How many times the position text was written: once per change at most, however many read it.</summary>
    public int PositionTextWrites { get; private set; }

    /// <summary>The position as a position text, written once per change.</summary>
    public string PositionText
    {
        get
        {
            if (_positionText is null)
            {
                _positionText = PositionNotation.Write(_board.squares);
                PositionTextWrites++;
            }

            return _positionText;
        }
    }

    public string RecordText => MatchRecord.Write(_entries);

    /// <summary>Whether a match can start from the position with the side to move: a valid text, no king exposed, not decided.</summary>
    public static bool IsPlayable(string position, bool whiteToMove)
    {
        var referee = new Referee();
        return referee.IsPlayable(position, whiteToMove)
            && referee.Judge(new Board(PositionNotation.Read(position), whiteToMove)) == GameEnding.None;
    }

    /// <summary>Rebuilds a match from its start and record; only a record that replays whole gives a match.</summary>
    public static MatchReplay FromRecord(string position, bool whiteToMove, MatchRules rules, string record)
    {
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(record);
        if (!IsPlayable(position, whiteToMove))
        {
            return new MatchReplay(null, -1, position, NotPlayableReason);
        }

        var match = new MatchPlay(position, whiteToMove, rules);
        var entries = MatchRecord.Entries(record);
        for (var i = 0; i < entries.Length; i++)
        {
            var refusal = match.Replay(entries[i]);
            if (refusal != PlayRefusal.None)
            {
                return new MatchReplay(null, i, entries[i], refusal.ToString());
            }
        }

        return new MatchReplay(match, entries.Length, "", "");
    }

    /// <summary>A search board of the position, for another thread to change as it likes.</summary>
    public Board CopyBoard() => _board.Copy();

    /// <summary>The piece code on a cell.</summary>
    public int PieceAt(int ring, int file) => _board.squares[ring, file];

    /// <summary>The legal moves of the side to move.</summary>
    public List<Move> LegalMoves() => _referee.LegalMoves(_board);

    /// <summary>The legal moves of one side taken as the side to move (to show what it could do while waiting).</summary>
    public List<Move> LegalMoves(bool white) => _referee.LegalMoves(_board, white);

    /// <summary>How one side stands, taken as the side to move.</summary>
    public KingState StateOf(bool white) => _referee.StateOf(_board, white);

    /// <summary>Whether the side is down to its king and loses by it.</summary>
    public bool LosesByLoneKing(bool white) => _referee.LosesByLoneKing(_board, white);

    /// <summary>The player's captures in a row so far, against the computer.</summary>
    public int CaptureStreak => _streak;

    /// <summary>Starts the player's count of captures in a row again.</summary>
    public void ResetCaptureStreak() => _streak = 0;

    /// <summary>Plays a move of the side to move: refused when the match is over or the move is not legal.</summary>
    public PlayResult Play(Move move)
    {
        var refusal = Refusal(move);
        if (refusal != PlayRefusal.None)
        {
            return new PlayResult(refusal, default);
        }

        var white = _board.whiteToMove;
        var piece = _board.squares[move.FromX, move.FromY];
        var headOnPartner = Referee.IsHeadOnMove(_board, move) ? Board.SquareAheadOfPawn(piece, move.To) : -1;
        _board.MakeMove(move, out var captured);
        var skips = CountsStreak(white, captured != Piece.None);
        var outcome = Judged(move, piece, captured, headOnPartner, white, skips);
        skips = outcome.SkipsTurn;
        if (skips)
        {
            _board.SetSideToMove(white);
        }

        Record(new MatchEntry(MatchEntryKind.Move, outcome), new Ply(outcome, captured, white));
        MovePlayed?.Invoke(outcome);
        AnnounceEnding(outcome.Ending);
        return new PlayResult(PlayRefusal.None, outcome);
    }

    /// <summary>
    /// The side to move lets its clock run out: it loses its turn, or the match when it stands in check. Refused once
    /// the match is over.
    /// </summary>
    public PlayResult TimeOut()
    {
        if (IsOver)
        {
            return new PlayResult(PlayRefusal.MatchOver, default);
        }

        var white = _board.whiteToMove;
        var inCheck = StateOf(white) is KingState.Check or KingState.Checkmate;
        var ending = !inCheck ? GameEnding.None : white ? GameEnding.WhiteOutOfTimeInCheck : GameEnding.BlackOutOfTimeInCheck;
        if (!inCheck)
        {
            _board.SetSideToMove(!white);
        }

        var outcome = new PlyOutcome(
            Move.InvalidMove, white ? Piece.White : Piece.Black, Piece.None, -1, StateOf(true), StateOf(false),
            false, false, ending, SkipsTurn: false, _board.whiteToMove);
        Record(new MatchEntry(MatchEntryKind.TimeOut, outcome), new Ply(outcome, Piece.None, white));
        TimedOut?.Invoke(outcome);
        AnnounceEnding(ending);
        return new PlayResult(PlayRefusal.None, outcome);
    }

    /// <summary>Gives the move to a side without a ply, as a replay of a developer's record ends; nothing is recorded.</summary>
    public void HandTurnTo(bool white) => _board.SetSideToMove(white);

    /// <summary>Whether <see cref="Undo"/> would take anything back.</summary>
    public bool CanUndo => UndoDepth() > 0;

    /// <summary>
    /// Takes back the player's latest move together with what followed it (the computer's reply, turns lost on time)
    /// and gives the player the move; a second undo in a row takes nothing back. The plies taken back, latest first;
    /// none when there is nothing to take back. With <paramref name="recorded"/> the undo is written into the record.
    /// </summary>
    public IReadOnlyList<PlyOutcome> Undo(bool recorded = true)
    {
        var depth = UndoDepth();
        if (depth == 0)
        {
            return [];
        }

        var takenBack = new PlyOutcome[depth];
        for (var i = 0; i < depth; i++)
        {
            var ply = _plies[^1];
            _plies.RemoveAt(_plies.Count - 1);
            TakeBack(ply);
            takenBack[i] = ply.Outcome;
        }

        // The player moves after an undo: in a match without a computer the player is White.
        _board.SetSideToMove(Rules.ComputerIsWhite != true);
        _undoFloor = _plies.Count;
        Ending = GameEnding.None;
        _positionText = null;
        if (recorded)
        {
            _entries.Add(MatchEntry.UndoEntry);
        }

        Undone?.Invoke(takenBack);
        return takenBack;
    }

    private PlayRefusal Refusal(Move move)
    {
        if (IsOver)
        {
            return PlayRefusal.MatchOver;
        }

        if (!Move.IsOnBoard(move.FromX, move.FromY) || !Move.IsOnBoard(move.ToX, move.ToY))
        {
            return PlayRefusal.NotLegal;
        }

        if (Piece.Type(_board.squares[move.ToX, move.ToY]) == Piece.King)
        {
            return PlayRefusal.KingTarget;
        }

        return _referee.IsLegal(_board, move) ? PlayRefusal.None : PlayRefusal.NotLegal;
    }

    private PlayRefusal Replay(string entry)
    {
        switch (entry)
        {
            case MatchRecord.UndoText:
                return Undo().Count > 0 ? PlayRefusal.None : PlayRefusal.NothingToUndo;
            case MatchRecord.TimeOutText:
                return TimeOut().Refusal;
        }

        return MatchRecord.TryReadMove(entry, out var move) ? Play(move).Refusal : PlayRefusal.NotAnEntry;
    }

    // The player's captures in a row: the second gives the player the next move too, and the count starts again.
    private bool CountsStreak(bool moverWhite, bool captured)
    {
        if (!Rules.CaptureStreakSkipsTurn || Rules.IsComputer(moverWhite))
        {
            return false;
        }

        _streak = captured ? _streak + 1 : 0;
        if (_streak < 2)
        {
            return false;
        }

        _streak = 0;
        return true;
    }

    private PlyOutcome Judged(Move move, int piece, int captured, int headOnPartner, bool moverWhite, bool streakSkips)
    {
        var white = StateOf(true);
        var black = StateOf(false);
        var whiteLone = _referee.LosesByLoneKing(_board, white: true);
        var blackLone = _referee.LosesByLoneKing(_board, white: false);
        var ending = Referee.EndingOf(
            white, black, whiteLone, blackLone, Referee.IsNoCaptureDraw(_board), Rules.JudgeWhiteFirst);

        // A side in check never loses its turn to a skip.
        var skips = streakSkips && (moverWhite ? black : white) is not (KingState.Check or KingState.Checkmate);
        return new PlyOutcome(move, piece, captured, headOnPartner, white, black, whiteLone, blackLone, ending, skips, skips ? moverWhite : !moverWhite);
    }

    private void Record(MatchEntry entry, Ply ply)
    {
        _entries.Add(entry);
        _plies.Add(ply);
        _positionText = null;
    }

    private void AnnounceEnding(GameEnding ending)
    {
        if (ending != GameEnding.None)
        {
            Ending = ending;
            Ended?.Invoke(ending);
        }
    }

    // How many plies an undo takes back: down to the player's latest move above the last undo, or none.
    private int UndoDepth()
    {
        for (var i = _plies.Count - 1; i >= _undoFloor; i--)
        {
            var ply = _plies[i];
            var isPlayersMove = ply.Outcome.IsMove && !Rules.IsComputer(ply.MoverWhite);
            if (isPlayersMove)
            {
                return _plies.Count - i;
            }
        }

        return 0;
    }

    private void TakeBack(Ply ply)
    {
        if (ply.Outcome.IsMove)
        {
            // A skipped turn left the mover to move; the board takes a move back from the opponent's turn.
            _board.SetSideToMove(!ply.MoverWhite);
            _board.ReverseMove(ply.Outcome.Move, ply.Captured);
        }

        _board.SetSideToMove(ply.MoverWhite);
    }

    private readonly record struct Ply(PlyOutcome Outcome, int Captured, bool MoverWhite);
}
