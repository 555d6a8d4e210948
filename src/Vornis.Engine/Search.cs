using System.Diagnostics;
using System.Globalization;

namespace Vornis.Engine;

/// <summary>Negamax alpha-beta search with a capture-only quiescence search, fixed depth or iterative deepening. It runs on
/// its caller's thread until its depth, a mate, its caller's stop signal or its time budget, and returns its result with
/// its diagnostics; it also reports the result once through <see cref="onSearchComplete"/>.</summary>
public sealed partial class Search
{
    public const int immediateMateScore = 100000;
    public const int positiveInfinity = 9999999;
    public const int negativeInfinity = -9999999;

    // Scores beyond this are mates within 999 plies.
    private const int mateScoreThreshold = immediateMateScore - 1000;

    // With late-move reductions, the moves from this one on in the ordered list are first searched shallower, and with
    // the deeper reductions those from the second one on shallower still.
    private const int firstLateMove = 3;
    private const int firstDeeplyReducedMove = 8;

    // The pieces' worth counts the trades of the first four plies and no later ones: counted at every leaf, it made each
    // side's trades deep in a line worth more to one side than to the other, and the trees grew with every exchange either
    // side could start; counted over only two plies, the strong levels drew twice as often.
    private const int PieceCountPly = 4;

    // The pieces a line's score counts: those on the board until the counting stops, then those it stopped at.
    private int CountedPieces(int ply, int onBoard) => ply > PieceCountPly ? _countedPieces : onBoard;

    // The half width of an aspiration window, about a third of a pawn.
    private const int aspirationWindow = 35;

    // A budgeted search reads the clock once in so many nodes: it then stops well within a millisecond of its time, and
    // the reading costs next to nothing.
    private const int nodesBetweenClockReadings = 1024;

    public Move bestMoveThisIteration;
    public int bestEvalThisIteration;
    public Move bestMove;
    public int bestEval;
    public int currentIterativeSearchDepth;
    public volatile bool abortSearch;
    public readonly Move invalidMove = Move.InvalidMove;
    public readonly MoveGenerator moveGenerator;
    public readonly MoveOrdering moveOrdering;
    public readonly AISettings settings;
    public readonly Board board;
    public readonly Evaluation evaluation;
    public SearchDiagnostics searchDiagnostics = new();
    public int numNodes;
    public int numQNodes;
    public int numCutoffs;
    public int numTranspositions;
    public Stopwatch searchStopwatch = new();
    public bool abortAndDebugFromRoot;

    // The clock reading at which a budgeted search stops, and the nodes left before it next reads the clock.
    private long _deadline = long.MaxValue;
    private int _nodesUntilClockReading;

    // The plies without a capture and the pieces on the board where the quiescence search under way began.
    private int _horizonCounter;
    private int _horizonPieces;

    // The pieces on the board after the first plies of the line under way, which are all the pieces' worth counts.
    private int _countedPieces;

    // Lent for the length of one search when the settings ask for it; shared with the helpers of a parallel search.
    private TranspositionTable? _table;

    private ContemptTerms _contempt;

    // Killers and history, when the settings ask for them.
    private readonly QuietMoveHistory? _quietHistory;

    // Set by a pass just made, so that the reply does not pass too.
    private bool _afterNullMove;

    // One move buffer per ply, so that no level's list is overwritten while it is being searched.
    private Move[][] _moveBuffers = [];

