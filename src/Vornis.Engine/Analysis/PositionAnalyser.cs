namespace Vornis.Engine.Analysis;

/// <summary>
/// Searches one position for a fixed time without the searching side's contempt, on the caller's thread, and gives its
/// score from White's view with the best move; for a position whose played move was not the best, also the line of the
/// next few moves after the best, each found by a short search of its own.
/// </summary>
public sealed class PositionAnalyser(TimeSpan budget)
{
    /// <summary>The budget per position the game analyses with.</summary>
    public static readonly TimeSpan DefaultBudget = TimeSpan.FromMilliseconds(300);

    /// <summary>Moves in a better move's line, the better move included.</summary>
    public const int LineLength = 4;

    // Deep enough for any position the budget reaches, and a bound for one with few moves that would deepen without end.
    private const int DepthLimit = 40;

    // The moves of a line after the first are read off searches this deep: enough for a line a player can follow.
    private const int LineDepth = 4;

    private static readonly AISettings Deepening = new()
    {
        depth = DepthLimit,
        useIterativeDeepening = true,
        useFixedDepthSearch = true,
        useThreading = true,
        useTranspositionTable = true,
        useLateMoveReductions = true,
    };

    private static readonly AISettings Shallowest = new()
    {
        depth = 1,
        useIterativeDeepening = true,
        useFixedDepthSearch = true,
        useThreading = true,
    };

    private static readonly AISettings LineSearch = new()
    {
        depth = LineDepth,
        useIterativeDeepening = true,
        useFixedDepthSearch = true,
        useThreading = true,
        useTranspositionTable = true,
    };

    private readonly Referee _referee = new();

    public TimeSpan Budget => budget;

    /// <summary>The verdict of the position, searched at least one ply deep whatever the budget; null only when stopped.</summary>
    public PositionVerdict? Analyse(Board position, Move played, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(position);
        var board = position.Copy();
        var result = new Search(board, Deepening).StartSearch(new SearchLimits(stop, budget, WithoutContempt: true));
        // A budget spent before the first depth (a busy machine) still owes the position a verdict: the shallowest one.
        if (result.Depth == 0 && !stop.IsCancellationRequested)
        {
            result = new Search(board, Shallowest).StartSearch(new SearchLimits(stop, WithoutContempt: true));
        }

        if (result.Depth == 0 || stop.IsCancellationRequested)
        {
            return null;
        }

        var whiteScore = board.whiteToMove ? result.Eval : -result.Eval;
        // Only a better move than the one played is shown with its line.
        var needsLine = played != Move.InvalidMove && result.Move != played && result.Move != Move.InvalidMove;
        List<Move> line = needsLine ? LineAfter(board, result.Move, stop) : result.Move == Move.InvalidMove ? [] : [result.Move];
        return new PositionVerdict(whiteScore, result.Move, line, result.Depth);
    }

    /// <summary>The verdict of the position a move leads to; null when stopped first.</summary>
    public PositionVerdict? AnalyseAfter(Board position, Move move, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(position);
        var board = position.Copy();
        board.MakeMove(move, out _);
        var ending = _referee.Judge(board);
        return ending != GameEnding.None ? PositionVerdict.Ended(ending) : Analyse(board, Move.InvalidMove, stop);
    }

    private List<Move> LineAfter(Board board, Move best, CancellationToken stop)
    {
        var line = new List<Move> { best };
        board.MakeMove(best, out _);
        while (line.Count < LineLength && !stop.IsCancellationRequested && _referee.Judge(board) == GameEnding.None)
        {
            var next = new Search(board, LineSearch).StartSearch(new SearchLimits(stop, WithoutContempt: true)).Move;
            if (next == Move.InvalidMove)
            {
                break;
            }

            line.Add(next);
            board.MakeMove(next, out _);
        }

        return line;
    }
}
