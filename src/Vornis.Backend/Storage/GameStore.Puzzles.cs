/*
 * Rates puzzle attempts as Glicko-2 games between a player and a puzzle. RecordPuzzleResultAsync
 * makes both rows if needed, reads them locked through ReadStandingAsync, computes both new
 * standings in memory with Rated, and stores them with WriteStandingAsync, along with the
 * leaderboard value, before one commit. The locks matter because the standings are written back as
 * whole values rather than increments.
 */
using System.Data.Common;
using Vornis.Backend.Ratings;

namespace Vornis.Backend.Storage;

public sealed partial class GameStore
{
    /// <summary>
    /// The order is part of the contract: the inserts supply their values in it, and
    /// ReadStandingAsync reads the columns by position.
    /// </summary>
    private const string StandingColumns = "rating, deviation, volatility, attempts, solves";

    /// <summary>
    /// Rates one attempt in one transaction: the player against the puzzle and the puzzle against the player, each as
    /// rated before the attempt; the player's rounded rating goes to the puzzle leaderboard. A puzzle nobody has tried yet
    /// starts at <paramref name="puzzleSeed"/>, a player at the provisional rating. <paramref name="oncePerPlayer"/> rates
    /// only the player's first result of the puzzle; a later one answers the standings unchanged.
    /// </summary>
    internal Task<PuzzleResultAnswer> RecordPuzzleResultAsync(string accountId, string puzzleId, Glicko2Rating puzzleSeed, bool solved, Glicko2 system, long now,
        bool oncePerPlayer, CancellationToken cancellationToken) =>
        WriteAsync(async connection =>
        {
            // The write may be run again after a conflict. The standings live in locals and are
            // read afresh on each run, so a rolled-back try leaves no trace in the next.
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            var start = Glicko2Rating.Provisional;
            await SqlCommands.ExecuteAsync(connection, transaction,
                $"INSERT INTO player_puzzle_ratings (account_id, {StandingColumns}, updated_at) VALUES (@key, @r, @d, @v, 0, 0, @now) ON CONFLICT (account_id) DO NOTHING",
                cancellationToken, ("@key", accountId), ("@r", start.Rating), ("@d", start.Deviation), ("@v", start.Volatility), ("@now", now));
            // The seed counts only while the puzzle has no row; afterwards the stored rating wins,
            // whatever seed is passed.
            await SqlCommands.ExecuteAsync(connection, transaction,
                $"INSERT INTO puzzle_ratings (puzzle_id, {StandingColumns}, updated_at) VALUES (@key, @r, @d, @v, 0, 0, @now) ON CONFLICT (puzzle_id) DO NOTHING",
                cancellationToken, ("@key", puzzleId), ("@r", puzzleSeed.Rating), ("@d", puzzleSeed.Deviation), ("@v", puzzleSeed.Volatility), ("@now", now));

            // The player's row is locked before the puzzle's by every writer, so two attempts never wait on each other in a circle.
            var player = await ReadStandingAsync(connection, transaction, "player_puzzle_ratings", "account_id", accountId, cancellationToken);
            var puzzle = await ReadStandingAsync(connection, transaction, "puzzle_ratings", "puzzle_id", puzzleId, cancellationToken);
            // The mark is inserted only when oncePerPlayer is set, so attempts rated without it do
            // not use up the player's first result. Zero inserted rows means an earlier result,
            // solved or failed, was already marked.
            if (oncePerPlayer && await SqlCommands.ExecuteAsync(connection, transaction,
                    "INSERT INTO rated_puzzles (account_id, puzzle_id, rated_at) VALUES (@accountId, @puzzleId, @now) ON CONFLICT (account_id, puzzle_id) DO NOTHING",
                    cancellationToken, ("@accountId", accountId), ("@puzzleId", puzzleId), ("@now", now)) == 0)
            {
                // Nothing is rated on this path, but the commit keeps a standing row that may have
                // been made above.
                await transaction.CommitAsync(cancellationToken);
                return new PuzzleResultAnswer(player, puzzle);
            }

            // Solving scores 1 for the player and 0 for the puzzle, and failing the reverse. Both
            // updates use the standings from before the attempt, so neither sees the other's new
            // rating.
            var playerAfter = Rated(player, system.Update(RatingOf(player), RatingOf(puzzle), solved ? 1 : 0), solved);
            // The score is turned round for the puzzle but the solved flag is not: a puzzle's
            // solves count how often it was solved, not how often it won.
            var puzzleAfter = Rated(puzzle, system.Update(RatingOf(puzzle), RatingOf(player), solved ? 0 : 1), solved);
            await WriteStandingAsync(connection, transaction, "player_puzzle_ratings", "account_id", accountId, playerAfter, now, cancellationToken);
            await WriteStandingAsync(connection, transaction, "puzzle_ratings", "puzzle_id", puzzleId, puzzleAfter, now, cancellationToken);
            // The rating may fall, so the value is replaced rather than kept at its highest. A
            // rounded value that stays the same, as when 1612.4 becomes 1612.3, keeps its
            // reached_at and so its place among equals.
            await SqlCommands.ExecuteAsync(connection, transaction,
                """
                INSERT INTO player_statistics (account_id, name, value, reached_at) VALUES (@accountId, @name, @value, @now)
                ON CONFLICT (account_id, name) DO UPDATE SET
                    value = excluded.value,
                    reached_at = CASE WHEN excluded.value = player_statistics.value THEN player_statistics.reached_at ELSE excluded.reached_at END
                """,
                cancellationToken, ("@accountId", accountId), ("@name", StatisticNames.PuzzleRating), ("@value", (long)Math.Round(playerAfter.Rating)), ("@now", now));
            await transaction.CommitAsync(cancellationToken);
            return new PuzzleResultAnswer(playerAfter, puzzleAfter);
        }, cancellationToken);

