/*
 * Posts puzzle results over HTTP and checks the ratings and counts in the answers against the
 * PuzzleRating leaderboard. A derived class passes the store factory, and each test starts its own
 * host with it. No host here gets extra settings, and a solve is rated without its moves. `Answer`
 * sends a result and returns whatever status comes back; `Submit` builds on it and demands a 200,
 * for steps that go on to read the body.
 */
using System.Text.Json;
using Vornis.Backend.Ratings;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>Rated puzzle results: the player's and the puzzle's Glicko-2 ratings, their counts and the puzzle leaderboard, on one kind of store.</summary>
public abstract class PuzzleSuite(Func<Task<ITestStore>> createStore)
{
    private const string Route = "/v1/me/puzzle-results";

    /// <summary>
    /// Each body breaks one rule and is otherwise well formed, so the refusal can be traced to one
    /// field: the id is missing, empty, 41 characters long or holds a space, a slash or a quote, or
    /// the difficulty is 99, 4001 or a string.
    /// </summary>
    public static TheoryData<string> RefusedResults => new()
    {
        """{"difficulty":700,"solved":true}""",
        """{"puzzle":"","difficulty":700,"solved":true}""",
        """{"puzzle":"m1 000","difficulty":700,"solved":true}""",
        """{"puzzle":"../m1","difficulty":700,"solved":true}""",
        """{"puzzle":"m1-000'; DROP TABLE puzzle_ratings; --","difficulty":700,"solved":true}""",
        $$"""{"puzzle":"{{new string('p', 41)}}","difficulty":700,"solved":true}""",
        """{"puzzle":"m1-000","difficulty":99,"solved":true}""",
        """{"puzzle":"m1-000","difficulty":4001,"solved":true}""",
        """{"puzzle":"m1-000","difficulty":"700","solved":true}""",
    };

    [StoreFact]
    public async Task A_solve_and_a_failure_move_the_players_and_the_puzzles_ratings_and_the_leaderboard_follows_them_both_ways()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var solver = await host.PlayerAsync("solver-device");
        var misser = await host.PlayerAsync("misser-device");

        var solved = await Submit(solver, "m2-007", 1360, solved: true);
        // The expected rating is computed with `Glicko2` rather than written down: a provisional
        // player meets a puzzle rated at the sent 1360 with deviation 80, and the score 1 is a win
        // for the player.
        var expected = new Glicko2().Update(Glicko2Rating.Provisional, new Glicko2Rating(1360, 80, 0.06), 1);
        Assert.Equal(expected.Rating, solved.GetProperty("player").GetProperty("rating").GetDouble(), 1e-6);
        Assert.Equal(expected.Deviation, solved.GetProperty("player").GetProperty("deviation").GetDouble(), 1e-6);
        // A solve counts as a loss for the puzzle, so its rating has to fall below the 1360 it
        // started from.
        var puzzleAfterSolve = solved.GetProperty("puzzle").GetProperty("rating").GetDouble();
        Assert.True(puzzleAfterSolve < 1360, $"{puzzleAfterSolve}");

        // The second player's attempt meets the puzzle as the first left it, whatever difficulty this one sends.
        var missed = await Submit(misser, "m2-007", 3000, solved: false);
        Assert.True(missed.GetProperty("puzzle").GetProperty("rating").GetDouble() > puzzleAfterSolve);
        // The puzzle's counts run over both players: one solve and one failure make 2 attempts and
        // 1 solve.
        Assert.Equal((2, 1), (missed.GetProperty("puzzle").GetProperty("attempts").GetInt64(), missed.GetProperty("puzzle").GetProperty("solves").GetInt64()));
        var missedRating = missed.GetProperty("player").GetProperty("rating").GetDouble();
        // 1500 is where a new player starts in Glicko-2, so a first failure must end below it.
        Assert.True(missedRating < 1500);

