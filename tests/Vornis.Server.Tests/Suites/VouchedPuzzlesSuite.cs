/*
 * Posts puzzle results to a host with `backend:vouchedWins` on and checks which ones are rated.
 * The moves sent are searched for rather than written down: `Moves` lists the legal moves of the
 * puzzle's position, and `Mate` and `NonMatingMove` take the first that `PuzzleSolve.Refusal`
 * accepts or refuses. `Body` builds the JSON, and `Submit` sends it where a 200 is required.
 */
using System.Text.Json;
using Vornis.Engine;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>A puzzle solve is rated only with the moves that solved it, replayed by the server against its own copy of the puzzle.</summary>
public abstract class VouchedPuzzlesSuite(Func<Task<ITestStore>> createStore)
{
    private const string Route = "/v1/me/puzzle-results";
    private const string PuzzleId = "r1-0003";

    private static readonly Dictionary<string, string> Vouched = new() { ["backend:vouchedWins"] = "true" };

    private static readonly RatedPuzzleCatalogue Catalogue = EmbeddedPuzzleSets.RatedCatalogue(typeof(EnginePuzzleReferee).Assembly);

    /// <summary>
    /// A solve without moves is a bad request (400); moves that are sent but prove nothing give
    /// 422, even the right mate of r1-0003 when sent for r1-0004. The last case is a failure, which
    /// needs no moves, so only its id can be the cause.
    /// </summary>
    public static TheoryData<string, string, int, string> RefusedResults => new()
    {
        { "a solve without its moves", Body(PuzzleId, solved: true, null), 400, "solution_required" },
        { "a solve whose moves do not mate", Body(PuzzleId, solved: true, MatchRecord.MoveText(NonMatingMove())), 422, "solution_refused" },
        { "a solve of another puzzle's moves", Body("r1-0004", solved: true, Mate()), 422, "solution_refused" },
        { "a solve with words for moves", Body(PuzzleId, solved: true, "(a0->a1) mate"), 422, "solution_refused" },
        { "a puzzle of no rated set", Body("m1-000", solved: false, null), 400, "unknown_puzzle" },
    };

    [StoreFact]
    public async Task A_proven_solve_and_an_unproven_failure_are_rated_at_the_servers_difficulty_once_per_player_and_puzzle()
    {
        await using var host = await TestServerHost.StartAsync(createStore, Vouched);
        var player = await host.PlayerAsync("proving-device");
        var shipped = Catalogue.Find(PuzzleId)!.Difficulty!.Value;

        // The difficulty sent is not the puzzle's: the server rates from its own.
        var solved = await Submit(player, Body(PuzzleId, solved: true, Mate(), difficulty: 3900));
        var puzzle = solved.GetProperty("puzzle");
        // A solve lowers the puzzle's rating a little, so a result within 100 below `shipped`
        // shows that rating began at the catalogue's difficulty and not at the 3900 sent.
        Assert.True(puzzle.GetProperty("rating").GetDouble() < shipped && puzzle.GetProperty("rating").GetDouble() > shipped - 100, $"{puzzle}");
        Assert.Equal((1, 1), Counts(solved.GetProperty("player")));

        // Sent again, as after an answer lost on the way, it answers the standing without rating it twice.
        var again = await Submit(player, Body(PuzzleId, solved: true, Mate()));
        // Compared without a tolerance, as the repeat must return the rating unchanged.
        Assert.Equal(solved.GetProperty("player").GetProperty("rating").GetDouble(), again.GetProperty("player").GetProperty("rating").GetDouble());
        Assert.Equal((1, 1), Counts(again.GetProperty("player")));

        // A failure is accepted without moves, and another puzzle counts anew: attempts go from 1
        // to 2 while solves stay at 1.
        var failed = await Submit(player, Body("r2-0001", solved: false, null));
        Assert.Equal((2, 1), Counts(failed.GetProperty("player")));
    }

    /// <summary>
    /// `what` plays no part in the request; it only names the case when the last assertion fails.
    /// </summary>
    [StoreTheory]
    [MemberData(nameof(RefusedResults))]
    public async Task An_unproven_solve_or_an_unknown_puzzle_is_refused_with_its_reason_and_rates_nothing(string what, string body, int status, string code)
    {
        await using var host = await TestServerHost.StartAsync(createStore, Vouched);
        var player = await host.PlayerAsync("boasting-device");

        ErrorAssert.Is(status, code, await player.Api.SendRawAsync(HttpMethod.Post, Route, body));

        Assert.True((await player.Api.EntriesAsync("/v1/leaderboards/PuzzleRating")).GetArrayLength() == 0, what);
    }

    private static (long Attempts, long Solves) Counts(JsonElement standing) =>
        (standing.GetProperty("attempts").GetInt64(), standing.GetProperty("solves").GetInt64());

    /// <summary>
    /// A null `solution` is still written, as `"solution":null`, so the server sees the property
    /// without a value rather than no property.
    /// </summary>
    private static string Body(string puzzle, bool solved, string? solution, int difficulty = 1500) =>
        JsonSerializer.Serialize(new { puzzle, difficulty, solved, solution });

    private static async Task<JsonElement> Submit(TestPlayer player, string body)
    {
        var (status, answer) = await player.Api.SendRawAsync(HttpMethod.Post, Route, body);
        Assert.True(status == 200, $"{status}: {answer}");
        return answer;
    }

    /// <summary>
    /// This needs a puzzle that a single move solves: `First` throws if no legal move is accepted,
    /// so `PuzzleId` can only be changed to another such puzzle.
    /// </summary>
    private static string Mate() => MatchRecord.MoveText(Moves().First(move => PuzzleSolve.Refusal(Puzzle(), MatchRecord.MoveText(move)) is null));

    /// <summary>
    /// The move is legal in the position, so it is refused for not solving the puzzle and not for
    /// being impossible.
    /// </summary>
    private static Move NonMatingMove() => Moves().First(move => PuzzleSolve.Refusal(Puzzle(), MatchRecord.MoveText(move)) is not null);

    private static PuzzleRecord Puzzle() => Catalogue.Find(PuzzleId)!;

    /// <summary>
    /// Builds a new match from the puzzle's FEN on each call, so no caller sees moves played by
    /// another.
    /// </summary>
    private static List<Move> Moves() => new MatchPlay(Puzzle().Fen, Puzzle().WhiteToMove, MatchRules.Puzzle(Puzzle().WhiteToMove)).LegalMoves();
}
