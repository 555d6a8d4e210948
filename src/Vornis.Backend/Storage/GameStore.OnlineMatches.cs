/*
 * Keeps online matches in the online_matches table and reads them back joined with both players'
 * display names. A match is inserted with the ratings of that moment and full clocks, then changed
 * by updates that name the ply they start from, and it counts as open while ended_ms is null.
 * Whole matches are read through one mapper that takes columns by position, so the column list and
 * the mapper must change together. The public methods get their connection from ConnectedAsync or
 * WriteAsync, while the private helpers work on the caller's connection and transaction, so that
 * pairing can check for and create matches inside its own transaction.
 */
using System.Data.Common;
using Vornis.Backend.Online;
using Vornis.Backend.Play;

namespace Vornis.Backend.Storage;

public sealed partial class GameStore
{
    /// <summary>
    /// The order is a contract with ReadMatchesAsync, which reads by position: 0 is the id, 1 to 5
    /// White's seat, 6 to 10 Black's, 11 to 25 the state of the match. A column put in the middle
    /// shifts every later number there.
    /// </summary>
    private const string MatchColumns =
        """
        m.id, m.white_id, w.display_name, m.white_rating, m.white_provisional, m.white_rating_after,
        m.black_id, b.display_name, m.black_rating, m.black_provisional, m.black_rating_after,
        m.time_control, m.record, m.ply, m.white_clock_ms, m.black_clock_ms, m.turn_started_ms, m.white_away_ms, m.black_away_ms,
        m.draw_offer, m.rematch_offer, m.rematch_id, m.winner, m.end_reason, m.created_ms, m.ended_ms
        """;

    /// <summary>
    /// Accounts are joined twice, as w for White and b for Black, and the column list relies on
    /// these aliases. The joins are inner ones, so a match is found only while both accounts have a
    /// row.
    /// </summary>
    private const string MatchSource =
        "online_matches m JOIN accounts w ON w.id = m.white_id JOIN accounts b ON b.id = m.black_id";

    /// <summary>
    /// Answers null when no match has this id.
    /// </summary>
    public Task<StoredMatch?> ReadMatchAsync(string matchId, CancellationToken cancellationToken = default) =>
        ConnectedAsync(async connection =>
        {
            var matches = await ReadMatchesAsync(connection, null, $"SELECT {MatchColumns} FROM {MatchSource} WHERE m.id = @id", cancellationToken, ("@id", matchId));
            return matches.Count == 1 ? matches[0] : null;
        }, cancellationToken);

    /// <summary>The matches of a player that go on.</summary>
    public Task<IReadOnlyList<StoredMatch>> OpenMatchesOfAsync(string accountId, CancellationToken cancellationToken = default) =>
        ConnectedAsync(connection => ReadMatchesAsync(connection, null,
            $"SELECT {MatchColumns} FROM {MatchSource} WHERE m.ended_ms IS NULL AND (m.white_id = @a OR m.black_id = @a)",
            cancellationToken, ("@a", accountId)), cancellationToken);

    /// <summary>A player's finished matches, newest first.</summary>
    public Task<IReadOnlyList<StoredMatch>> FinishedMatchesOfAsync(string accountId, int max, CancellationToken cancellationToken = default) =>
        ConnectedAsync(connection => ReadMatchesAsync(connection, null,
            $"""
            SELECT {MatchColumns} FROM {MatchSource}
            WHERE m.ended_ms IS NOT NULL AND (m.white_id = @a OR m.black_id = @a) ORDER BY m.ended_ms DESC, m.id LIMIT @max
            """, cancellationToken, ("@a", accountId), ("@max", (long)max)), cancellationToken);

    /// <summary>The open matches whose side to move has no time left at <paramref name="nowMs"/>.</summary>
    public Task<IReadOnlyList<StoredMatch>> OutOfTimeMatchesAsync(long nowMs, CancellationToken cancellationToken = default) =>
        ConnectedAsync(connection => ReadMatchesAsync(connection, null,
            $"""
            SELECT {MatchColumns} FROM {MatchSource} WHERE m.ended_ms IS NULL
              AND m.turn_started_ms + CASE WHEN m.ply % 2 = 0 THEN m.white_clock_ms ELSE m.black_clock_ms END <= @now
            """, cancellationToken, ("@now", nowMs)), cancellationToken);

