/*
 * Checks the stored puzzle rating with its history and counters, and the streak counter beside it.
 * Each test has its own in-memory preferences, which write their messages to the same log as the
 * book, so warnings can be found in one place. Several tests open a second PuzzleRatingBook on the
 * same preferences or fill them beforehand, since the stored text is what carries a rating from
 * one screen to the next.
 */
using Vornis.Backend.Ratings;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Puzzles;

public sealed class PuzzleRatingBookTests
{
    private readonly Log _log = new();
    private readonly Preferences _prefs;

    public PuzzleRatingBookTests() => _prefs = Preferences.InMemory(_log);

    [Fact]
    public void A_new_player_is_provisional_and_a_solve_and_a_miss_move_the_rating_and_its_history()
    {
        var book = new PuzzleRatingBook(_prefs, _log);
        Assert.Equal((1500, true), (book.Shown, book.Rating.IsProvisional));

        // Both puzzles are rated 1500 like the new player. A provisional rating is so uncertain
        // that one solve moves it by more than 100, and each result narrows the deviation.
        var (_, afterSolve) = book.Record(PuzzlePickerTests.Rated("a", 1500), solved: true);
        var (_, afterMiss) = book.Record(PuzzlePickerTests.Rated("b", 1500), solved: false);

        Assert.True(afterSolve.Rating > 1600, $"{afterSolve.Rating}");
        Assert.True(afterMiss.Rating < afterSolve.Rating && afterMiss.Deviation < afterSolve.Deviation);
        // The history holds whole numbers, oldest first.
        Assert.Equal([(int)Math.Round(afterSolve.Rating), (int)Math.Round(afterMiss.Rating)], book.History);
        Assert.Equal((2, 1), (book.Attempts, book.Solved));
        // Kept in the store, so a new book (the next screen) reads the same.
        Assert.Equal(afterMiss, new PuzzleRatingBook(_prefs, _log).Rating);
    }

    [Fact]
    public void The_history_keeps_only_its_newest_ratings()
    {
        var book = new PuzzleRatingBook(_prefs, _log);
        // Five results more than fit, solved and missed in turn so that the ratings keep changing.
        for (var i = 0; i < PuzzleRatingBook.HistoryLength + 5; i++)
        {
            book.Record(PuzzlePickerTests.Rated("a", 1500), solved: i % 2 == 0);
        }

        Assert.Equal(PuzzleRatingBook.HistoryLength, book.History.Count);
        // The newest rating must be the last entry, so the excess has to be dropped from the
        // front.
        Assert.Equal(book.Shown, book.History[^1]);
    }

    /// <summary>
    /// The cases are text without numbers, a zero in the second field, a missing third field and a
    /// value that parses but is not a number.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("1500;0;0.06")]
    [InlineData("1500;350")]
    [InlineData("NaN;350;0.06")]
    public void A_damaged_stored_rating_starts_again_from_the_provisional_one_with_a_warning(string stored)
    {
        _prefs.SetString(PrefKeys.PuzzleRating, stored);

        Assert.Equal(Glicko2Rating.Provisional, new PuzzleRatingBook(_prefs, _log).Rating);
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_streak_counts_its_solves_keeps_its_best_and_a_failure_ends_it()
    {
        var streak = new PuzzleStreak(_prefs);
        streak.Begin();
        streak.Solved();
        streak.Solved();
        streak.UseHint();

        Assert.Equal((2, 2, true), (streak.Current, streak.Best, streak.HintUsed));
        // Ended returns the length of the streak that is closing.
        Assert.Equal(2, streak.Ended());
        streak.Begin();
        streak.Solved();
        // A new streak starts counting from 0 and forgets the hint, but the best of 2 remains
        // because 1 does not beat it.
        Assert.Equal((1, 2, false), (streak.Current, streak.Best, streak.HintUsed));
    }
}
