namespace Vornis.Engine.Analysis;

/// <summary>
/// The verdicts of a match's positions as they come in, in any order, and what follows from them: each move judged once
/// the positions before and after it are known, each side's summary, and White's chances at every ply for the chart.
/// </summary>
public sealed class MatchAnalysis
{
    private readonly PositionVerdict?[] _verdicts;

    public MatchAnalysis(MatchPositions positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        Positions = positions;
        _verdicts = new PositionVerdict?[positions.Count];
    }

    public MatchPositions Positions { get; }

    /// <summary>How many positions have their verdict.</summary>
    public int Known { get; private set; }

    public bool IsComplete => Known == _verdicts.Length;

    public double Progress => (double)Known / _verdicts.Length;

    public IReadOnlyList<PositionVerdict?> Verdicts => _verdicts;

    public void Set(int position, PositionVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        if (_verdicts[position] is null)
        {
            Known++;
        }

        _verdicts[position] = verdict;
    }

    /// <summary>White's chances (0 to 1) in the position before move <paramref name="position"/> (the final one after the last), if known.</summary>
    public double? WhiteChanceAt(int position) => _verdicts[position]?.WhiteChance;

    /// <summary>Move <paramref name="ply"/> judged, once both positions round it are known.</summary>
    public MoveReview? ReviewOf(int ply)
    {
        if (_verdicts[ply] is not { } before || _verdicts[ply + 1] is not { } after)
        {
            return null;
        }

        var analysed = Positions.Plies[ply];
        var white = analysed.WhiteMoved;
        var chanceBefore = WinChances.Balance(before.WhiteChance, white);
        var chanceAfter = WinChances.Balance(after.WhiteChance, white);
        var isBest = before.Best == analysed.Played;
        var judgement = MoveJudgements.Of(Math.Max(0, chanceBefore - chanceAfter), isBest);
        return new MoveReview(white, chanceBefore, chanceAfter, judgement, isBest ? Move.InvalidMove : before.Best, isBest ? [] : before.Line);
    }

    public SideSummary SummaryOf(bool white) =>
        SideSummary.Of(Enumerable.Range(0, Positions.Plies.Count).Select(ReviewOf).OfType<MoveReview>().Where(review => review.WhiteMoved == white));

    /// <summary>The moves of one side that gave away most, worst first: those judged a mistake or a blunder, then inaccuracies.</summary>
    public List<int> MistakesOf(bool white) =>
        [.. Enumerable.Range(0, Positions.Plies.Count)
            .Select(ply => (Ply: ply, Review: ReviewOf(ply)))
            .Where(entry => entry.Review is { Judgement: >= MoveJudgement.Inaccuracy } review && review.WhiteMoved == white)
            .OrderByDescending(entry => entry.Review!.Loss)
            .Select(entry => entry.Ply)];
}
