using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>
/// One choice of a move for the side to move, made off the main thread: a random legal move or a search, its result
/// published through an <see cref="AiChoice"/>. Everything it reads is taken when it is made, on the main thread: its own
/// search board (the search changes it while it runs) and a copy of the grid the chosen piece is looked up in (the
/// playing board's grid changes under an undo).
/// </summary>
public sealed class MoveChoice(AiChoice result, Chesspiece?[,] grid, bool whiteToMove, AISettings settings, Random random, Log log)
{
    public const string NoMoveInTimeWarning = "The search found no move in time; a random legal move is played";

    private readonly Chesspiece?[,] _grid = PieceGrid.Copy(grid);
    private readonly Vornis.Engine.Board _board = EvalAIManager.ToFastBoard(grid, whiteToMove);

    public AiChoice Result => result;

    /// <summary>Runs <paramref name="work"/> on a new background thread; a failure is logged and leaves the choice without a move.</summary>
    public void StartBackground(Action<MoveChoice> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var thread = new Thread(() =>
        {
            try
            {
                work(this);
            }
            catch (Exception e)
            {
                log.Error("The computer's move choice failed: " + e.Message);
                result.Publish(null, default);
            }
        })
        {
            IsBackground = true,
            Name = "Computer move choice",
        };
        thread.Start();
    }

    /// <summary>
    /// The computer's move: random with the settings' probability (drawn as a fraction) or when <paramref name="forceRandom"/>,
    /// never when <paramref name="randomAllowed"/> is false; a search otherwise.
    /// </summary>
    public void ChooseMove(bool randomAllowed, bool forceRandom)
    {
        result.Start();
        var x = random.NextDouble();
        if ((x <= settings.percentageOfMoveRandom || forceRandom) && randomAllowed)
        {
            PublishRandomMove();
            return;
        }

        StartSearch();
    }

    /// <summary>A search only, as a hint asks for.</summary>
    public void ChooseSearchedMove()
    {
        result.Start();
        StartSearch();
    }

    /// <summary>Searches on this thread, or on the search's own task under its time limit when the settings say so.</summary>
    private void StartSearch()
    {
        var search = new Search(_board, settings) { Log = new StageEngineLog(log) };
        search.onSearchComplete += OnSearchFinish;
        if (settings.useThreading)
        {
            search.StartThreadedSearch();
        }
        else
        {
            search.StartSearch();
        }
    }

    private void PublishRandomMove()
    {
        var moves = new MoveGenerator().GenerateMoves(_board, includeQuietMoves: true);
        if (moves.Count == 0)
        {
            result.Publish(null, default);
            return;
        }

        Publish(moves[random.Next(moves.Count)]);
    }

    private void OnSearchFinish(Move move, int eval)
    {
        log.Info(string.Format(CultureInfo.InvariantCulture, "Evaluation: {0} - Took: {1}ms", eval, result.timer.ElapsedMilliseconds));
        if (move == Move.InvalidMove)
        {
            // The time ran out before the first depth was searched: any legal move is better than none.
            log.Warning(NoMoveInTimeWarning);
            PublishRandomMove();
            return;
        }

        Publish(move);
    }

    private void Publish(Move move) =>
        result.Publish(PieceGrid.LivePieceAt(_grid, new Cell(move.FromX, move.FromY)), new Cell(move.ToX, move.ToY));
}
