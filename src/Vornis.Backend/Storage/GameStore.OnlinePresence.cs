using System.Data.Common;
using Vornis.Backend.Online;

namespace Vornis.Backend.Storage;

public sealed partial class GameStore
{
    /// <summary>Makes a connection the player's current one and the player present in every open match; answers the one it replaced.</summary>
    public Task<ConnectionClaim> ClaimConnectionAsync(string accountId, string connectionId, string instanceId, long nowMs, CancellationToken cancellationToken = default) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            string? previous = null;
            await using (var read = SqlCommands.Create(connection, transaction,
                $"SELECT connection_id FROM online_connections WHERE account_id = @a {_dialect.LockForUpdate}", ("@a", accountId)))
            await using (var reader = await read.ExecuteReaderAsync(cancellationToken))
            {
                if (await reader.ReadAsync(cancellationToken))
                {
                    previous = reader.GetString(0);
                }
            }

            await SqlCommands.ExecuteAsync(connection, transaction,
                """
                INSERT INTO online_connections (account_id, connection_id, instance_id, connected_ms) VALUES (@a, @c, @i, @now)
                ON CONFLICT (account_id) DO UPDATE SET connection_id = excluded.connection_id, instance_id = excluded.instance_id, connected_ms = excluded.connected_ms
                """,
                cancellationToken, ("@a", accountId), ("@c", connectionId), ("@i", instanceId), ("@now", nowMs));
            await SetAwayAsync(connection, transaction, accountId, null, cancellationToken);
            await transaction.CommitAsync(cancellationToken);
            return new ConnectionClaim(previous);
        }, cancellationToken);

    /// <summary>
    /// Ends a connection: when it was still the player's current one, the player is away from every open match from
    /// now and waits for no new one. Answers whether it was.
    /// </summary>
    public Task<bool> ReleaseConnectionAsync(string accountId, string connectionId, long nowMs, CancellationToken cancellationToken = default) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            var current = await SqlCommands.ExecuteAsync(connection, transaction,
                "DELETE FROM online_connections WHERE account_id = @a AND connection_id = @c", cancellationToken, ("@a", accountId), ("@c", connectionId));
            if (current == 1)
            {
                // A player who is gone is away from the open matches and no longer waits for a new one.
                await SetAwayAsync(connection, transaction, accountId, nowMs, cancellationToken);
                await WithdrawAsync(connection, transaction, accountId, cancellationToken);
            }

            await transaction.CommitAsync(cancellationToken);
            return current == 1;
        }, cancellationToken);

    /// <summary>The current connections the store gives to an instance, to close those of its own that were taken over elsewhere.</summary>
    public Task<IReadOnlyList<StoredConnection>> ConnectionsOfInstanceAsync(string instanceId, CancellationToken cancellationToken = default) =>
        ConnectedAsync(async connection =>
        {
            await using var read = SqlCommands.Create(connection, null,
                "SELECT account_id, connection_id, instance_id FROM online_connections WHERE instance_id = @i", ("@i", instanceId));
            return await ReadConnectionsAsync(read, cancellationToken);
        }, cancellationToken);

    /// <summary>Says an instance is alive; answers when any instance was last seen before this, null the first time ever.</summary>
    public Task<long?> HeartbeatAsync(string instanceId, long nowMs, CancellationToken cancellationToken = default) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            long? lastSeen;
            await using (var read = SqlCommands.Create(connection, transaction, "SELECT MAX(seen_ms) FROM online_instances"))
            {
                var value = await read.ExecuteScalarAsync(cancellationToken);
                lastSeen = value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
            }

            await SqlCommands.ExecuteAsync(connection, transaction,
                "INSERT INTO online_instances (id, seen_ms) VALUES (@i, @now) ON CONFLICT (id) DO UPDATE SET seen_ms = excluded.seen_ms",
                cancellationToken, ("@i", instanceId), ("@now", nowMs));
            await transaction.CommitAsync(cancellationToken);
            return lastSeen;
        }, cancellationToken);

    /// <summary>
    /// After no instance served for a while, moves the start of every running clock and every absence forward by that
    /// while: the time the service was away is charged to nobody.
    /// </summary>
    public Task ShiftOpenMatchesAsync(long byMs, CancellationToken cancellationToken = default) =>
        WriteAsync(connection => SqlCommands.ExecuteAsync(connection, null,
            """
            UPDATE online_matches SET turn_started_ms = turn_started_ms + @by,
                white_away_ms = white_away_ms + @by, black_away_ms = black_away_ms + @by
            WHERE ended_ms IS NULL
            """, cancellationToken, ("@by", byMs)), cancellationToken);

    /// <summary>
    /// The connections held by instances not seen since <paramref name="staleBeforeMs"/> (killed ones) end: their
    /// players are away from when the instance was last seen, or from <paramref name="awayFromMs"/> when given (the
    /// service itself was away meanwhile). Answers those players.
    /// </summary>
    public Task<IReadOnlyList<StoredConnection>> ReleaseStaleInstancesAsync(long staleBeforeMs, long? awayFromMs = null, CancellationToken cancellationToken = default) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await _dialect.BeginWriteAsync(connection, cancellationToken);
            IReadOnlyList<StoredConnection> released;
            var lastSeen = new Dictionary<string, long>(StringComparer.Ordinal);
            await using (var instances = SqlCommands.Create(connection, transaction,
                $"SELECT id, seen_ms FROM online_instances WHERE seen_ms < @stale {_dialect.LockForUpdate}", ("@stale", staleBeforeMs)))
            await using (var reader = await instances.ExecuteReaderAsync(cancellationToken))
            {
                while (await reader.ReadAsync(cancellationToken))
                {
                    lastSeen[reader.GetString(0)] = reader.GetInt64(1);
                }
            }

            await using (var read = SqlCommands.Create(connection, transaction,
                "SELECT c.account_id, c.connection_id, c.instance_id FROM online_connections c JOIN online_instances i ON i.id = c.instance_id WHERE i.seen_ms < @stale",
                ("@stale", staleBeforeMs)))
            {
                released = await ReadConnectionsAsync(read, cancellationToken);
            }

            foreach (var gone in released)
            {
                await SqlCommands.ExecuteAsync(connection, transaction,
                    "DELETE FROM online_connections WHERE account_id = @a AND connection_id = @c", cancellationToken, ("@a", gone.AccountId), ("@c", gone.ConnectionId));
                await SetAwayAsync(connection, transaction, gone.AccountId, awayFromMs ?? lastSeen[gone.InstanceId], cancellationToken);
                await WithdrawAsync(connection, transaction, gone.AccountId, cancellationToken);
            }

            await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM online_instances WHERE seen_ms < @stale", cancellationToken, ("@stale", staleBeforeMs));
            await transaction.CommitAsync(cancellationToken);
            return released;
        }, cancellationToken);

    private static async Task<IReadOnlyList<StoredConnection>> ReadConnectionsAsync(DbCommand read, CancellationToken cancellationToken)
    {
        await using var reader = await read.ExecuteReaderAsync(cancellationToken);
        var connections = new List<StoredConnection>();
        while (await reader.ReadAsync(cancellationToken))
        {
            connections.Add(new StoredConnection(reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }

        return connections;
    }
}