    /// <summary>
    /// Writes a change in one transaction, only while the match still stands at the ply the change was made from and
    /// goes on; a rated ending moves both players' ratings in the same transaction.
    /// </summary>
    public Task<CommitOutcome> CommitMatchAsync(MatchChange change, long nowMs, CancellationToken cancellationToken = default)
    {
        // Checked outside the lambda, so a null change throws at the call itself and no connection
        // is asked for.
        ArgumentNullException.ThrowIfNull(change);
        return WriteAsync(async connection =>
        {
            // Disposing the transaction without a commit rolls it back, so each early return or
            // exception below leaves the match as it was.
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            var verdict = change.Verdict;
            // The WHERE clause is the concurrency check. If two moves are both made from ply 12,
            // the first sets the ply to 13 and the second then matches no row. Without a verdict,
            // winner, reason and end time are written as null and the match stays open; with one,
            // nowMs becomes the end time and later commits no longer match.
            var written = await SqlCommands.ExecuteAsync(connection, transaction,
                """
                UPDATE online_matches SET record = @record, ply = @ply, white_clock_ms = @whiteClock, black_clock_ms = @blackClock,
                    turn_started_ms = @turnStarted, draw_offer = @drawOffer, winner = @winner, end_reason = @reason, ended_ms = @ended
                WHERE id = @id AND ply = @expectedPly AND ended_ms IS NULL
                """,
                cancellationToken, ("@record", change.Record), ("@ply", (long)change.Ply), ("@whiteClock", change.WhiteClockMs),
                ("@blackClock", change.BlackClockMs), ("@turnStarted", change.TurnStartedMs), ("@drawOffer", change.DrawOffer),
                ("@winner", verdict?.Winner), ("@reason", verdict?.Reason), ("@ended", verdict is null ? null : nowMs),
                ("@id", change.MatchId), ("@expectedPly", (long)change.ExpectedPly));
            // No row written means that the match is unknown, has ended or has moved on from the
            // expected ply. The caller's change then rests on an old state and must not be rated.
            if (written != 1)
            {
                return CommitOutcome.Stale;
            }

            // Rating comes after the guarded update, so an ending that lost the race never reaches
            // it. It gets the same transaction, which keeps the ending and the new ratings
            // together: both are stored or neither is.
            var outcome = verdict is { Rated: true }
                ? await RateMatchAsync(connection, transaction, change.MatchId, verdict, nowMs, cancellationToken)
                : new CommitOutcome(true);
            await transaction.CommitAsync(cancellationToken);
            return outcome;
        }, cancellationToken);
    }

    /// <summary>Marks a player away from (a time) or back at (null) all the player's open matches.</summary>
    private static Task<int> SetAwayAsync(DbConnection connection, DbTransaction? transaction, string accountId, long? sinceMs, CancellationToken cancellationToken) =>
        SqlCommands.ExecuteAsync(connection, transaction,
            """
            UPDATE online_matches SET
                white_away_ms = CASE WHEN white_id = @a THEN @since ELSE white_away_ms END,
                black_away_ms = CASE WHEN black_id = @a THEN @since ELSE black_away_ms END
            WHERE ended_ms IS NULL AND (white_id = @a OR black_id = @a)
            """,
            cancellationToken, ("@a", accountId), ("@since", sinceMs));

