/*
 * Checks how PuzzlePicker chooses by rating, for a streak and by date, and how the shipped sets
 * become one rated pool. The picker tests use Pool, a made-up list in rising difficulty whose ids
 * hold each puzzle's index, so a result can be traced back to its place. Random generators get
 * fixed seeds, which makes each run repeat the same draws. Rated builds single puzzles and serves
 * the rating book tests as well.
 */
using Vornis.Engine;
using Vornis.Game.Content;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Puzzles;

public sealed class PuzzlePickerTests
{
    /// <summary>
    /// Difficulties rise in steps of 25, from p00 at 500 to p39 at 500 + 39 * 25 = 1475.
    /// </summary>
    private static readonly RatedPuzzle[] Pool = [.. Enumerable.Range(0, 40).Select(i => Rated($"p{i:D2}", 500 + (i * 25)))];

    [Fact]
    public void A_rated_choice_is_one_of_the_closest_puzzles_not_played_lately()
    {
        var random = new Random(5);
        string[] recent = ["p32", "p33"];
        // Two hundred draws from one generator are enough to meet each candidate, so the set of
        // ids shows exactly which puzzles can be chosen.
        var chosen = Enumerable.Range(0, 200).Select(_ => PuzzlePicker.NearRating(Pool, 1310, recent, random)!.Id).ToHashSet();

        // 1310 lies between p32 (1300) and p33 (1325); with those two played, the five nearest are p31, p34, p30, p35 and p29.
        Assert.Equal(["p29", "p30", "p31", "p34", "p35"], chosen.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Once_every_puzzle_was_played_lately_the_pool_starts_over_and_an_empty_pool_gives_none()
    {
        var all = Pool.Select(puzzle => puzzle.Id).ToArray();

        // The sole puzzle was just played and lies 1500 below the rating, yet it is returned: a
        // repeat is better than no puzzle.
        Assert.Equal("p00", PuzzlePicker.NearRating(Pool[..1], 2000, ["p00"], new Random(1))!.Id);
        Assert.NotNull(PuzzlePicker.NearRating(Pool, 900, all, new Random(1)));
        Assert.Null(PuzzlePicker.NearRating([], 1500, [], new Random(1)));
        Assert.Null(PuzzlePicker.Daily([], new DateOnly(2027, 1, 3)));
    }

    [Fact]
    public void Each_step_of_a_streak_is_drawn_from_harder_puzzles_than_the_last()
    {
        // The steps stand for 0, 3, 6, 9, 12 and 15 solves, each with its own seed.
        var difficulties = Enumerable.Range(0, 6).Select(solved => PuzzlePicker.ForStreak(Pool, solved * 3, [], new Random(solved))!.Difficulty).ToList();

        Assert.True(difficulties.Zip(difficulties.Skip(1)).All(pair => pair.Second > pair.First), string.Join(", ", difficulties));
    }

    [Fact]
    public void The_daily_puzzle_depends_on_the_date_alone_and_a_month_of_days_meets_many_puzzles()
    {
        var day = new DateOnly(2027, 1, 3);
        var month = Enumerable.Range(0, 30).Select(i => PuzzlePicker.Daily(Pool, day.AddDays(i))!.Id).ToList();

        // The pool is copied and asked again after 29 other days, so neither the list object nor
        // earlier calls may influence the choice.
        Assert.Equal(month[0], PuzzlePicker.Daily([.. Pool], day)!.Id);
        // Repeats within a month are allowed, as long as 20 of the 30 days differ.
        Assert.True(month.Distinct().Count() >= 20, string.Join(", ", month));
        // Neighbouring days do not walk the pool in its order of difficulty.
        Assert.True(month.Zip(month.Skip(1)).Count(pair => Math.Abs(Index(pair.First) - Index(pair.Second)) > 1) >= 25, string.Join(", ", month));
    }

    [Fact]
    public void The_shipped_sets_make_a_pool_of_every_puzzle_easiest_first_with_stable_names()
    {
        var pool = new ShippedRatedPuzzles().Puzzles;

        // Three sets of 24 puzzles.
        Assert.Equal(72, pool.Count);
        Assert.Equal(72, pool.Select(puzzle => puzzle.Id).Distinct().Count());
        Assert.Equal(pool.Select(puzzle => puzzle.Difficulty).Order(), pool.Select(puzzle => puzzle.Difficulty));
        Assert.Equal(("m1-000", 700), (pool[0].Id, pool[0].Difficulty));
        var lastOfTwo = pool.Single(puzzle => puzzle.Id == "m2-023");
        // Index 23 of set 2 is rated 1150 + 690 = 1840.
        Assert.Equal((2, 23, 1150 + (23 * 30)), (lastOfTwo.Puzzle.MovesToWin, lastOfTwo.Puzzle.PuzzleNo, lastOfTwo.Difficulty));
    }

    /// <summary>
    /// Cuts off the one leading letter, so "p07" gives 7; ids such as "m1-000" would not parse.
    /// </summary>
    private static int Index(string id) => int.Parse(id[1..], System.Globalization.CultureInfo.InvariantCulture);

    internal static RatedPuzzle Rated(string id, int difficulty, string fen = "K8k6/97/97/N7n7", int wtm = 1, int moves = 1) =>
        new(id, difficulty, new PuzzleRecord(0, wtm, moves, fen));
}
