/*
 * Plays a rated mate in two through the puzzle screen and follows its result into a local back end
 * that is given an engine referee. The rated mode and the puzzle's id go in as stored preferences,
 * and an online manager is attached to the screen's own stage. The manager settles before the
 * first move, so the login is out of the way, and again after the solve, so the log and both
 * ratings are read once the result has arrived.
 */
using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Online;
using Vornis.Game.Tests.Puzzles;

namespace Vornis.Game.Tests.Online;

/// <summary>A rated solve on the real puzzle screen goes to a back end that vouches for solves, with the moves that prove it.</summary>
public sealed class PuzzleProofTests
{
    [Fact]
    public async Task A_rated_mate_in_two_solved_on_the_screen_is_rated_as_a_solve_by_a_back_end_that_replays_its_moves()
    {
        var pool = new ForgedRatedPuzzles();
        var puzzle = pool.Puzzles.First(rated => rated.Puzzle.MovesToWin == 2);
        var folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;
        var backend = new LocalGameBackend(Path.Combine(folder, OnlineBackends.LocalFileName), puzzleReferee: new EnginePuzzleReferee());
        try
        {
            using var screen = new PuzzleScreenFixture(PuzzleInfo.From(puzzle.Puzzle), prefs =>
            {
                prefs.SetInt(PrefKeys.PuzzleMode, (int)PuzzleMode.Rated);
                prefs.SetString(PrefKeys.RatedPuzzleId, puzzle.Id);
            }, pool);
            var manager = OnlineManager.Create(screen.Stage, backend);
            await OnlineFixture.SettleAsync(screen.Runtime, manager);

            // The argument counts the moves left to the mate: 2 for the first move, 1 for the
            // last, with the opponent's reply awaited in between.
            screen.Play(screen.MatingMove(2));
            screen.WaitForReply();
            screen.Play(screen.MatingMove(1));
            screen.Runtime.RunFor(1.5);
            Assert.True(screen.SolvedShown);
            await OnlineFixture.SettleAsync(screen.Runtime, manager);

            Assert.Equal(1, screen.Runtime.Log.Entries.Count(entry => entry.Message == OnlineManager.PuzzleResultTakenLog));
            var standing = (await backend.GetLeaderboardAroundPlayerAsync(StatisticNames.PuzzleRating, 1)).Value!.Entries.Single();
            var book = new PuzzleRatingBook(screen.Prefs, screen.Stage.Log);
            // The rating book is built afresh from the preferences, so it shows what was stored:
            // the back end's value, with one solve counted.
            Assert.Equal((standing.Value, 1), (book.Shown, book.Solved));
            Assert.True(standing.Value > 1500, $"{standing.Value}");
        }
        finally
        {
            // The order matters: the back end goes first, then the pooled SQLite connections,
            // because a connection still open can hold the database file and make the folder's
            // deletion fail.
            await backend.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
