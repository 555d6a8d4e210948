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
        var search = new Search(board.Copy(), JudgeSettings);
        var playedScore = ScoreOf(search, played);
        return new Referee().LegalMoves(board).TrueForAll(
            move => Referee.IsNeedlessHeadOnLoss(board, move) || ScoreOf(search, move) <= playedScore);
    }

    // The move's score for the side that plays it, searched to the judge's depth on the search's own copy of the board.
    private static int ScoreOf(Search search, Move move)
    {
        search.board.MakeMove(move, out var captured);
        var score = -search.SearchMoves(Depth - 1, 1, Search.negativeInfinity, Search.positiveInfinity);
        search.board.ReverseMove(move, captured);
        return score;
    }
}