    public Search(Board board, AISettings settings)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(settings);
        this.board = board;
        this.settings = settings;
        evaluation = new Evaluation();
        moveGenerator = new MoveGenerator();
        moveOrdering = new MoveOrdering(moveGenerator);
        bestMove = bestMoveThisIteration = invalidMove;
        _quietHistory = settings.useKillersAndHistory ? new QuietMoveHistory() : null;
    }

    /// <summary>Raised once at the end of every search with the best move and its score, on the thread that ran it.</summary>
    public event Action<Move, int>? onSearchComplete;

    /// <summary>Where this search writes its diagnostics; the engine's current log unless set otherwise.</summary>
    public IEngineLog Log { get; set; } = EngineLog.Current;

    public static bool IsMateScore(int score) => Math.Abs(score) > mateScoreThreshold;

    public static int NumPlyToMateFromScore(int score) => immediateMateScore - Math.Abs(score);

    /// <summary>Runs the whole search on the calling thread, with nothing but <see cref="EndSearch"/> to stop it early.</summary>
    public SearchResult StartSearch() => StartSearch(default);

    /// <summary>
    /// Runs the whole search on the calling thread until its depth or a mate, or until <paramref name="limits"/> stop it:
    /// the result is then that of the last depth completed. Raises <see cref="onSearchComplete"/> before returning.
    /// </summary>
    public SearchResult StartSearch(SearchLimits limits)
    {
        abortSearch = false;
        return RunSearch(limits);
    }

    /// <summary>
    /// Runs <see cref="StartSearch(SearchLimits)"/> on a long-running background task, within the settings' time unless the
    /// search is endless, and returns at once; the result comes through <see cref="onSearchComplete"/>.
    /// </summary>
    public void StartThreadedSearch()
    {
        // Cleared before the task starts, so that a stop request arriving before the task runs is not lost.
        abortSearch = false;
        var limits = new SearchLimits(Budget: settings.endlessSearchMode ? null : TimeSpan.FromMilliseconds(settings.searchTimeMillis));
        Task.Factory.StartNew(() => RunSearch(limits), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Stops the search at its next node, from any thread.</summary>
    public void EndSearch() => abortSearch = true;

    public (Move Move, int Eval) GetSearchResult() => (bestMove, bestEval);

    public bool IsLoneKing(int colorIndex) => PieceCount(colorIndex) == 0;

    public bool IsLastPieceRemaining(int colorIndex) => PieceCount(colorIndex) == 1;

    public int SearchMoves(int depth, int plyFromRoot, int alpha, int beta)
    {
        var afterNullMove = _afterNullMove;
        _afterNullMove = false;
        if (plyFromRoot <= PieceCountPly)
        {
            _countedPieces = board.PiecesBesidesKings;
        }

        if (IsStopped())
        {
            return 0;
        }

        if (plyFromRoot > 0)
        {
            // No mate can be shorter than one already found.
            alpha = Math.Max(alpha, plyFromRoot - immediateMateScore);
            beta = Math.Min(beta, immediateMateScore - plyFromRoot);
            if (alpha >= beta)
            {
                return alpha;
            }
        }

        if (depth == 0)
        {
            return Quiescence(alpha, beta, plyFromRoot, atHorizon: true);
        }

        var key = 0UL;
        var known = default(TranspositionTable.Entry);
        var isKnown = false;
        if (_table is not null)
        {
            key = _table.KeyOf(board);
            isKnown = _table.TryGet(key, out known);
            if (isKnown && plyFromRoot > 0 && known.Depth >= depth && known.TrySettle(plyFromRoot, alpha, beta, out var settled))
            {
                numTranspositions++;
                return settled;
            }
        }

        var moves = MoveBuffer(plyFromRoot);
        var count = moveGenerator.GenerateMoves(board, includeQuietMoves: true, moves);
        var reducesLateMoves = settings.useLateMoveReductions && depth >= 3 && plyFromRoot > 0 && !moveGenerator.inCheck;
        if (TryJudgeBareKings(plyFromRoot, out var judged, out var mustTake))
        {
            return count == 0 ? plyFromRoot - immediateMateScore : judged;
        }

        if (count == 0 || (mustTake && CannotCaptureAtOnce(plyFromRoot)))
        {
            return plyFromRoot - immediateMateScore;
        }

        if (board.noCaptureCounter >= board.NoCaptureDrawPlies)
        {
            return _contempt.DrawScore(plyFromRoot);
        }

        var inCheck = moveGenerator.inCheck;
        if (settings.useNullMove && !afterNullMove && !inCheck && depth >= 3 && plyFromRoot > 0 && beta < mateScoreThreshold && NullMoveIsSound())
        {
            if (NullMoveCutsOff(depth, plyFromRoot, beta))
            {
                return beta;
            }

            // The pass's search used the generator: this node's moves and pawn attacks are read again.
            count = moveGenerator.GenerateMoves(board, includeQuietMoves: true, moves);
        }

        if (settings.useCheckExtensions && inCheck && plyFromRoot < 2 * currentIterativeSearchDepth + 4)
        {
            depth++;
        }

        // Ordered only once the node is searched; the capture-only call above leaves the pawn attacks of this same position.
        moveOrdering.Order(board, moves.AsSpan(0, count));
        if (isKnown)
        {
            known.PutMoveFirst(moves.AsSpan(0, count));
        }

        if (_quietHistory is not null && depth >= 2)
        {
            _quietHistory.Order(board, moves.AsSpan(0, count), isKnown ? 1 : 0, plyFromRoot, moveGenerator.opponentPawnAttackMap);
        }

        var standing = depth == 1 ? StandingTerms.Of(board) : default;
        var alphaAtStart = alpha;
        var bestAtNode = Move.InvalidMove;
        for (var i = 0; i < count; i++)
        {
            var move = moves[i];
            if (depth > 1 || !TryLeafWithoutMaking(move, standing, plyFromRoot + 1, -beta, -alpha, out var eval))
            {
                board.MakeMove(move, out var captured);
                if (reducesLateMoves && i >= firstLateMove && captured == Piece.None)
                {
                    // A late quiet move is first searched shallower with a null window, and in full only if it might be best.
                    var reduced = settings.useDeeperLateReductions && i >= firstDeeplyReducedMove && depth >= 5 ? depth - 3 : depth - 2;
                    eval = -SearchMoves(reduced, plyFromRoot + 1, -alpha - 1, -alpha);
                    if (eval > alpha)
                    {
                        eval = -SearchMoves(depth - 1, plyFromRoot + 1, -beta, -alpha);
                    }
                }
                else
                {
                    eval = -SearchMoves(depth - 1, plyFromRoot + 1, -beta, -alpha);
                }

                board.ReverseMove(move, captured);
            }

            numNodes++;

            if (abortAndDebugFromRoot)
            {
                Log.Info(move.Name);
                return 0;
            }

            if (eval >= beta)
            {
                numCutoffs++;
                if (_quietHistory is not null && GridAccess.At(board.squares, move.To) == Piece.None)
                {
                    _quietHistory.Record(move, plyFromRoot, depth);
                }

                if (_table is not null)
                {
                    StoreInTable(key, depth, plyFromRoot, TranspositionTable.LowerBound, beta, move);
                }

                return beta;
            }

            if (eval > alpha)
            {
                alpha = eval;
                bestAtNode = move;
                if (plyFromRoot == 0)
                {
                    bestMoveThisIteration = move;
                    bestEvalThisIteration = eval;
                }
            }
        }

        if (_table is not null)
        {
            StoreInTable(key, depth, plyFromRoot, alpha > alphaAtStart ? TranspositionTable.ExactBound : TranspositionTable.UpperBound, alpha, bestAtNode);
        }

        return alpha;
    }

    public int QuiescenceSearch(int alpha, int beta) => Quiescence(alpha, beta, 0, atHorizon: true);

    public void InitDebugInfo()
    {
        searchStopwatch = Stopwatch.StartNew();
        numNodes = 0;
        numQNodes = 0;
        numCutoffs = 0;
        numTranspositions = 0;
    }

    public void LogDebugInfo()
    {
        AnnounceMate();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Num nodes: {0} num Qnodes: {1} num cutoffs: {2} num TThits {3}",
            numNodes, numQNodes, numCutoffs, numTranspositions));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Best move: {0} Eval: {1} Search time: {2} ms.",
            bestMoveThisIteration.Name, bestEvalThisIteration, searchStopwatch.ElapsedMilliseconds));
    }

    public void AnnounceMate()
    {
        if (!IsMateScore(bestEvalThisIteration))
        {
            return;
        }

        var plies = NumPlyToMateFromScore(bestEvalThisIteration);
        var moves = (plies + 1) / 2;
        var whiteScore = board.whiteToMove ? bestEvalThisIteration : -bestEvalThisIteration;
        var side = whiteScore < 0 ? "Black" : "White";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} can mate in {1} move{2}", side, moves, moves >= 2 ? "s" : string.Empty));
    }

    private SearchResult RunSearch(SearchLimits limits)
    {
        InitDebugInfo();
        _deadline = limits.Budget is { } budget ? Deadline(budget) : long.MaxValue;
        // The first node reads the clock, so that a budget already spent searches nothing.
        _nodesUntilClockReading = 1;
        using var onStop = limits.Stop.Register(EndSearch);
        _contempt = new ContemptTerms(limits.WithoutContempt);
        bestEval = bestEvalThisIteration = 0;
        bestMove = bestMoveThisIteration = invalidMove;
        currentIterativeSearchDepth = 0;
        searchDiagnostics = new SearchDiagnostics();

        _table = settings.useTranspositionTable ? TranspositionTable.Rent() : null;
        _quietHistory?.Clear();
        if (settings.useIterativeDeepening)
        {
            var helpers = StartHelpers();
            RunIterativeDeepening();
            StopHelpers(helpers);
        }
        else
        {
            SearchMoves(settings.depth, 0, negativeInfinity, positiveInfinity);
            bestMove = bestMoveThisIteration;
            bestEval = bestEvalThisIteration;
        }

        if (_table is not null)
        {
            TranspositionTable.Return(_table);
            _table = null;
        }

        onSearchComplete?.Invoke(bestMove, bestEval);
        if (!settings.useThreading)
        {
            LogDebugInfo();
        }

        return new SearchResult(bestMove, bestEval, CompletedDepth, searchStopwatch.Elapsed, searchDiagnostics);
    }

    // A fixed-depth search is complete unless it was stopped; its result then mixes the moves searched and the zeros of the rest.
    private int CompletedDepth => settings.useIterativeDeepening ? currentIterativeSearchDepth : abortSearch ? 0 : settings.depth;

    private static long Deadline(TimeSpan budget)
    {
        var ticks = budget <= TimeSpan.Zero ? 0 : budget.TotalSeconds * Stopwatch.Frequency;
        return Stopwatch.GetTimestamp() + (long)Math.Min(ticks, long.MaxValue / 2);
    }

    // Whether the search is to stop: asked for from outside, or its budget spent (the clock is read every so many nodes).
    private bool IsStopped()
    {
        if (abortSearch)
        {
            return true;
        }

        if (--_nodesUntilClockReading > 0)
        {
            return false;
        }

        _nodesUntilClockReading = nodesBetweenClockReadings;
        if (Stopwatch.GetTimestamp() < _deadline)
        {
            return false;
        }

        abortSearch = true;
        return true;
    }

    private void RunIterativeDeepening()
    {
        var target = settings.useFixedDepthSearch ? settings.depth : int.MaxValue;
        for (var d = 1; d <= target && d > 0; d++)
        {
            SearchRoot(d);
            if (abortSearch)
            {
                break;
            }

            bestMove = bestMoveThisIteration;
            bestEval = bestEvalThisIteration;
            currentIterativeSearchDepth = d;
            searchDiagnostics.lastCompletedDepth = d;
            searchDiagnostics.move = bestMove.Name;
            searchDiagnostics.eval = bestEval;
            if (IsMateScore(bestEval) && !settings.endlessSearchMode)
            {
                break;
            }
        }
    }

    /// <summary>
    /// The board's bare-king rule at a node, for the side to move: a bare king has lost against two or more pieces and
    /// drawn against a bare king; a side that has just bared its own king head-on has lost against two pieces. True with
    /// the node's score when the rule decides it; otherwise <paramref name="mustTake"/> tells whether the side to move is
    /// a bare king facing one piece, which it must take at once. For a side that bared itself against a single piece the
    /// board would also ask whether its king could take that piece; the search leaves that case to be played out.
    /// </summary>
    private bool TryJudgeBareKings(int ply, out int score, out bool mustTake)
    {
        score = 0;
        mustTake = false;
        var moverBare = board.HasOnlyItsKing(board.colorToMoveIndex);
        var otherBare = board.HasOnlyItsKing(board.opponentColorIndex);
        if (!moverBare && !otherBare)
        {
            return false;
        }

        if (moverBare && otherBare)
        {
            score = _contempt.DrawScore(ply);
            return true;
        }

        var opposing = board.PieceCountBesidesKing(moverBare ? board.opponentColorIndex : board.colorToMoveIndex);
        if (opposing == 1)
        {
            mustTake = moverBare;
            return false;
        }

        score = moverBare ? ply - immediateMateScore : immediateMateScore - ply;
        return true;
    }

    // Whether the bare king to move has no capture at all (the capture-only generation also leaves the pawn attacks that
    // the move ordering of this node reads).
    private bool CannotCaptureAtOnce(int plyFromRoot) => GenerateCaptures(MoveBuffer(plyFromRoot + 1)) == 0;

    // The legal captures of the side to move, written into the buffer; the cheap test first, as most positions have none.
    private int GenerateCaptures(Move[] buffer) =>
        MoveGenerator.CannotCapture(board) ? 0 : moveGenerator.GenerateMoves(board, includeQuietMoves: false, buffer);

    // What the search of the position after the move returns at depth 0 when it searches no move there (the bound of the
    // shortest mate, a stand-pat cut-off, or the static score when no capture follows), worked out without making the
    // move; false when it has to be made.
    private bool TryLeafWithoutMaking(Move move, in StandingTerms standing, int ply, int alpha, int beta, out int eval)
    {
        eval = 0;
        // Only a stop already seen: the clock is read at the nodes, as these leaves are too many and too cheap to pay for it.
        if (abortSearch)
        {
            return false;
        }

        alpha = Math.Max(alpha, ply - immediateMateScore);
        beta = Math.Min(beta, immediateMateScore - ply);
        if (alpha >= beta)
        {
            board.PassOver(move);
            eval = -alpha;
            return true;
        }

        if (!TryQuiescenceAfter(move, standing, ply, alpha, beta, insideQuiescence: false, out var score))
        {
            return false;
        }

        eval = -score;
        return true;
    }

    // What the quiescence search of the position after the move returns, at the given ply and window, when that is known
    // without making the move: the bound when the static score cuts off, or the static score (at least alpha) when the
    // other side then has no capture at all. If known, the board is left as making and taking back the move leave it.
    // The draw at the limit and a bare king are left to the search. Inside a quiescence search the terms that count
    // captures are those of its horizon.
    private bool TryQuiescenceAfter(Move move, in StandingTerms standing, int ply, int alpha, int beta, bool insideQuiescence, out int score)
    {
        score = 0;
        var captures = GridAccess.At(board.squares, move.To) != Piece.None;
        var plies = captures ? 0 : board.noCaptureCounter + 1;
        var otherPieces = standing.OtherPieces - (captures ? 1 : 0);

        // A bare king to move there, left so by this capture or before, is judged by the search of that position.
        if (otherPieces == 0 || plies >= board.NoCaptureDrawPlies
            || !Evaluation.TryEvaluateAfter(board, move, standing, insideQuiescence ? _horizonCounter : plies, out var eval))
        {
            return false;
        }

        eval += insideQuiescence
            ? _contempt.Share(_horizonCounter, board.NoCaptureDrawPlies, _horizonPieces, ply)
            : _contempt.Share(plies, board.NoCaptureDrawPlies, CountedPieces(ply, standing.MoverPieces + otherPieces), ply);
        if (eval >= beta)
        {
            score = beta;
        }
        else if (MoveGenerator.CannotCaptureAfter(board, move))
        {
            score = Math.Max(alpha, eval);
        }
        else
        {
            return false;
        }

        searchDiagnostics.numPositionsEvaluated++;
        board.PassOver(move);
        return true;
    }

    // Captures at the horizon settle the material, and the terms that count captures (the fade and the draw's share of the
    // plies since the last capture, the pieces' worth) stay as the horizon found them: counted afresh after each capture
    // of the line, they would pay one side for trading and swell the search with every exchange it could start.
    private int Quiescence(int alpha, int beta, int ply, bool atHorizon)
    {
        // A long capture line must not carry a timed search past its limit.
        if (IsStopped())
        {
            return 0;
        }

        // A quiet move at the horizon can reach the limit: the draw is there, whatever the material says.
        if (board.noCaptureCounter >= board.NoCaptureDrawPlies)
        {
            return _contempt.DrawScore(ply);
        }

        if (TryJudgeBareKings(ply, out var judged, out var mustTake))
        {
            return judged;
        }

        if (atHorizon)
        {
            _horizonCounter = board.noCaptureCounter;
            _horizonPieces = CountedPieces(ply, board.PiecesBesidesKings);
        }

        // A bare king facing one piece cannot stand pat: only taking it saves the king.
        var eval = mustTake
            ? ply - immediateMateScore
            : Evaluation.EvaluatePosition(board, _horizonCounter) + _contempt.Share(_horizonCounter, board.NoCaptureDrawPlies, _horizonPieces, ply);
        searchDiagnostics.numPositionsEvaluated++;
        if (eval >= beta)
        {
            return beta;
        }

        alpha = Math.Max(alpha, eval);
        var moves = MoveBuffer(ply);
        var count = GenerateCaptures(moves);
        if (count == 0)
        {
            return alpha;
        }

        moveOrdering.Order(board, moves.AsSpan(0, count));
        var standing = StandingTerms.Of(board);
        var recaptured = settings.useExchangePruning ? moveGenerator.opponentAttackMap : 0UL;
        for (var i = 0; i < count; i++)
        {
            var move = moves[i];
            if (LosesTheExchange(move, recaptured))
            {
                continue;
            }

            if (Piece.IsType(GridAccess.At(board.squares, move.To), Piece.King))
            {
                // Only an impossible position lets a king be taken: unwind the search and log the line that led here.
                Log.Error("Error");
                Log.Info("Q " + move.Name);
                abortAndDebugFromRoot = true;
                return 0;
            }

            int e;
            if (TryQuiescenceAfter(move, standing, ply + 1, -beta, -alpha, insideQuiescence: true, out var known))
            {
                e = -known;
            }
            else
            {
                board.MakeMove(move, out var captured);
                e = -Quiescence(-beta, -alpha, ply + 1, atHorizon: false);
                board.ReverseMove(move, captured);
            }

            numQNodes++;

            if (abortAndDebugFromRoot)
            {
                Log.Info("Q " + move.Name);
                return 0;
            }

            alpha = Math.Max(alpha, e);
            if (e >= beta)
            {
                numCutoffs++;
                return beta;
            }
        }

        return alpha;
    }

    // A depth searched first in a narrow window round the last depth's score, and again in full when the score falls
    // outside it.
    private void SearchRoot(int depth)
    {
        if (settings.useAspirationWindows && depth >= 4 && !IsMateScore(bestEval))
        {
            var alpha = bestEval - aspirationWindow;
            var beta = bestEval + aspirationWindow;
            var score = SearchMoves(depth, 0, alpha, beta);
            if (abortSearch || (score > alpha && score < beta))
            {
                return;
            }
        }

        SearchMoves(depth, 0, negativeInfinity, positiveInfinity);
    }

    // A pass is worth trying only where a side always has a move that is no worse than passing: with a rook or a knight
    // to move freely, and enough other pieces that its pawns need not step head-on or into a loss; a side on the way to
    // the no-capture draw is judged by the plies it has left, which a pass would not count.
    private bool NullMoveIsSound()
    {
        var side = board.colorToMoveIndex;
        return board.rooks[side].numPieces + board.knights[side].numPieces > 0
            && board.PieceCountBesidesKing(side) >= 4
            && board.noCaptureCounter < board.NoCaptureDrawPlies - 8;
    }

    // Whether the side to move, passing, still holds the window: its opponent's best reply searched shallower fails to
    // bring the score below beta. Only tried where the static score already stands above beta.
    private bool NullMoveCutsOff(int depth, int plyFromRoot, int beta)
    {
        var standing = evaluation.EvaluatePosition(board)
            + _contempt.Share(board.noCaptureCounter, board.NoCaptureDrawPlies, board.PiecesBesidesKings, plyFromRoot);
        if (standing < beta)
        {
            return false;
        }

        var reduction = depth >= 6 ? 3 : 2;
        board.MakeNullMove();
        _afterNullMove = true;
        var score = -SearchMoves(depth - 1 - reduction, plyFromRoot + 1, -beta, -beta + 1);
        _afterNullMove = false;
        board.ReverseNullMove();
        return score >= beta && !abortSearch;
    }

    // A capture by a piece worth more than its victim onto a cell the other side attacks: the recapture loses material.
    private bool LosesTheExchange(Move move, ulong recaptured)
    {
        if (((recaptured >> move.To) & 1) == 0)
        {
            return false;
        }

        return ScoreTerms.ValueOf(GridAccess.At(board.squares, move.From)) > ScoreTerms.ValueOf(GridAccess.At(board.squares, move.To));
    }

    private void StoreInTable(ulong key, int depth, int plyFromRoot, byte bound, int score, Move move)
    {
        // A stopped search's scores are the zeros of its unfinished children.
        if (!abortSearch)
        {
            _table!.Store(key, depth, plyFromRoot, bound, score, move);
        }
    }

    private int PieceCount(int colorIndex) =>
        board.rooks[colorIndex].numPieces + board.bishops[colorIndex].numPieces + board.queens[colorIndex].numPieces
        + board.knights[colorIndex].numPieces + board.fwdPawns[colorIndex].numPieces + board.bckPawns[colorIndex].numPieces;

    private Move[] MoveBuffer(int ply)
    {
        if (ply >= _moveBuffers.Length)
        {
            var grown = new Move[Math.Max(ply + 1, _moveBuffers.Length * 2)][];
            _moveBuffers.CopyTo(grown, 0);
            for (var i = _moveBuffers.Length; i < grown.Length; i++)
            {
                grown[i] = new Move[MoveGenerator.MaxMoveCount];
            }

            _moveBuffers = grown;
        }

        return _moveBuffers[ply];
    }
}
