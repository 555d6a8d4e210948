using System.Data;
using System.Data.Common;

namespace Vornis.Backend.Storage;

/// <summary>
/// Accounts, sessions and statistics in a relational database. Every write runs in one transaction,
/// and the SQL is shared by every engine; only the dialect differs.
/// </summary>
public sealed partial class GameStore : IAsyncDisposable
{
    private const string RankingOrder = "s.value DESC, s.reached_at, s.account_id";
    private readonly ISqlDialect _dialect;
    private volatile bool _lastWriteFailed;

    private GameStore(ISqlDialect dialect) => _dialect = dialect;

    public string Engine => _dialect.Name;

    public static GameStore OpenSqlite(string databasePath) => new(new SqliteDialect(databasePath));

    /// <summary>A PostgreSQL store whose pool holds <paramref name="poolSize"/> connections, or the size <see cref="PostgresPool.Size"/> chooses.</summary>
    public static GameStore OpenPostgres(string connectionString, int? poolSize = null) =>
        new(new PostgresDialect(connectionString, PostgresPool.Size(connectionString, poolSize)));

    /// <summary>Raised when a write of a player fails, after its retries.</summary>
    public event Action? WriteFailed;

    /// <summary>Whether the latest write of a player failed, as writes do on a full disk while reads go on.</summary>
    public bool LastWriteFailed => _lastWriteFailed;

    public Task MigrateAsync(CancellationToken cancellationToken = default) =>
        SchemaMigrator.MigrateAsync(_dialect, cancellationToken);

    /// <summary>Looks at the database before the first use: answers a warning to log, or throws when the store is damaged.</summary>
    public Task<string?> CheckAsync(CancellationToken cancellationToken = default) => _dialect.CheckAsync(cancellationToken);

    /// <summary>Reads the schema and writes one row, so a store that can be read but not written (a full disk) fails too.</summary>
    public Task PingAsync(long now, CancellationToken cancellationToken = default) =>
        RunWriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            await using (var read = SqlCommands.Create(connection, transaction, "SELECT COUNT(*) FROM schema_version"))
            {
                await read.ExecuteScalarAsync(cancellationToken);
            }

