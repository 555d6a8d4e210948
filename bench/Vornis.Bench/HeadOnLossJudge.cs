using Vornis.Engine;

namespace Vornis.Bench;

/// <summary>
/// Decides whether a move that throws two own pawns away head-on for less was needed: it was unless a deeper search than
/// any fixed level scores some legal move that keeps the pawns higher. So the one capture that saves a won game from the
/// no-capture limit was needed, and so was one where keeping the pawns changes nothing, such as a forced mate that comes
/// just as fast either way.
/// </summary>
internal static class HeadOnLossJudge
{
    private const int Depth = 8;

    private static readonly AISettings JudgeSettings = new() { depth = Depth, useFixedDepthSearch = true };

    public static bool WasNeeded(Board board, Move played)
    {
        var moves = new Referee().LegalMoves(board);
        var playedScore = ScoreOf(board, played);
        return moves.TrueForAll(move => Referee.IsNeedlessHeadOnLoss(board, move) || ScoreOf(board, move) <= playedScore);
    }

    // The move's score for the side that plays it, searched to the judge's depth on a copy of the board.
    private static int ScoreOf(Board board, Move move)
    {
        var copy = new Board((int[,])board.squares.Clone(), board.whiteToMove, board.noCaptureCounter);
        copy.MakeMove(move, out _);
        var search = new Search(copy, JudgeSettings);
        return -search.SearchMoves(Depth - 1, 1, Search.negativeInfinity, Search.positiveInfinity);
    }
}