        var entries = await solver.Api.EntriesAsync("/v1/leaderboards/PuzzleRating");
        // The order matters here: the solver gained and stands first, the misser lost and stands
        // second. The leaderboard holds whole numbers, so the ratings go through `Math.Round`
        // before they are compared.
        Assert.Equal([(solver.AccountId, (long)Math.Round(expected.Rating)), (misser.AccountId, (long)Math.Round(missedRating))],
            entries.EnumerateArray().Select(e => (e.GetProperty("accountId").GetString(), e.GetProperty("value").GetInt64())));

        // The leaderboard holds the rating as it is now, lower as well as higher.
        var second = await Submit(solver, "m3-020", 2100, solved: false);
        // With `max=1` the window around the player holds only their own entry, which is why
        // `own[0]` can be read as theirs.
        var own = await solver.Api.EntriesAsync("/v1/leaderboards/PuzzleRating/around-me?max=1");
        Assert.Equal((long)Math.Round(second.GetProperty("player").GetProperty("rating").GetDouble()), own[0].GetProperty("value").GetInt64());
        Assert.True(own[0].GetProperty("value").GetInt64() < (long)Math.Round(expected.Rating));
        // The player's counts run over different puzzles: m2-007 solved and m3-020 failed make 2
        // attempts and 1 solve.
        Assert.Equal((2, 1), (second.GetProperty("player").GetProperty("attempts").GetInt64(), second.GetProperty("player").GetProperty("solves").GetInt64()));
    }

    [StoreTheory]
    [MemberData(nameof(RefusedResults))]
    public async Task A_malformed_result_is_refused_and_rates_nothing(string body)
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("careless-device");

        var answer = await player.Api.SendRawAsync(HttpMethod.Post, Route, body);

        Assert.Equal(400, answer.Status);
        Assert.Equal(0, (await player.Api.EntriesAsync("/v1/leaderboards/PuzzleRating")).GetArrayLength());
        // A well-formed result from the same player still passes, so the refusal was due to the
        // body and not to the player or the route.
        Assert.Equal(200, (await Answer(player, "m1-000", 700, solved: true)).Status);
    }

    [StoreFact]
    public async Task A_player_cannot_send_a_puzzle_rating_of_their_own()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("boastful-device");

        // PuzzleRating can be read as a leaderboard, yet posting it as a statistic is answered as
        // an unknown name.
        ErrorAssert.Is(400, "unknown_statistic", await player.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "PuzzleRating", value = 3000 } } }));
        Assert.Equal(0, (await player.Api.EntriesAsync("/v1/leaderboards/PuzzleRating")).GetArrayLength());
    }

    [StoreFact]
    public async Task Attempts_at_one_puzzle_sent_at_once_by_many_players_are_all_counted()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => host.PlayerAsync($"crowd-device-{i}")));

        // Eight players each send a solve and a failure together, so 16 attempts race for one
        // puzzle's row, and each player's own two race as well.
        var answers = await Task.WhenAll(players.SelectMany(player => new[] { true, false }.Select(solved => Answer(player, "m1-005", 850, solved))));

        Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        var last = await Submit(players[0], "m1-005", 850, solved: true);
        // The racing calls give 8 × 2 = 16 attempts and 8 solves, and this last solve makes it 17
        // and 9. An update overwritten by another would leave a lower count.
        Assert.Equal((17, 9), (last.GetProperty("puzzle").GetProperty("attempts").GetInt64(), last.GetProperty("puzzle").GetProperty("solves").GetInt64()));
        Assert.Equal(3, last.GetProperty("player").GetProperty("attempts").GetInt64());
    }

    /// <summary>
    /// The parameter names become the JSON property names, so renaming one changes the request that
    /// is sent.
    /// </summary>
    private static Task<(int Status, JsonElement Body)> Answer(TestPlayer player, string puzzle, int difficulty, bool solved) =>
        player.Api.PostAsync(Route, new { puzzle, difficulty, solved });

    private static async Task<JsonElement> Submit(TestPlayer player, string puzzle, int difficulty, bool solved)
    {
        var (status, body) = await Answer(player, puzzle, difficulty, solved);
        Assert.Equal(200, status);
        return body;
    }
}
