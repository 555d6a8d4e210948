/*
 * Keeps each player's Glicko-2 standing per time-control family and rates matches from their
 * verdicts. RateMatchAsync works inside a transaction that its caller opens and commits: it makes
 * and locks both players' rows, computes both new ratings from the old ones, and hands each player
 * to WriteFamilyAsync, which updates the standing, the history and the leaderboard together.
 * ReadRatingProfileAsync reads standings and history back under one snapshot. Ratings are stored
 * unrounded in the standings and history, and rounded for profiles, match outcomes and the
 * leaderboard.
 */
using System.Data.Common;
using Vornis.Backend.Online;
using Vornis.Backend.Play;
using Vornis.Backend.Ratings;

namespace Vornis.Backend.Storage;

public sealed partial class GameStore
{
    /// <summary>A player's standing in every family played, with the rating after each rated game, oldest first; null for an unknown account.</summary>
    public Task<RatingProfile?> ReadRatingProfileAsync(string accountId, CancellationToken cancellationToken = default) =>
        ConnectedAsync(async connection =>
        {
            // One snapshot covers the account, the standings and the histories, so a match rated
            // between two of these queries cannot show a new rating without its history point.
            await using var transaction = await _dialect.BeginSnapshotAsync(connection, cancellationToken);
            string? name;
            await using (var account = SqlCommands.Create(connection, transaction, "SELECT display_name FROM accounts WHERE id = @a", ("@a", accountId)))
            await using (var reader = await account.ExecuteReaderAsync(cancellationToken))
            {
                if (!await reader.ReadAsync(cancellationToken))
                {
                    // Leaving without a commit loses nothing, because the transaction has only
                    // read.
                    return null;
                }

                name = NullableText(reader, 0);
            }

            var families = new List<FamilyStanding>();
            foreach (var family in TimeControlFamilies.All)
            {
                // A family without a stored row is left out rather than shown as provisional, so a
                // known account with no standings gets an empty list, not null.
                if (await ReadFamilyAsync(connection, transaction, accountId, family, lockRow: false, cancellationToken) is not { } stored)
                {
                    continue;
                }

                // Math.Round takes halves to the even number: 1500.5 shows as 1500 and 1501.5 as
                // 1502.
                families.Add(new FamilyStanding(family, (int)Math.Round(stored.Rating.Rating), stored.Rating.IsProvisional, (int)stored.Games,
                    (int)stored.Wins, (int)stored.Draws, (int)stored.Losses, await ReadHistoryAsync(connection, transaction, accountId, family, cancellationToken)));
            }

            await transaction.CommitAsync(cancellationToken);
            return new RatingProfile(accountId, name, families);
        }, cancellationToken);

    /// <summary>
    /// A player without a row counts as provisional, and no row is made. The row is not locked, so
    /// a later write must not build on this value; RateMatchAsync reads again under its lock.
    /// </summary>
    private async Task<Glicko2Rating> ReadRatingAsync(DbConnection connection, DbTransaction transaction, string accountId, string family, CancellationToken cancellationToken) =>
        (await ReadFamilyAsync(connection, transaction, accountId, family, lockRow: false, cancellationToken))?.Rating ?? Glicko2Rating.Provisional;

    /// <summary>
    /// Must run once per match, since each call adds a game to both players. The commit is left to
    /// the caller, so the ratings stand or fall with whatever else that transaction writes.
    /// </summary>
    private async Task<CommitOutcome> RateMatchAsync(DbConnection connection, DbTransaction transaction, string matchId, MatchVerdict verdict, long nowMs, CancellationToken cancellationToken)
    {
        string whiteId, blackId, family;
        await using (var read = SqlCommands.Create(connection, transaction, "SELECT white_id, black_id, family FROM online_matches WHERE id = @id", ("@id", matchId)))
        await using (var reader = await read.ExecuteReaderAsync(cancellationToken))
        {
            // The match must already be stored: with no row the reads below throw and nothing is
            // rated.
            await reader.ReadAsync(cancellationToken);
            (whiteId, blackId, family) = (reader.GetString(0), reader.GetString(1), reader.GetString(2));
        }

        // Rows are made, then locked in account order by every writer, so two endings never wait on each other in a circle.
        var locked = new Dictionary<string, FamilyRecord>(StringComparer.Ordinal);
        foreach (var accountId in new[] { whiteId, blackId }.Order(StringComparer.Ordinal))
        {
            var start = Glicko2Rating.Provisional;
            // A first rated game starts from the provisional rating with zero counts, and DO
            // NOTHING leaves an existing standing alone. The insert comes before the read because
            // a row that does not exist cannot be locked.
            await SqlCommands.ExecuteAsync(connection, transaction,
                """
                INSERT INTO online_ratings (account_id, family, rating, deviation, volatility, games, wins, draws, losses)
                VALUES (@a, @family, @r, @d, @v, 0, 0, 0, 0) ON CONFLICT (account_id, family) DO NOTHING
                """,
                cancellationToken, ("@a", accountId), ("@family", family), ("@r", start.Rating), ("@d", start.Deviation), ("@v", start.Volatility));
            // The insert above guarantees a row, so the result is not null. The rating is read
            // with the lock, so another ending's committed result is built upon, not overwritten.
            locked[accountId] = (await ReadFamilyAsync(connection, transaction, accountId, family, lockRow: true, cancellationToken))!;
        }

        var (white, black) = (locked[whiteId], locked[blackId]);
        var whiteScore = verdict.ScoreOf(Colours.White);
        // Both new ratings come from the two ratings before the match, so the order of the writes
        // below does not affect the result.
        var (whiteAfter, blackAfter) = OnlineRatings.After(white.Rating, black.Rating, whiteScore);
        await WriteFamilyAsync(connection, transaction, matchId, whiteId, family, whiteAfter, whiteScore, nowMs, cancellationToken);
        // Black's score mirrors White's: 1 becomes 0, and 0.5 stays 0.5.
        await WriteFamilyAsync(connection, transaction, matchId, blackId, family, blackAfter, 1 - whiteScore, nowMs, cancellationToken);
        await SqlCommands.ExecuteAsync(connection, transaction,
            "UPDATE online_matches SET white_rating_after = @white, black_rating_after = @black WHERE id = @id",
            cancellationToken, ("@white", whiteAfter.Rating), ("@black", blackAfter.Rating), ("@id", matchId));
        return new CommitOutcome(true, Change(white.Rating, whiteAfter), Change(black.Rating, blackAfter));
    }

