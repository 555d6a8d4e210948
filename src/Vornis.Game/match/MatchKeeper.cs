using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// Keeps an unfinished match in the preference store while it is played: after every move and undo, every few
/// seconds of the clock, and when the screen goes (the player leaves, or the window closes). A match that ends is
/// dropped. A match continued from the menu is replayed from its record by the board and then gets its clocks back.
/// </summary>
public sealed class MatchKeeper : Behaviour
{
    /// <summary>Seconds of play between two saves of the clocks, so that a kill loses little of them.</summary>
    public const float ClockSaveSeconds = 5f;

    /// <summary>One replayed entry per this many seconds: a continued match catches up quickly.</summary>
    public const float ResumeReplayStepSeconds = 1f / 30f;

    public const string ContinuedText = "Match continued";
    public const string ContinuedDifferentWarning = "Continued match differs from the kept one";

    /// <summary>The kept match the menu asked to continue; the next match screen of its kind takes it.</summary>
    public static SavedMatch? PendingResume;

    public GameManager? Game;
    public BoardManager? Board;

    /// <summary>The name of the match screen this keeper sits on.</summary>
    public string Screen = "";

    private SavedMatch? _resuming;
    private int _coinsBeforeReplay;
    private int _replayedLength;
    private bool _started;
    private bool _ended;
    private bool _kept;
    private string _lastRecord = "";
    private float _sinceSave;

    /// <summary>The match's whole record: what a continued match was kept with, then what was played since.</summary>
    public string Record
    {
        get
        {
            var moves = BoardManager.CurrentGameMoves;
            if (_resuming is null)
            {
                return moves;
            }

            var since = moves.Length > _replayedLength ? moves[_replayedLength..] : "";
            return since.Length == 0 || since.StartsWith(' ') ? _resuming.Moves + since : _resuming.Moves + " " + since;
        }
    }

    protected override void Awake()
    {
        if (PendingResume is { } match && match.Screen == Screen && Board is not null)
        {
            _resuming = match;
            _coinsBeforeReplay = Wallet.GetUserCoins();
            Board.loadMovesString = match.Moves;
            Board.replayStepSeconds = ResumeReplayStepSeconds;
            // The replay ends by handing the move to the board's side; it is the side that was to move when kept.
            Board.WhiteToMove = match.SideToMove == PIECE_COLOR.WHITE;
        }

        PendingResume = null;
        Game?.MatchEnded.Add(OnMatchEnded);
    }

    protected override void Update()
    {
        if (_ended || Game is null)
        {
            return;
        }

        // The match runs for the first time once the pieces are placed and a continued match is replayed.
        if (!_started)
        {
            if (!GameManager.IsMatchRunning)
            {
                return;
            }

            _started = true;
            if (_resuming is { } match)
            {
                Restore(match);
            }

            _lastRecord = BoardManager.CurrentGameMoves;
            return;
        }

        if (!ReferenceEquals(_lastRecord, BoardManager.CurrentGameMoves))
        {
            _lastRecord = BoardManager.CurrentGameMoves;
            Keep();
            return;
        }

        if (GameManager.IsMatchRunning && _kept)
        {
            _sinceSave += Stage!.Time.DeltaTime;
            if (_sinceSave >= ClockSaveSeconds)
            {
                Keep();
            }
        }
    }

    protected override void OnDestroy()
    {
        Game?.MatchEnded.Remove(OnMatchEnded);
        if (_started && !_ended)
        {
            Keep();
        }
    }

    /// <summary>Writes the match as it stands; a match without a move yet leaves a match kept before it alone.</summary>
    private void Keep()
    {
        var record = Record;
        if (string.IsNullOrWhiteSpace(record) || Game is null || Board is null || Stage is not { } stage)
        {
            return;
        }

        var preferences = stage.Preferences;
        new SavedMatch
        {
            Screen = Screen,
            StartPosition = preferences.HasKey(PrefKeys.FEN) ? preferences.GetString(PrefKeys.FEN) : null,
            WhiteMovesFirst = preferences.HasKey(PrefKeys.WTM) ? preferences.GetInt(PrefKeys.WTM) : null,
            TurnSeconds = preferences.HasKey(PrefKeys.T) ? preferences.GetInt(PrefKeys.T) : null,
            WhiteName = preferences.HasKey(PrefKeys.P1) ? preferences.GetString(PrefKeys.P1) : null,
            BlackName = preferences.HasKey(PrefKeys.P2) ? preferences.GetString(PrefKeys.P2) : null,
            AiLevel = preferences.GetInt(PrefKeys.AILVL),
            Moves = record,
            SideToMove = Game.turnPieceColor,
            Position = Board.PositionToString(),
            TurnTimeLeft = Game.turn_CurrentTime,
            TotalTime = Game.totalTimePassed,
            TimeOuts = Game.playerRanOutOfTimeCount,
            WhiteClock = Game.Txt_Timer_White?.Text ?? "",
            BlackClock = Game.Txt_Timer_Black?.Text ?? "",
        }.Write(preferences);
        _kept = true;
        _sinceSave = 0f;
    }

    private void OnMatchEnded()
    {
        _ended = true;
        if (_kept || _resuming is not null)
        {
            SavedMatch.Forget(Stage!.Preferences);
        }
    }

    /// <summary>After the replay: the clocks as they were, and the coins as they were before it.</summary>
    private void Restore(SavedMatch match)
    {
        var game = Game!;
        var log = Stage!.Log;
        _replayedLength = BoardManager.CurrentGameMoves.Length;
        _kept = true;
        game.turn_CurrentTime = match.TurnTimeLeft;
        game.totalTimePassed = match.TotalTime;
        game.playerRanOutOfTimeCount = match.TimeOuts;
        if (match.WhiteClock.Length > 0)
        {
            game.Txt_Timer_White?.Text = match.WhiteClock;
        }

        if (match.BlackClock.Length > 0)
        {
            game.Txt_Timer_Black?.Text = match.BlackClock;
        }

        if (Wallet.GetUserCoins() != _coinsBeforeReplay)
        {
            Wallet.SetMoney(_coinsBeforeReplay);
        }

        var position = Board!.PositionToString();
        if (position != match.Position || game.turnPieceColor != match.SideToMove)
        {
            log.Warning(ContinuedDifferentWarning);
            log.Info("Kept " + match.Position + " " + match.SideToMove + ", continued " + position + " " + game.turnPieceColor);
        }

        log.Info(ContinuedText);
    }
}
