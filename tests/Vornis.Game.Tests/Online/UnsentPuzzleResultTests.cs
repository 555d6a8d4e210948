/*
 * Checks what becomes of a rated result that the back end doesn't accept at first. A network
 * failure keeps it in the preferences, and the next answer or the next login sends it again; a
 * refusal of its moves drops it. Each test rates an attempt in the local book, hands it to the
 * manager and settles the fixture, then looks at the log entry for a taken result, the key of the
 * unsent results or the back end's rating. Scripted back ends provide the failures, and a shared
 * folder stands for the restart.
 */
using Vornis.Backend;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Online;

namespace Vornis.Game.Tests.Online;

/// <summary>A rated puzzle result the back end failed to take is kept, across a restart too, and sent again once.</summary>
public sealed class UnsentPuzzleResultTests
{
    private static readonly BackendError Unreachable = new(ErrorCodes.NetworkError, "The server could not be reached: Connection reset");

    private static readonly RatedPuzzle Puzzle = new ForgedRatedPuzzles().Puzzles[0];

    [Fact]
    public async Task A_result_that_failed_on_the_way_is_sent_again_with_the_next_answer_and_rated_once()
    {
        var failures = 1;
        await using var fixture = new OnlineFixture(real => new ScriptedBackend(real)
        {
            PuzzleAnswer = () => Interlocked.Decrement(ref failures) >= 0 ? BackendResult<PuzzleResultAnswer>.Failure(Unreachable) : null,
        });
        await fixture.SettleAsync();

        var book = Attempt(fixture, solved: false);
        await fixture.SettleAsync();
        Assert.Equal(0, fixture.CountLog(OnlineManager.PuzzleResultTakenLog));
        Assert.True(fixture.Stage.Preferences.HasKey(OnlineManager.UnsentPuzzleResultsKey));

        // The board itself doesn't matter here: its answer shows that the back end can be reached,
        // and that sets off the second sending.
        fixture.Manager.GetLeaderboard(3);
        await fixture.SettleAsync();
        // Another answer gives the manager a chance to send the result twice, which the count of
        // one below rules out.
        fixture.Manager.GetLeaderboard(3);
        await fixture.SettleAsync();

        Assert.Equal(1, fixture.CountLog(OnlineManager.PuzzleResultTakenLog));
        Assert.False(fixture.Stage.Preferences.HasKey(OnlineManager.UnsentPuzzleResultsKey));
        Assert.Equal(await ServerRating(fixture), book.Shown);
    }

    [Fact]
    public async Task A_result_still_unsent_when_the_game_closes_is_sent_after_the_next_login()
    {
        var folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;
        try
        {
            // The inner block disposes the first fixture before the second opens the same folder,
            // so the result can only come from what was stored.
            await using (var first = new OnlineFixture(real => new ScriptedBackend(real) { PuzzleAnswer = () => Unreachable }, folder))
            {
                await first.SettleAsync();
                Attempt(first, solved: false);
                await first.SettleAsync();
            }

            // No script this time, and no board is asked for: the login alone has to bring the
            // kept result out.
            await using var second = new OnlineFixture(folder: folder);
            await second.SettleAsync();
            Assert.Equal(1, second.CountLog(OnlineManager.PuzzleResultTakenLog));
            Assert.Equal(await ServerRating(second), new PuzzleRatingBook(second.Stage.Preferences, second.Stage.Log).Shown);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_solve_the_back_end_refuses_for_its_moves_is_not_sent_again()
    {
        var folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;
        // Uses the local file name in the fixture's folder, but with a referee, so a solve has to
        // bring moves that hold. The test made this back end, so it also disposes of it below.
        var vouching = new LocalGameBackend(Path.Combine(folder, OnlineBackends.LocalFileName), puzzleReferee: new EnginePuzzleReferee());
        try
        {
            await using var fixture = new OnlineFixture(folder: folder, backend: vouching);
            await fixture.SettleAsync();

            Attempt(fixture, solved: true, solution: "(a0->a1)");
            await fixture.SettleAsync();
            // A result still kept would go out with this answer and be refused again, making the
            // count below 2.
            fixture.Manager.GetLeaderboard(1);
            await fixture.SettleAsync();

            Assert.Equal(1, fixture.Runtime.Log.Entries.Count(entry => entry.Message.StartsWith(PuzzleErrors.SolutionRefusedCode, StringComparison.Ordinal)));
            Assert.False(fixture.Stage.Preferences.HasKey(OnlineManager.UnsentPuzzleResultsKey));
        }
        finally
        {
            await vouching.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Rates an attempt here and hands it on, as the puzzle screen does.</summary>
    private static PuzzleRatingBook Attempt(OnlineFixture fixture, bool solved, string solution = "")
    {
        // Recorded before it is sent, so the back end's rating finds a local attempt to replace.
        // The callers read the returned book after settling to see that rating.
        var book = new PuzzleRatingBook(fixture.Stage.Preferences, fixture.Stage.Log);
        book.Record(Puzzle, solved);
        fixture.Manager.SendPuzzleResult(Puzzle.Id, Puzzle.Difficulty, solved, solution);
        return book;
    }

    /// <summary>
    /// Asks for one entry around the player, which is the player's own; Single throws if the back
    /// end has no rating for them.
    /// </summary>
    private static async Task<long> ServerRating(OnlineFixture fixture) =>
        (await fixture.Backend.GetLeaderboardAroundPlayerAsync(StatisticNames.PuzzleRating, 1)).Value!.Entries.Single().Value;
}