            await SqlCommands.ExecuteAsync(connection, transaction,
                "INSERT INTO store_probe (id, checked_at) VALUES (1, @now) ON CONFLICT (id) DO UPDATE SET checked_at = excluded.checked_at",
                cancellationToken, ("@now", now));
            await transaction.CommitAsync(cancellationToken);
            return true;
        }, cancellationToken);

    public ValueTask DisposeAsync() => _dialect.DisposeAsync();

    /// <summary>
    /// Finds the account of a custom id, or creates it when asked, and opens a session for it, all in one transaction.
    /// The account keeps at most <paramref name="maxSessions"/> live sessions: the oldest give way to the new one.
    /// </summary>
    internal Task<StoredLogin?> LogInAsync(string customId, bool createAccount, string newAccountId, string ticketHash, long now, long expiresAt, int maxSessions, CancellationToken cancellationToken) =>
        WriteAsync(async connection =>
        {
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

            // The account's row stays locked to the end, so two logins at once cannot both keep a full set of sessions.
            await using (var find = SqlCommands.Create(connection, transaction,
                $"SELECT id, display_name FROM accounts WHERE custom_id = @customId {_dialect.LockForUpdate}", ("@customId", customId)))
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
                """
                DELETE FROM sessions WHERE account_id = @accountId AND (expires_at <= @now OR ticket_hash NOT IN (
                    SELECT ticket_hash FROM sessions WHERE account_id = @accountId AND expires_at > @now
                    ORDER BY expires_at DESC, ticket_hash LIMIT @keep))
                """,
                cancellationToken, ("@accountId", accountId), ("@now", now), ("@keep", (long)(maxSessions - 1)));
            await SqlCommands.ExecuteAsync(connection, transaction,
                "INSERT INTO sessions (ticket_hash, account_id, expires_at) VALUES (@hash, @accountId, @expiresAt)",
                cancellationToken, ("@hash", ticketHash), ("@accountId", accountId), ("@expiresAt", expiresAt));
            await transaction.CommitAsync(cancellationToken);
            return new StoredLogin(accountId, displayName, accountId == newAccountId);
        }, cancellationToken);

    internal Task<StoredSession?> FindSessionAsync(string ticketHash, CancellationToken cancellationToken) =>
        ConnectedAsync(async connection =>
        {
            await using var command = SqlCommands.Create(connection, null,
                "SELECT account_id, expires_at FROM sessions WHERE ticket_hash = @hash", ("@hash", ticketHash));
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            return await reader.ReadAsync(cancellationToken) ? new StoredSession(reader.GetString(0), reader.GetInt64(1)) : null;
        }, cancellationToken);

    internal Task<NameChangeOutcome> SetDisplayNameAsync(string accountId, string displayName, string displayNameKey, string displayNameShape, CancellationToken cancellationToken) =>
        WriteAsync(async connection =>
        {
            try
            {
                var changed = await SqlCommands.ExecuteAsync(connection, null,
                    "UPDATE accounts SET display_name = @name, display_name_key = @key, display_name_shape = @shape WHERE id = @accountId",
                    cancellationToken, ("@name", displayName), ("@key", displayNameKey), ("@shape", displayNameShape), ("@accountId", accountId));
                return changed == 1 ? NameChangeOutcome.Changed : NameChangeOutcome.NoAccount;
            }
            catch (DbException exception) when (_dialect.IsUniqueViolation(exception))
            {
                return NameChangeOutcome.Taken;
            }
        }, cancellationToken);

    /// <summary>Keeps the highest value of each statistic; answers the values stored afterwards.</summary>
    internal async Task<IReadOnlyList<PlayerStatistic>> RaiseStatisticsAsync(string accountId, IReadOnlyList<PlayerStatistic> statistics, long now, CancellationToken cancellationToken)
    {
        // One value per name, in name order: every writer then locks a player's rows in the same order and none waits on another in a circle.
        var sent = statistics.GroupBy(s => s.Name!, StringComparer.Ordinal)
            .Select(g => (Name: g.Key, Value: g.Max(s => s.Value)))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToArray();
        var stored = await WriteAsync(async connection =>
        {
            var parameters = new (string Name, object? Value)[2 + (2 * sent.Length)];
            parameters[0] = ("@accountId", accountId);
            parameters[1] = ("@now", now);
            for (var i = 0; i < sent.Length; i++)
            {
                parameters[2 + (2 * i)] = ($"@n{i}", sent[i].Name);
                parameters[3 + (2 * i)] = ($"@v{i}", sent[i].Value);
            }

            await using var command = SqlCommands.Create(connection, null, StatisticUpserts.For(sent.Length), parameters);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            var values = new Dictionary<string, long>(StringComparer.Ordinal);
            while (await reader.ReadAsync(cancellationToken))
            {
                values[reader.GetString(0)] = reader.GetInt64(1);
            }

            return values;
        }, cancellationToken);
        return [.. statistics.Select(s => s.Name!).Distinct(StringComparer.Ordinal).Select(name => new PlayerStatistic(name, stored[name]))];
    }

    internal Task<IReadOnlyList<LeaderboardEntry>> ReadLeaderboardAsync(string statistic, int start, int maxEntries, CancellationToken cancellationToken) =>
        ConnectedAsync(connection => ReadSliceAsync(connection, null, statistic, start, maxEntries, cancellationToken), cancellationToken);

    /// <summary>A slice of at most maxEntries centred on the player, the player's own entry first; empty when the player has no value.</summary>
    internal Task<IReadOnlyList<LeaderboardEntry>> ReadAroundAsync(string accountId, string statistic, int maxEntries, CancellationToken cancellationToken) =>
        ConnectedAsync(connection => ReadAroundAsync(connection, accountId, statistic, maxEntries, cancellationToken), cancellationToken);

    private async Task<IReadOnlyList<LeaderboardEntry>> ReadAroundAsync(DbConnection connection, string accountId, string statistic, int maxEntries, CancellationToken cancellationToken)
    {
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

    // A player's write counts towards the store's health: a full disk shows first as writes that fail while reads go on.
    private async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken)
    {
        try
        {
            var result = await RunWriteAsync(work, cancellationToken);
            _lastWriteFailed = false;
            return result;
        }
        catch (DbException)
        {
            _lastWriteFailed = true;
            WriteFailed?.Invoke();
            throw;
        }
    }

    // Every write takes the writer's turn and its own connection, and runs again when the database gave it up for a conflict.
    private Task<T> RunWriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken) =>
        TransientRetry.RunAsync(async () =>
        {
            using var turn = await _dialect.EnterWriterAsync(cancellationToken);
            return await ConnectedAsync(work, cancellationToken);
        }, _dialect.IsTransient, cancellationToken);

    // A pooled connection that the database dropped (a restart) fails on its first use; the work runs once more on a fresh
    // one. Every read and write of the store may run twice: a score keeps its highest, a name is set again, and a login at
    // worst leaves one spare session.
    private async Task<T> ConnectedAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken)
    {
        for (var tried = 1; ; tried++)
        {
            await using var connection = await _dialect.OpenAsync(cancellationToken);
            try
            {
                return await work(connection);
            }
            catch (DbException) when (tried == 1 && connection.State is ConnectionState.Broken or ConnectionState.Closed)
            {
                _dialect.ForgetIdleConnections();
            }
        }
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