    // A new match from the start position, White to move, both clocks full; White's runs from now.
    private async Task<PairedMatch> CreateMatchAsync(DbConnection connection, DbTransaction transaction, string whiteId, string blackId, TimeControl control, long nowMs, CancellationToken cancellationToken)
    {
        // Both ratings are read for the family of the time control and copied into the match, so
        // the row keeps what the players were rated at the start even when their ratings move
        // later.
        var white = await ReadRatingAsync(connection, transaction, whiteId, control.Family, cancellationToken);
        var black = await ReadRatingAsync(connection, transaction, blackId, control.Family, cancellationToken);
        // The "N" format gives 32 hexadecimal digits without hyphens.
        var id = Guid.NewGuid().ToString("N");
        // Ply 0 is even, which the out-of-time query takes as White to move, so turn_started_ms =
        // now starts White's clock. Both clocks get the same BaseMs. The provisional flags are
        // stored as 1 or 0 and read back as "not 0". Columns left out here, ended_ms among them,
        // take the table's defaults.
        await SqlCommands.ExecuteAsync(connection, transaction,
            """
            INSERT INTO online_matches (id, white_id, black_id, time_control, family, record, ply, white_clock_ms, black_clock_ms,
                turn_started_ms, white_rating, black_rating, white_provisional, black_provisional, created_ms)
            VALUES (@id, @white, @black, @control, @family, '', 0, @clock, @clock, @now, @whiteRating, @blackRating, @whiteProvisional, @blackProvisional, @now)
            """,
            cancellationToken, ("@id", id), ("@white", whiteId), ("@black", blackId), ("@control", control.Name), ("@family", control.Family),
            ("@clock", control.BaseMs), ("@now", nowMs), ("@whiteRating", white.Rating), ("@blackRating", black.Rating),
            ("@whiteProvisional", white.IsProvisional ? 1L : 0L), ("@blackProvisional", black.IsProvisional ? 1L : 0L));
        // The row is only inserted so far; the match exists for others once the caller commits.
        return new PairedMatch(id);
    }

    /// <summary>
    /// Tells whether the player sits on either side of a match without an end time. It reads in the
    /// caller's transaction, so matches created earlier in that transaction count too.
    /// </summary>
    private static async Task<bool> HasOpenMatchAsync(DbConnection connection, DbTransaction transaction, string accountId, CancellationToken cancellationToken)
    {
        await using var command = SqlCommands.Create(connection, transaction,
            "SELECT COUNT(*) FROM online_matches WHERE ended_ms IS NULL AND (white_id = @a OR black_id = @a)", ("@a", accountId));
        // The scalar arrives as an object whose number type depends on the database provider, so
        // it is converted rather than cast.
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Runs a query that must select exactly MatchColumns and maps each row. Values go in as
    /// parameters; the SQL text itself holds only the column list, the source and the conditions.
    /// No match gives an empty list, and the order is that of the query.
    /// </summary>
    private static async Task<IReadOnlyList<StoredMatch>> ReadMatchesAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string Name, object? Value)[] parameters)
    {
        await using var command = SqlCommands.Create(connection, transaction, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var matches = new List<StoredMatch>();
        while (await reader.ReadAsync(cancellationToken))
        {
            // Integers are read as 64-bit values and the ply is narrowed to int. The nullable
            // readers cover what may be missing: a display name, a rating after the match, an away
            // time, an offer, a rematch id, and the winner, reason and time of an ending.
            matches.Add(new StoredMatch(
                reader.GetString(0),
                new StoredSeat(reader.GetString(1), NullableText(reader, 2), reader.GetDouble(3), reader.GetInt64(4) != 0, NullableDouble(reader, 5)),
                new StoredSeat(reader.GetString(6), NullableText(reader, 7), reader.GetDouble(8), reader.GetInt64(9) != 0, NullableDouble(reader, 10)),
                reader.GetString(11), reader.GetString(12), (int)reader.GetInt64(13), reader.GetInt64(14), reader.GetInt64(15), reader.GetInt64(16),
                NullableLong(reader, 17), NullableLong(reader, 18), NullableText(reader, 19), NullableText(reader, 20), NullableText(reader, 21),
                NullableText(reader, 22), NullableText(reader, 23), reader.GetInt64(24), NullableLong(reader, 25)));
        }

        return matches;
    }

    /// <summary>
    /// This and the two readers below test for a database null first, because the typed getters do
    /// not turn it into a C# null.
    /// </summary>
    private static string? NullableText(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);

    private static long? NullableLong(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetInt64(column);

    private static double? NullableDouble(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetDouble(column);
}
