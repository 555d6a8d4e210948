/*
 * Follows one rated result from the manager to the back end and back into the local rating book,
 * then reads it on the puzzles tab. The back end is first given an attempt that the local book
 * lacks, so the two compute different ratings and the test can tell whose was kept. Both the book
 * and the manager work on the same stage's preferences.
 */
using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Online;

/// <summary>Rated puzzle results through the online manager to the back end, and the puzzle ratings' leaderboard tab.</summary>
public sealed class PuzzleResultOnlineTests
{
    [Fact]
    public async Task A_rated_result_goes_to_the_back_end_its_rating_is_taken_and_the_puzzles_tab_lists_it()
    {
        await using var fixture = new OnlineFixture();
        await fixture.OpenMenuAsync();
        await fixture.SubmitNameAsync("Solver");
        // An attempt the back end has and this computer has not (say, from before the game's data was cleared).
        Assert.True((await fixture.Backend.SubmitPuzzleResultAsync(new PuzzleResult("m1-000", 700, Solved: false))).IsSuccess);
        var book = new PuzzleRatingBook(fixture.Stage.Preferences, fixture.Stage.Log);
        var puzzle = new ShippedRatedPuzzles().Puzzles[^1];
        var (_, local) = book.Record(puzzle, solved: true);

        fixture.Manager.SendPuzzleResult(puzzle.Id, puzzle.Difficulty, solved: true, solution: "");
        await fixture.SettleAsync();

        var standing = (await fixture.Backend.GetLeaderboardAroundPlayerAsync(StatisticNames.PuzzleRating, 1)).Value!.Entries.Single();
        // If the two ratings were equal, the next check would pass even when the back end's answer
        // was ignored.
        Assert.NotEqual(standing.Value, (long)Math.Round(local.Rating));
        Assert.Equal(standing.Value, book.Shown);
        // The local solve was recorded first, yet the history holds one entry, the back end's
        // rating: the answer replaces the local entry and adds none.
        Assert.Equal([book.Shown], book.History);

        await fixture.OpenLeaderboardAsync();
        fixture.TapMenu("Panels/Leaderboard/TabPuzzles");
        await fixture.SettleAsync();
        Assert.Equal([("Solver", standing.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), 1)], fixture.Rows());
        Assert.Equal("Rating", fixture.Menu.leaderboardValueHeader!.Text);
        // Board numbers start at one and the tab array at zero, hence the subtraction.
        Assert.Equal(Vornis.Stage.Color.White, fixture.Menu.leaderboardTab[PuzzleLeaderboard.Board - 1].Color);

        fixture.TapMenu("Panels/Leaderboard/Tab1");
        await fixture.SettleAsync();
        Assert.Equal("Wins", fixture.Menu.leaderboardValueHeader!.Text);
    }
}
