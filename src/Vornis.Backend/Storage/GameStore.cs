using System.Data.Common;

namespace Vornis.Backend.Storage;

/// <summary>
/// Accounts, sessions and statistics in a relational database. Every write runs in one transaction,
/// and the SQL is shared by every engine; only the dialect differs.
/// </summary>
public sealed class GameStore : IAsyncDisposable
{
    private const string RankingOrder = "s.value DESC, s.reached_at, s.account_id";
    private readonly ISqlDialect _dialect;

    private GameStore(ISqlDialect dialect) => _dialect = dialect;

    public string Engine => _dialect.Name;

    public static GameStore OpenSqlite(string databasePath) => new(new SqliteDialect(databasePath));

    public static GameStore OpenPostgres(string connectionString) => new(new PostgresDialect(connectionString));

    public Task MigrateAsync(CancellationToken cancellationToken = default) =>
        SchemaMigrator.MigrateAsync(_dialect, cancellationToken);

    public async Task PingAsync(CancellationToken cancellationToken = default)
    {
        await using var connection = await _dialect.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(connection, null, "SELECT COUNT(*) FROM schema_version");
        await command.ExecuteScalarAsync(cancellationToken);
    }

    public ValueTask DisposeAsync() => _dialect.DisposeAsync();

    /// <summary>Finds the account of a custom id, or creates it when asked, and opens a session for it, all in one transaction.</summary>
    internal async Task<StoredLogin?> LogInAsync(string customId, bool createAccount, string newAccountId, string ticketHash, long now, long expiresAt, CancellationToken cancellationToken)
    {
        using var turn = await _dialect.EnterWriterAsync(cancellationToken);
        await using var connection = await _dialect.OpenAsync(cancellationToken);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
        if (createAccount)
        {
            // Two first logins at once: the second insert waits for the first and then does nothing.
            await SqlCommands.ExecuteAsync(connection, transaction,
                "INSERT INTO accounts (id, custom_id, created_at) VALUES (@id, @customId, @now) ON CONFLICT (custom_id) DO NOTHING",
                cancellationToken, ("@id", newAccountId), ("@customId", customId), ("@now", now));
        }

        string accountId;
        string? displayName;
        await using (var find = SqlCommands.Create(connection, transaction,
            "SELECT id, display_name FROM accounts WHERE custom_id = @customId", ("@customId", customId)))
        await using (var reader = await find.ExecuteReaderAsync(cancellationToken))
        {
            if (!await reader.ReadAsync(cancellationToken))
            {
                return null;
            }

            accountId = reader.GetString(0);
            displayName = reader.IsDBNull(1) ? null : reader.GetString(1);
        }

        await SqlCommands.ExecuteAsync(connection, transaction,
            "DELETE FROM sessions WHERE account_id = @accountId AND expires_at <= @now",
            cancellationToken, ("@accountId", accountId), ("@now", now));
        await SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO sessions (ticket_hash, account_id, expires_at) VALUES (@hash, @accountId, @expiresAt)",
            cancellationToken, ("@hash", ticketHash), ("@accountId", accountId), ("@expiresAt", expiresAt));
        await transaction.CommitAsync(cancellationToken);
        return new StoredLogin(accountId, displayName, accountId == newAccountId);
    }

    internal async Task<StoredSession?> FindSessionAsync(string ticketHash, CancellationToken cancellationToken)
    {
        await using var connection = await _dialect.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(connection, null,
            "SELECT account_id, expires_at FROM sessions WHERE ticket_hash = @hash", ("@hash", ticketHash));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? new StoredSession(reader.GetString(0), reader.GetInt64(1)) : null;
    }

    internal async Task<NameChangeOutcome> SetDisplayNameAsync(string accountId, string displayName, string displayNameKey, CancellationToken cancellationToken)
    {
        using var turn = await _dialect.EnterWriterAsync(cancellationToken);
        await using var connection = await _dialect.OpenAsync(cancellationToken);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
        int changed;
        try
        {
            changed = await SqlCommands.ExecuteAsync(connection, transaction,
                "UPDATE accounts SET display_name = @name, display_name_key = @key WHERE id = @accountId",
                cancellationToken, ("@name", displayName), ("@key", displayNameKey), ("@accountId", accountId));
        }
        catch (DbException exception) when (_dialect.IsUniqueViolation(exception))
        {
            return NameChangeOutcome.Taken;
        }

        await transaction.CommitAsync(cancellationToken);
        return changed == 1 ? NameChangeOutcome.Changed : NameChangeOutcome.NoAccount;
    }

    /// <summary>Keeps the highest value of each statistic; answers the values stored afterwards.</summary>
    internal async Task<IReadOnlyList<PlayerStatistic>> RaiseStatisticsAsync(string accountId, IReadOnlyList<PlayerStatistic> statistics, long now, CancellationToken cancellationToken)
    {
        using var turn = await _dialect.EnterWriterAsync(cancellationToken);
        await using var connection = await _dialect.OpenAsync(cancellationToken);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
        foreach (var statistic in statistics)
        {
            // One atomic upsert: a lower or equal value changes nothing, so the time of reaching a value stays the first.
            await SqlCommands.ExecuteAsync(connection, transaction,
                """
                INSERT INTO player_statistics (account_id, name, value, reached_at) VALUES (@accountId, @name, @value, @now)
                ON CONFLICT (account_id, name) DO UPDATE SET value = excluded.value, reached_at = excluded.reached_at
                WHERE excluded.value > player_statistics.value
                """,
                cancellationToken, ("@accountId", accountId), ("@name", statistic.Name), ("@value", statistic.Value), ("@now", now));
        }

        // One read of the account's values instead of one per name; every submitted name has a row by now.
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        await using (var read = SqlCommands.Create(connection, transaction,
            "SELECT name, value FROM player_statistics WHERE account_id = @accountId", ("@accountId", accountId)))
        await using (var reader = await read.ExecuteReaderAsync(cancellationToken))
        {
            while (await reader.ReadAsync(cancellationToken))
            {
                values[reader.GetString(0)] = reader.GetInt64(1);
            }
        }

        await transaction.CommitAsync(cancellationToken);
        return [.. statistics.Select(s => s.Name).Distinct(StringComparer.Ordinal).Select(name => new PlayerStatistic(name, values[name!]))];
    }

    internal async Task<IReadOnlyList<LeaderboardEntry>> ReadLeaderboardAsync(string statistic, int start, int maxEntries, CancellationToken cancellationToken)
    {
        await using var connection = await _dialect.OpenAsync(cancellationToken);
        return await ReadSliceAsync(connection, null, statistic, start, maxEntries, cancellationToken);
    }

    /// <summary>A slice of at most maxEntries centred on the player, the player's own entry first; empty when the player has no value.</summary>
    internal async Task<IReadOnlyList<LeaderboardEntry>> ReadAroundAsync(string accountId, string statistic, int maxEntries, CancellationToken cancellationToken)
    {
        await using var connection = await _dialect.OpenAsync(cancellationToken);
        await using var transaction = await _dialect.BeginSnapshotAsync(connection, cancellationToken);
        await using var rank = SqlCommands.Create(connection, transaction,
            """
            SELECT COUNT(*) FROM player_statistics s, player_statistics me
            WHERE me.account_id = @accountId AND me.name = @name AND s.name = @name
              AND (s.value > me.value OR (s.value = me.value AND (s.reached_at < me.reached_at
                   OR (s.reached_at = me.reached_at AND s.account_id < me.account_id))))
            """,
            ("@accountId", accountId), ("@name", statistic));
        var ahead = Convert.ToInt32(await rank.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture);
        var start = Math.Max(0, ahead - ((maxEntries - 1) / 2));
        var slice = await ReadSliceAsync(connection, transaction, statistic, start, maxEntries, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        var own = slice.Where(e => e.AccountId == accountId).ToList();
        return own.Count == 0 ? [] : [.. own, .. slice.Where(e => e.AccountId != accountId)];
    }

    private static async Task<IReadOnlyList<LeaderboardEntry>> ReadSliceAsync(DbConnection connection, DbTransaction? transaction, string statistic, int start, int maxEntries, CancellationToken cancellationToken)
    {
        await using var command = SqlCommands.Create(connection, transaction,
            $"""
            SELECT s.account_id, a.display_name, s.value FROM player_statistics s JOIN accounts a ON a.id = s.account_id
            WHERE s.name = @name ORDER BY {RankingOrder} LIMIT @limit OFFSET @offset
            """,
            ("@name", statistic), ("@limit", (long)maxEntries), ("@offset", (long)start));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var entries = new List<LeaderboardEntry>();
        while (await reader.ReadAsync(cancellationToken))
        {
            entries.Add(new LeaderboardEntry(start + entries.Count, reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt64(2)));
        }

        return entries;
    }
}
