namespace Vornis.Engine.Analysis;

/// <summary>
/// What the engine makes of one position: its score from White's view without the searching side's wish to play on (a
/// mate score for a forced or finished win), the best move with the line that follows it (empty for a finished match),
/// and the depth searched (0 for a finished match).
/// </summary>
public sealed record PositionVerdict(int WhiteScore, Move Best, IReadOnlyList<Move> Line, int Depth)
{
    /// <summary>A position the match ended in: won for one side, or drawn.</summary>
    public static PositionVerdict Ended(GameEnding ending)
    {
        var score = ending.WhiteWins() switch
        {
            true => Search.immediateMateScore,
            false => -Search.immediateMateScore,
            null => 0,
        };
        return new PositionVerdict(score, Move.InvalidMove, [], 0);
    }

    /// <summary>White's chances of winning, 0 to 1.</summary>
    public double WhiteChance => WinChances.OfWhite(WhiteScore);

    public bool IsMate => Search.IsMateScore(WhiteScore);
}