    private static Glicko2Rating RatingOf(PuzzleStanding standing) => new(standing.Rating, standing.Deviation, standing.Volatility);

    /// <summary>
    /// A standing of 9 attempts and 4 solves becomes 10 and 5 after a solve, or 10 and 4 after a
    /// failure.
    /// </summary>
    private static PuzzleStanding Rated(PuzzleStanding before, Glicko2Rating after, bool solved) =>
        new(after.Rating, after.Deviation, after.Volatility, before.Attempts + 1, before.Solves + (solved ? 1 : 0));

    // The table and key column names are the store's own constants, never input.
    private async Task<PuzzleStanding> ReadStandingAsync(DbConnection connection, DbTransaction transaction, string table, string keyColumn, string key, CancellationToken cancellationToken)
    {
        await using var read = SqlCommands.Create(connection, transaction,
            $"SELECT {StandingColumns} FROM {table} WHERE {keyColumn} = @key {_dialect.LockForUpdate}", ("@key", key));
        await using var reader = await read.ExecuteReaderAsync(cancellationToken);
        // The caller inserts the row earlier in the same transaction, so its absence is an error,
        // not an empty standing. The throw leaves the transaction uncommitted.
        if (!await reader.ReadAsync(cancellationToken))
        {
            throw new InvalidOperationException($"The {table} row just made is missing.");
        }

        return new PuzzleStanding(reader.GetDouble(0), reader.GetDouble(1), reader.GetDouble(2), reader.GetInt64(3), reader.GetInt64(4));
    }

    /// <summary>
    /// Writes absolute counts, so the standing must come from a row still locked by this
    /// transaction; otherwise another attempt's count would be overwritten.
    /// </summary>
    private static Task<int> WriteStandingAsync(DbConnection connection, DbTransaction transaction, string table, string keyColumn, string key, PuzzleStanding standing, long now, CancellationToken cancellationToken) =>
        SqlCommands.ExecuteAsync(connection, transaction,
            $"UPDATE {table} SET rating = @r, deviation = @d, volatility = @v, attempts = @attempts, solves = @solves, updated_at = @now WHERE {keyColumn} = @key",
            cancellationToken, ("@r", standing.Rating), ("@d", standing.Deviation), ("@v", standing.Volatility), ("@attempts", standing.Attempts),
            ("@solves", standing.Solves), ("@now", now), ("@key", key));
}
