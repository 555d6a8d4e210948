using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;

namespace Vornis.Bench;

/// <summary>
/// One self-play game of two computer levels on the rules core, headless: each move is the game's choice of the computer's
/// move (<see cref="ComputerChoice"/>: a random legal move with the level's probability, always at the fourth ply as the
/// game forces one, otherwise the level's search under its time limit, with a random move when the search found none in
/// time), made on the thread that plays the game; the referee judges the position after every move
/// (no legal move loses, lone king, king against king, the no-capture limit). Not modelled: clocks, pauses, and the
/// skipped turn after two captures in a row, which belongs to a human player against the computer.
/// </summary>
internal sealed class LadderGame
{

    private readonly Board _board = new(PositionNotation.Read(PositionNotation.DefaultPosition), whiteToMove: true);
    private readonly Referee _referee = new();

    /// <summary>A game from the start position after the opening moves, with White to move next.</summary>
    public LadderGame(IReadOnlyList<Move> opening)
    {
        foreach (var move in opening)
        {
            _board.MakeMove(move, out _);
        }
    }

    public List<(int Level, TimeSpan Time)> MoveTimes { get; } = [];

    /// <summary>Shown each position before its move is chosen; the board is the game's own, to be copied, not changed.</summary>
    public Action<Board>? PositionReached { get; init; }

    /// <summary>How the game ended.</summary>
    public GameEnding Ending { get; private set; }

    /// <summary>
    /// Moves that threw two own pawns away by the head-on rule for less without winning at once: the level, the position and
    /// move to replay it, and whether <see cref="HeadOnLossJudge"/> found the move needed.
    /// </summary>
    public List<(int Level, string Replay, bool Needed)> HeadOnLosses { get; } = [];

    /// <summary>Searches that found no move in time, per level.</summary>
    public Dictionary<int, int> NoMoveInTime { get; } = [];

    /// <summary>Plays to the end and returns whether White won, or null for a draw.</summary>
    public bool? Play((int Level, AISettings Settings) white, (int Level, AISettings Settings) black, Random random)
    {
        for (var ply = 0; ; ply++)
        {
            var (level, settings) = _board.whiteToMove ? white : black;
            PositionReached?.Invoke(_board);
            var timer = Stopwatch.StartNew();
            var move = Choose(level, settings, random, ply == ComputerChoice.ForcedRandomMoveAt);
            MoveTimes.Add((level, timer.Elapsed));
            var headOnLoss = Referee.IsNeedlessHeadOnLoss(_board, move);
            var moverIsWhite = _board.whiteToMove;
            var before = headOnLoss ? (Replay: ReplayText(move), Needed: HeadOnLossJudge.WasNeeded(_board, move)) : default;
            _board.MakeMove(move, out _);
            Ending = _referee.Judge(_board);
            if (headOnLoss && Ending.WhiteWins() != moverIsWhite)
            {
                HeadOnLosses.Add((level, before.Replay, before.Needed));
            }

            if (Ending != GameEnding.None)
            {
                return Ending.WhiteWins();
            }
        }
    }

    /// <summary>The position as text with the side to move: at the end of a game, the position it ended in.</summary>
    public string PositionText => string.Create(CultureInfo.InvariantCulture,
        $"\"{PositionNotation.Write(_board.squares)}\" {(_board.whiteToMove ? "White" : "Black")} to move");

    private string ReplayText(Move move) => string.Create(CultureInfo.InvariantCulture,
        $"{PositionText}, no-capture count {_board.noCaptureCounter}, played {move.Name}");

    /// <summary>An opening of random legal moves after which the game goes on.</summary>
    public static List<Move> RandomOpening(Random random, int plies)
    {
        while (true)
        {
            var board = new Board(PositionNotation.Read(PositionNotation.DefaultPosition), whiteToMove: true);
            var referee = new Referee();
            var opening = new List<Move>();
            for (var ply = 0; ply < plies && referee.Judge(board) == GameEnding.None; ply++)
            {
                var move = referee.RandomMove(board, random);
                board.MakeMove(move, out _);
                opening.Add(move);
            }

            if (opening.Count == plies && referee.Judge(board) == GameEnding.None)
            {
                return opening;
            }
        }
    }

    // The game's own choice, on a copy of the board, so that the search leaves the game's piece lists in their order.
    private Move Choose(int level, AISettings settings, Random random, bool forceRandom)
    {
        var choice = new ComputerChoice(_board.Copy(), settings, random, EngineLog.Silent, timeLimited: true);
        var chosen = choice.ChooseMove(CancellationToken.None, randomAllowed: true, forceRandom);
        if (chosen.NoMoveInTime)
        {
            NoMoveInTime[level] = NoMoveInTime.GetValueOrDefault(level) + 1;
        }

        return chosen.Move;
    }
}
