/*
 * Follows a puzzle's rating from its looks to its place in a report: moves across the file seam,
 * the measured features, play by the levels, the fitted difficulty and the bands. Positions are
 * real ones run through the engine, while the model is fitted to generated results whose true
 * trend is known. Fixed seeds keep the random parts repeatable.
 */
using Vornis.PuzzleForge.Rating;

namespace Vornis.PuzzleForge.Tests;

public class RatingTests
{
    /// <summary>
    /// The way round is the shorter one on 16 files: a15 to a1 is two steps through file 0, while
    /// a3 to a5 stays clear of it. Files 4 and 12 are eight apart both ways, so only the rising
    /// direction decides.
    /// </summary>
    [Theory]
    [InlineData("a15 -> a1", true)]
    [InlineData("a1 -> a15", true)]
    [InlineData("b0 -> d15", true)]
    [InlineData("a3 -> a5", false)]
    [InlineData("a15 -> b15", false)]
    // A rook's slide half way round is taken the way of rising files.
    [InlineData("c4 -> c12", false)]
    [InlineData("c12 -> c4", true)]
    public void Knows_the_moves_that_cross_the_seam_between_files_15_and_0(string move, bool crosses) =>
        Assert.Equal(crosses, MoveLook.CrossesSeam(Fixture.MoveOf(move)));

    [Fact]
    public void Measures_what_a_mate_looks_like_and_lets_every_level_try_it()
    {
        // The rook drops to ring 0 and checks round both arcs: a checking key that every level sees at once.
        var measured = PuzzleMeasurer.Measure(Fixture.Position("k/5R/8R/K9p+"), 1, seed: 1)!;

        // FirstMoves and PlausibleMoves are taken from the result itself, so this comparison pins
        // only the other features.
        Assert.Equal(
            new PuzzleFeatures(1, measured.Features.FirstMoves, 0, measured.Features.PlausibleMoves, KeyClass.Check, 2, LevelPlayer.GradingLevels.Count),
            measured.Features);
        Assert.Equal("c8 -> a8", measured.Key.Name);
        Assert.Equal(Vornis.Engine.Piece.Rook, measured.KeyKind);
        Assert.All(measured.LevelSolves, Assert.True);
        // The same position asked for as a win in two gives null, since it is a mate in one.
        Assert.Null(PuzzleMeasurer.Measure(Fixture.Position("k/5R/8R/K9p+"), 2, seed: 1));
    }

    [Fact]
    public void A_level_solves_only_by_mating_in_time_against_the_stubbornest_defence()
    {
        var queenMate = Fixture.Position("9k1K/8p+/7p-n1P-1R/");
        // The engine's search sees taking the last pawn as a won game, but a lone king is no checkmate.
        var loneKingLure = Fixture.Position("7R1p+/p-4N4R/6k/9K");

        // Each call gets a fresh Random with the same seed, so the draws of one cannot alter the
        // next. The queen mate needs both its moves: with one allowed, the same level fails.
        Assert.True(LevelPlayer.Solves(queenMate, 2, level: 9, new Random(1)));
        Assert.False(LevelPlayer.Solves(queenMate, 1, level: 9, new Random(1)));
        Assert.False(LevelPlayer.Solves(loneKingLure, 2, level: 9, new Random(1)));
    }

    [Fact]
    public void The_fitted_difficulty_rises_with_what_makes_the_levels_fail_and_ranks_the_levels_by_strength()
    {
        // Made-up results: level i of seven solves a puzzle of length n with the chance 1 / (1 + e^(2n - 1 - i)).
        var random = new Random(5);
        var results = Enumerable.Range(0, 800).Select(p =>
        {
            var length = 1 + (p % 4);
            var features = new PuzzleFeatures(length, 10 + random.Next(20), random.Next(10), random.Next(5), (KeyClass)random.Next(3), 2 * length, 0);
            // For length 1 the weakest level's chance is 1 / (1 + e), about 0.27, and the
            // strongest's about 0.99. At length 4 the strongest is down to 0.27. Apart from the
            // length and the feature set to twice it, the features are noise.
            return (features, (IReadOnlyList<bool>)[.. Enumerable.Range(0, 7).Select(i => random.NextDouble() < 1 / (1 + Math.Exp((2 * length) - 1 - i)))]);
        }).ToList();

        var model = DifficultyModel.Fit(results);

        var byLength = Enumerable.Range(1, 4).Select(n => results.Where(r => r.features.MovesToWin == n).Average(r => model.Difficulty(r.features))).ToList();
        Assert.Equal(byLength.Order(), byLength);
        Assert.True(byLength[3] - byLength[0] > 400, $"{byLength[0]} to {byLength[3]}");
        Assert.Equal(model.LevelRatings.Order(), model.LevelRatings);
        Assert.Equal(DifficultyModel.Centre, model.LevelRatings.Average(), precision: 6);
    }

    [Fact]
    public void Bands_of_difficulty_hold_about_as_many_puzzles_each_from_the_easiest()
    {
        var measured = PuzzleMeasurer.Measure(Fixture.Position("k/5R/8R/K9p+"), 1, seed: 1)!;
        // As 5 and 12 share no factor, i * 5 % 12 takes each value from 0 to 11 once: twelve
        // different difficulties from 1000 to 1407, out of order (1000, 1185, 1370, 1111 and so
        // on).
        var rated = Enumerable.Range(0, 12).Select(i => (measured, Difficulty: 1000 + (37 * ((i * 5) % 12)))).ToList();

        var bands = Report.InBands(rated, 5);

        // These sizes match cuts at the whole part of 12k / 5, which are 0, 2, 4, 7, 9 and 12.
        Assert.Equal([2, 2, 3, 2, 3], bands.Select(b => b.Count));
        Assert.Equal(rated.Select(r => r.Difficulty).Order(), bands.SelectMany(b => b.Select(r => r.Difficulty)));
        // The entries share one measured puzzle that every level solves, so the rate must be 1.
        Assert.Equal(1.0, Report.SolveRate(bands[0], 0));
    }
}
