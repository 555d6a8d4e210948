/*
 * Pins the arithmetic of analysis step by step: a score becomes White's chance, a loss of chances
 * becomes a judgement with its mark, and a list of reviews becomes counts and an accuracy. Each
 * step is tested on values given directly, so no match or search is needed and a failure points at
 * one formula or threshold.
 */
using Vornis.Engine.Analysis;

namespace Vornis.Engine.Tests.Analysis;

/// <summary>From score to chances, from chances lost to a judgement, and from judgements to a side's summary.</summary>
public class JudgementTests
{
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(Search.immediateMateScore - 3, 1.0)]
    [InlineData(-Search.immediateMateScore + 3, 0.0)]
    public void AnEvenScoreIsEvenChancesAndAMateIsTheWhole(int whiteScore, double expected) =>
        Assert.Equal(expected, WinChances.OfWhite(whiteScore), 6);

    [Fact]
    public void ChancesGrowWithTheScoreAndStayBelowAMate()
    {
        var chances = new[] { -5000, -400, -1, 0, 1, 400, 5000 }.Select(score => WinChances.OfWhite(score)).ToList();
        // Comparing the list with its sorted self proves the chances never fall as the score
        // rises; neighbours may be equal. The strict bounds below keep 0 and 1 for mates.
        Assert.Equal(chances.Order(), chances);
        Assert.All(chances, chance => Assert.InRange(chance, 0.0, 1.0));
        Assert.True(chances[^1] < 1 && chances[0] > 0);
        Assert.Equal(-WinChances.Balance(0.8, white: true), WinChances.Balance(0.8, white: false), 9);
    }

    /// <summary>
    /// Each threshold belongs to the harsher judgement: 0.099 is still good, 0.1 is an inaccuracy.
    /// The best move is exempt, so even a loss of 0.5 leaves it Best.
    /// </summary>
    [Theory]
    [InlineData(0.5, true, MoveJudgement.Best, "")]
    [InlineData(0.0, false, MoveJudgement.Good, "")]
    [InlineData(0.099, false, MoveJudgement.Good, "")]
    [InlineData(0.1, false, MoveJudgement.Inaccuracy, "?!")]
    [InlineData(0.2, false, MoveJudgement.Mistake, "?")]
    [InlineData(0.3, false, MoveJudgement.Blunder, "??")]
    [InlineData(1.7, false, MoveJudgement.Blunder, "??")]
    public void TheLossOfChancesJudgesTheMove(double loss, bool isBest, MoveJudgement expected, string mark)
    {
        Assert.Equal(expected, MoveJudgements.Of(loss, isBest));
        Assert.Equal(mark, MoveJudgements.Mark(expected));
    }

    [Fact]
    public void ASideSummaryCountsEachJudgementAndFallsTwoPointsPerHundredthLost()
    {
        var reviews = new[]
        {
            new MoveReview(true, 0.2, 0.2, MoveJudgement.Best, Move.InvalidMove, []),
            new MoveReview(true, 0.2, -0.2, MoveJudgement.Blunder, Move.InvalidMove, []),
            new MoveReview(true, -0.2, 0.0, MoveJudgement.Good, Move.InvalidMove, []),
            new MoveReview(true, 0.0, -0.12, MoveJudgement.Inaccuracy, Move.InvalidMove, []),
        };

        // Accuracy is 100 less two points for each hundredth of the mean loss: 0.13 is 13
        // hundredths, so 100 - 26 = 74.
        var summary = SideSummary.Of(reviews);

        Assert.Equal([1, 1, 1, 0, 1], Enum.GetValues<MoveJudgement>().Select(summary.CountOf));
        // Losses 0, 0.4, 0 (a gain counts as none) and 0.12: a mean of 0.13.
        Assert.Equal(74, summary.Accuracy!.Value, 6);
        // With no moves there is no mean to take, so the accuracy is null and not 0 or 100.
        Assert.Null(SideSummary.Of([]).Accuracy);
    }
}
