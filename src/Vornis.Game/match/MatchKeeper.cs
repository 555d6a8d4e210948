using System.Globalization;
using Vornis.Engine;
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

    public const string ContinuedText = "Match continued";
    public const string ContinuedDifferentWarning = "Continued match differs from the kept one";

    /// <summary>The kept match the menu asked to continue; the next match screen of its kind takes it.</summary>
    public static SavedMatch? PendingResume { get => OnStage.State<ResumeHandover>()?.PendingResume; set => OnStage.State<ResumeHandover>()?.PendingResume = value; }

    public GameManager? Game;
    public BoardManager? Board;

    /// <summary>The name of the match screen this keeper sits on.</summary>
    public string Screen = "";

    private SavedMatch? _resuming;
    private MatchPlay? _match;
    private bool _started;
    private bool _ended;
    private bool _kept;
    private float _sinceSave;
    private bool _changed;

    /// <summary>The match's whole record, a continued match's with what it was kept with.</summary>
    public string Record => _match?.RecordText ?? "";

    protected override void Awake()
    {
        if (PendingResume is { } match && match.Screen == Screen && Board is not null)
        {
            _resuming = match;
            Board.resumedMatch = match.Replay().Match;
        }

        PendingResume = null;
        Game?.MatchEnded.Add(OnMatchEnded);
        if (Board is not null)
        {
            Board.MatchOpened += Follow;
        }
    }

    protected override void Update()
    {
        if (_ended || Game is null)
        {
            return;
        }

        // The match runs for the first time once the pieces are placed.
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

            return;
        }

        if (_changed)
        {
            _changed = false;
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
        if (Board is not null)
        {
            Board.MatchOpened -= Follow;
        }

        Unfollow();
        if (_started && !_ended)
        {
            Keep();
        }
    }

    /// <summary>Every move, undo and turn lost on time of the board's match is kept as it happens.</summary>
    private void Follow(MatchPlay match)
    {
        Unfollow();
        _match = match;
        match.MovePlayed += KeepAfterPly;
        match.TimedOut += KeepAfterPly;
        match.Undone += KeepAfterUndo;
    }

    private void Unfollow()
    {
        if (_match is { } match)
        {
            match.MovePlayed -= KeepAfterPly;
            match.TimedOut -= KeepAfterPly;
            match.Undone -= KeepAfterUndo;
        }
    }

    // The turn's hand-over ends the ply after the match has told of it: the keeper writes at its next step.
    private void KeepAfterPly(PlyOutcome ply) => _changed = true;

    private void KeepAfterUndo(IReadOnlyList<PlyOutcome> takenBack) => _changed = true;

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
            Position = _match?.PositionText ?? "",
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

    /// <summary>Once the match runs again: the clocks as they were.</summary>
    private void Restore(SavedMatch match)
    {
        var game = Game!;
        var log = Stage!.Log;
        _kept = true;
        game.turn_CurrentTime = match.TurnTimeLeft;
        game.totalTimePassed = match.TotalTime;
        game.playerRanOutOfTimeCount = match.TimeOuts;
        if (match.WhiteClock is { Length: > 0 })
        {
            game.Txt_Timer_White?.Text = match.WhiteClock;
        }

        if (match.BlackClock is { Length: > 0 })
        {
            game.Txt_Timer_Black?.Text = match.BlackClock;
        }

        var position = _match?.PositionText ?? "";
        if (position != match.Position || game.turnPieceColor != match.SideToMove)
        {
            log.Warning(ContinuedDifferentWarning);
            log.Info("Kept " + match.Position + " " + match.SideToMove + ", continued " + position + " " + game.turnPieceColor);
        }

        log.Info(ContinuedText);
    }
}