    /// <summary>
    /// Each side is rounded on its own, so the visible difference can differ from the real one:
    /// 1500.4 to 1511.6 reads as 1500 to 1512, a gain of 12 for a change of 11.2.
    /// </summary>
    private static RatingChange Change(Glicko2Rating before, Glicko2Rating after) =>
        new((int)Math.Round(before.Rating), (int)Math.Round(after.Rating), after.IsProvisional);

    /// <summary>
    /// Expects the standing row to exist, as the UPDATE makes none. On the leaderboard the value
    /// may fall as well as rise, and an unchanged rounded value keeps its reached_at, so 1500.2
    /// moving to 1500.4 does not cost the player a place among equals. That time is stored a
    /// thousand times finer than nowMs: 5 goes in as 5000.
    /// </summary>
    private async Task WriteFamilyAsync(DbConnection connection, DbTransaction transaction, string matchId, string accountId, string family, Glicko2Rating after, double score, long nowMs, CancellationToken cancellationToken)
    {
        // The scores 1, 0.5 and 0 are exact as doubles, so plain equality works and exactly one of
        // the three counters rises with games.
        await SqlCommands.ExecuteAsync(connection, transaction,
            """
            UPDATE online_ratings SET rating = @r, deviation = @d, volatility = @v, games = games + 1,
                wins = wins + @win, draws = draws + @draw, losses = losses + @loss
            WHERE account_id = @a AND family = @family
            """,
            cancellationToken, ("@r", after.Rating), ("@d", after.Deviation), ("@v", after.Volatility), ("@win", score == 1 ? 1L : 0L),
            ("@draw", score == 0.5 ? 1L : 0L), ("@loss", score == 0 ? 1L : 0L), ("@a", accountId), ("@family", family));
        await SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO online_rating_history (account_id, match_id, family, rating, at_ms) VALUES (@a, @match, @family, @r, @now)",
            cancellationToken, ("@a", accountId), ("@match", matchId), ("@family", family), ("@r", after.Rating), ("@now", nowMs));

        // The "Rated" leaderboard of the family is the rounded rating, which only the server writes.
        await SqlCommands.ExecuteAsync(connection, transaction,
            """
            INSERT INTO player_statistics (account_id, name, value, reached_at) VALUES (@a, @name, @value, @now)
            ON CONFLICT (account_id, name) DO UPDATE SET
                value = excluded.value,
                reached_at = CASE WHEN excluded.value = player_statistics.value THEN player_statistics.reached_at ELSE excluded.reached_at END
            """,
            cancellationToken, ("@a", accountId), ("@name", TimeControlFamilies.Statistic(family)), ("@value", (long)Math.Round(after.Rating)),
            ("@now", nowMs * 1000));
    }

    /// <summary>
    /// Answers null when the player has no row in the family. With lockRow the dialect's locking
    /// clause is added, which holds the row until the caller's transaction ends.
    /// </summary>
    private async Task<FamilyRecord?> ReadFamilyAsync(DbConnection connection, DbTransaction transaction, string accountId, string family, bool lockRow, CancellationToken cancellationToken)
    {
        await using var read = SqlCommands.Create(connection, transaction,
            $"SELECT rating, deviation, volatility, games, wins, draws, losses FROM online_ratings WHERE account_id = @a AND family = @family {(lockRow ? _dialect.LockForUpdate : "")}",
            ("@a", accountId), ("@family", family));
        await using var reader = await read.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken)
            ? new FamilyRecord(new Glicko2Rating(reader.GetDouble(0), reader.GetDouble(1), reader.GetDouble(2)), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6))
            : null;
    }

    private static async Task<IReadOnlyList<RatingPoint>> ReadHistoryAsync(DbConnection connection, DbTransaction transaction, string accountId, string family, CancellationToken cancellationToken)
    {
        // The match id settles equal times, so the points come in the same order on each read.
        await using var read = SqlCommands.Create(connection, transaction,
            "SELECT at_ms, rating FROM online_rating_history WHERE account_id = @a AND family = @family ORDER BY at_ms, match_id",
            ("@a", accountId), ("@family", family));
        await using var reader = await read.ExecuteReaderAsync(cancellationToken);
        var points = new List<RatingPoint>();
        while (await reader.ReadAsync(cancellationToken))
        {
            points.Add(new RatingPoint(reader.GetInt64(0), (int)Math.Round(reader.GetDouble(1))));
        }

        return points;
    }
}
