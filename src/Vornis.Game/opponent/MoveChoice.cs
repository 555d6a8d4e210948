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
    public Move ChooseMove(ChoiceHandle handle, bool randomAllowed, bool forceRandom) =>
        Reported(Chooser.ChooseMove(handle.Token, randomAllowed, forceRandom));

    /// <summary>
    /// A search only, as a hint asks for. It runs on this thread; a cancelled choice or, where the choice takes wall-clock
    /// time, the level's time limit stops it.
    /// </summary>
    public Move ChooseSearchedMove(ChoiceHandle handle) => Reported(Chooser.SearchedMove(handle.Token));

    /// <summary>What the search of this choice returned, once it has searched; read after the choice has come back.</summary>
    public SearchResult? LastSearch { get; private set; }

    /// <summary>The piece that makes <paramref name="move"/> on <paramref name="grid"/>; none when the board no longer shows the position the choice was made for.</summary>
    public Chesspiece? PieceFor(Move move, Chesspiece?[,] grid, string shownPosition) =>
        move == Move.InvalidMove || shownPosition != _position ? null : PieceGrid.LivePieceAt(grid, new Cell(move.FromX, move.FromY));

    private ComputerChoice Chooser => new(_board, _settings, _random, new StageEngineLog(_log), _timeLimited);

    private Move Reported(ChosenMove chosen)
    {
        if (chosen.Search is { } search)
        {
            LastSearch = search;
            _log.Info(string.Format(CultureInfo.InvariantCulture, "Evaluation: {0} - Took: {1}ms", search.Eval, (long)search.Elapsed.TotalMilliseconds));
        }

        if (chosen.NoMoveInTime)
        {
            _log.Warning(NoMoveInTimeWarning);
        }

        return chosen.Move;
    }
}
