namespace Vornis.Engine.Analysis;

/// <summary>
/// A side's moves judged so far: how many of each judgement, and an accuracy from 0 to 100 that falls by two points for
/// each hundredth of its chances that its moves gave away on average (none while no move of it is judged).
/// </summary>
public sealed record SideSummary(IReadOnlyDictionary<MoveJudgement, int> Counts, double? Accuracy)
{
    public static SideSummary Of(IEnumerable<MoveReview> reviews)
    {
        ArgumentNullException.ThrowIfNull(reviews);
        var list = reviews.ToList();
        var counts = Enum.GetValues<MoveJudgement>().ToDictionary(judgement => judgement, judgement => list.Count(review => review.Judgement == judgement));
        double? accuracy = list.Count == 0 ? null : Math.Clamp(100 * (1 - (2 * list.Average(review => review.Loss))), 0, 100);
        return new SideSummary(counts, accuracy);
    }

    public int CountOf(MoveJudgement judgement) => Counts.GetValueOrDefault(judgement);
}
