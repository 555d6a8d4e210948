/*
 * Checks the Glicko-2 rating calculation against worked numbers and against the general behaviour
 * a rating system must show. Update takes either a list of results forming one rating period or a
 * single opponent and score, and returns a new rating, leaving the caller to carry it forward. The
 * exact cases guard the formulas, while the comparisons guard direction, bounds and input checks.
 */
using Vornis.Backend.Ratings;

namespace Vornis.Backend.Tests.Ratings;

public sealed class Glicko2Tests
{
    private readonly Glicko2 _system = new();

    [Fact]
    public void The_worked_example_of_Glickmans_paper_comes_out_as_printed_there()
    {
        var player = new Glicko2Rating(1500, 200, 0.06);
        // One win and two losses are rated together as one period; feeding them in one at a time
        // would give different numbers.
        Glicko2Result[] period =
        [
            new(new Glicko2Rating(1400, 30, 0.06), 1),
            new(new Glicko2Rating(1550, 100, 0.06), 0),
            new(new Glicko2Rating(1700, 300, 0.06), 0),
        ];

        var after = _system.Update(player, period);

        Assert.Equal(1464.06, after.Rating, 0.01);
        Assert.Equal(151.52, after.Deviation, 0.01);
        Assert.Equal(0.05999, after.Volatility, 0.00001);
    }

    /// <summary>
    /// Both sides start at 1500, so the expected score is 0.5 and a draw moves nothing. A win moves
    /// the scaled rating by φ'² × g × 0.5 = 2.793 × 0.6691 × 0.5 ≈ 0.934, which times 173.7178 is
    /// about 162.3 points; a loss mirrors it. The deviation shrinks equally in all three rows.
    /// </summary>
    [Theory]
    // A provisional player against a provisional puzzle, worked by hand: g = 0.6691, v = 8.935, δ = 2.989.
    [InlineData(1.0, 1662.31, 290.32)]
    [InlineData(0.0, 1337.69, 290.32)]
    [InlineData(0.5, 1500.00, 290.32)]
    public void One_result_from_the_provisional_start_moves_the_rating_by_the_hand_worked_amount(double score, double rating, double deviation)
    {
        var after = _system.Update(Glicko2Rating.Provisional, Glicko2Rating.Provisional, score);

        Assert.Equal(rating, after.Rating, 0.01);
        Assert.Equal(deviation, after.Deviation, 0.01);
        Assert.Equal(0.06, after.Volatility, 0.0001);
    }

    [Fact]
    public void Beating_a_stronger_opponent_gains_more_than_beating_a_weaker_one_and_a_settled_rating_moves_less()
    {
        var player = new Glicko2Rating(1500, 80, 0.06);
        var strong = new Glicko2Rating(1800, 60, 0.06);
        var weak = new Glicko2Rating(1200, 60, 0.06);

        var gainOnStrong = _system.Update(player, strong, 1).Rating - player.Rating;
        var gainOnWeak = _system.Update(player, weak, 1).Rating - player.Rating;
        // Only the deviation differs from the first gain, 300 instead of 80, so the larger step
        // comes from the uncertainty alone.
        var provisionalGain = _system.Update(player with { Deviation = 300 }, strong, 1).Rating - player.Rating;

        Assert.True(gainOnStrong > gainOnWeak && gainOnWeak > 0, $"{gainOnStrong} against {gainOnWeak}");
        Assert.True(provisionalGain > gainOnStrong, $"{provisionalGain} against {gainOnStrong}");
        Assert.True(_system.Update(player, weak, 0).Rating < player.Rating);
    }

    [Fact]
    public void The_deviation_stays_within_its_bounds_and_a_period_without_results_widens_it()
    {
        var rating = new Glicko2Rating(1500, 30, 0.06);
        for (var i = 0; i < 50; i++)
        {
            // Losses and wins alternate, starting with a loss, and each result is a period of its
            // own built on the rating before it.
            rating = _system.Update(rating, new Glicko2Rating(1500, 30, 0.06), i % 2);
        }

        Assert.True(rating.Deviation >= 30, $"{rating.Deviation}");
        // With no results only the volatility acts: 0.06 × 173.7178 ≈ 10.42 points, so 200 becomes
        // √(40,000 + 108.6) ≈ 200.27.
        Assert.Equal(Math.Sqrt((200.0 * 200) + (0.06 * 173.7178 * 0.06 * 173.7178)), _system.Update(rating with { Deviation = 200 }, []).Deviation, 0.001);
        // The same widening would take 350 to about 350.16, so this holds only because of the
        // upper bound.
        Assert.Equal(350, _system.Update(Glicko2Rating.Provisional, []).Deviation);
    }

    [Fact]
    public void The_expected_score_is_even_between_equals_and_leans_to_the_higher_rating()
    {
        Assert.Equal(0.5, Glicko2.ExpectedScore(Glicko2Rating.Provisional, Glicko2Rating.Provisional), 1e-9);
        // A lead of 200 points is worth about 0.76 before deviations are counted; they pull it
        // slightly towards even, hence the lower threshold.
        Assert.True(Glicko2.ExpectedScore(new Glicko2Rating(1700, 50, 0.06), new Glicko2Rating(1500, 50, 0.06)) > 0.7);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain test for
    /// below zero or above one would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(1.5)]
    [InlineData(double.NaN)]
    public void A_score_outside_zero_to_one_is_refused(double score) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _system.Update(Glicko2Rating.Provisional, Glicko2Rating.Provisional, score));
}
