using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>
/// One choice of a move for the side to move, made on the runner's thread: a random legal move or a search, whose
/// result is an engine move. It is made on the main thread from a copy of the match's board, and keeps the position it
/// was made for, so the move is mapped to a piece only while the playing board still shows that position.
/// </summary>
public sealed class MoveChoice
{
    public const string NoMoveInTimeWarning = "The search found no move in time; a random legal move is played";

    /// <summary>Without a time limit to stop it, a search that has no depth limit of its own stops at this depth.</summary>
    public const int UntimedDepthLimit = 4;

    private readonly Vornis.Engine.Board _board;
    private readonly string _position;
    private readonly AISettings _settings;
    private readonly Random _random;
    private readonly Log _log;
    private readonly bool _timeLimited;

    /// <param name="board">The search board of the position, the choice's own: the search changes it while it runs.</param>
    /// <param name="position">The position's text, to know the position again when the move comes back.</param>
    /// <param name="timeLimited">Whether the settings' time limit applies: only where the choice takes wall-clock time.</param>
    public MoveChoice(Vornis.Engine.Board board, string position, AISettings settings, Random random, Log log, bool timeLimited)
    {
        _board = board;
        _position = position;
        _settings = settings;
        _random = random;
        _log = log;
        _timeLimited = timeLimited;
    }

    /// <summary>
    /// The computer's move: random with the settings' probability (drawn as a fraction) or when <paramref name="forceRandom"/>,
    /// never when <paramref name="randomAllowed"/> is false; a search otherwise.
    /// </summary>
    public Move ChooseMove(ChoiceHandle handle, bool randomAllowed, bool forceRandom)
    {
        var x = _random.NextDouble();
        return (x <= _settings.percentageOfMoveRandom || forceRandom) && randomAllowed ? RandomMove() : SearchedMove(handle);
    }

    /// <summary>A search only, as a hint asks for.</summary>
    public Move ChooseSearchedMove(ChoiceHandle handle) => SearchedMove(handle);

    /// <summary>The piece that makes <paramref name="move"/> on <paramref name="grid"/>; none when the board no longer shows the position the choice was made for.</summary>
    public Chesspiece? PieceFor(Move move, Chesspiece?[,] grid, string shownPosition) =>
        move == Move.InvalidMove || shownPosition != _position ? null : PieceGrid.LivePieceAt(grid, new Cell(move.FromX, move.FromY));

    /// <summary>
    /// The search runs on this thread; a cancelled choice or the end of the time limit stops it. A stop that comes before
    /// the search has begun is seen only by the next check of the search, so the time limit also ends a stop that was missed.
    /// </summary>
    private Move SearchedMove(ChoiceHandle handle)
    {
        if (handle.IsCancelled)
        {
            return Move.InvalidMove;
        }

        var timer = Stopwatch.StartNew();
        var settings = SearchSettings();
        var search = new Search(_board, settings) { Log = new StageEngineLog(_log) };
        using var timeLimit = ArmsTimeLimit ? new CancellationTokenSource(_settings.searchTimeMillis) : null;
        using var onCancel = handle.Token.Register(search.EndSearch);
        using var onTimeOut = timeLimit?.Token.Register(search.EndSearch);
        search.StartSearch();
        _settings.diagnostics = settings.diagnostics;
        var (move, eval) = search.GetSearchResult();
        _log.Info(string.Format(CultureInfo.InvariantCulture, "Evaluation: {0} - Took: {1}ms", eval, timer.ElapsedMilliseconds));
        if (move == Move.InvalidMove && !handle.IsCancelled)
        {
            // The time ran out before the first depth was searched: any legal move is better than none.
            _log.Warning(NoMoveInTimeWarning);
            return RandomMove();
        }

        return move;
    }

    /// <summary>A threaded level's search stops at its time limit, unless it searches endlessly.</summary>
    private bool ArmsTimeLimit => _timeLimited && _settings.useThreading && !_settings.endlessSearchMode;

    private AISettings SearchSettings()
    {
        var deepensWithoutLimit = _settings.useIterativeDeepening && !_settings.useFixedDepthSearch;
        if (_timeLimited || !deepensWithoutLimit)
        {
            return _settings;
        }

        return new AISettings
        {
            depth = UntimedDepthLimit,
            percentageOfMoveRandom = _settings.percentageOfMoveRandom,
            useIterativeDeepening = true,
            useFixedDepthSearch = true,
            useThreading = _settings.useThreading,
        };
    }

    /// <summary>A legal move drawn uniformly among those that do not throw two own pawns away head-on for less, when there are such.</summary>
    private Move RandomMove() => new Referee().RandomMove(_board, _random);
}
