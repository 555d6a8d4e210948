/*
 * Upgrades a database's schema from whatever version it records to the last entry of an ordered
 * list of migrations. An entry's place in that list is its version number, counted from 1, and the
 * schema_version table gains a row for each version applied. MigrateAsync opens a connection, runs
 * the dialect's setup statements, then does the rest in one write transaction: it takes the
 * migration lock, reads the highest recorded version, applies the later entries in order and
 * commits. The pending versions therefore land together or not at all. The dialect supplies what
 * differs between engines, and SqlCommands runs the statements.
 */
using System.Data.Common;

namespace Vornis.Backend.Storage;

/// <summary>Brings a database to the newest schema; each migration runs once, in a transaction with its version mark.</summary>
internal static class SchemaMigrator
{
    // Append new versions at the end; never edit one that has shipped.
    private static readonly IReadOnlyList<Migration> Migrations =
    [
        new([
            """
            CREATE TABLE accounts (
                id TEXT PRIMARY KEY,
                custom_id TEXT NOT NULL UNIQUE,
                display_name TEXT NULL,
                display_name_key TEXT NULL UNIQUE,
                created_at BIGINT NOT NULL
            )
            """,
            """
            CREATE TABLE sessions (
                ticket_hash TEXT PRIMARY KEY,
                account_id TEXT NOT NULL REFERENCES accounts (id),
                expires_at BIGINT NOT NULL
            )
            """,
            "CREATE INDEX sessions_by_account ON sessions (account_id, expires_at)",
            """
            CREATE TABLE player_statistics (
                account_id TEXT NOT NULL REFERENCES accounts (id),
                name TEXT NOT NULL,
                value BIGINT NOT NULL,
                reached_at BIGINT NOT NULL,
                PRIMARY KEY (account_id, name)
            )
            """,
            "CREATE INDEX player_statistics_ranking ON player_statistics (name, value DESC, reached_at, account_id)",
        ]),
        new([
            // One row the health check rewrites, so it notices a store that reads but cannot write.
            "CREATE TABLE store_probe (id BIGINT PRIMARY KEY, checked_at BIGINT NOT NULL)",
        ]),

        // Names are unique by how they look, no longer by their letters' case alone.
        new([
            "ALTER TABLE accounts ADD COLUMN display_name_shape TEXT NULL",
            "CREATE UNIQUE INDEX accounts_by_display_name_shape ON accounts (display_name_shape)",
        ], DisplayNameKeys.RewriteAsync),

        // The wins counted on the leaderboards, one per match record and account, so that a record counts once.
        new([
            """
            CREATE TABLE counted_wins (
                account_id TEXT NOT NULL REFERENCES accounts (id),
                record_hash TEXT NOT NULL,
                name TEXT NOT NULL,
                counted_at BIGINT NOT NULL,
                PRIMARY KEY (account_id, record_hash)
            )
            """,
        ]),

        // Puzzle ratings (Glicko-2): each player's and each puzzle's, from every player's rated attempts.
        new([
            """
            CREATE TABLE player_puzzle_ratings (
                account_id TEXT PRIMARY KEY REFERENCES accounts (id),
                rating DOUBLE PRECISION NOT NULL,
                deviation DOUBLE PRECISION NOT NULL,
                volatility DOUBLE PRECISION NOT NULL,
                attempts BIGINT NOT NULL,
                solves BIGINT NOT NULL,
                updated_at BIGINT NOT NULL
            )
            """,
            """
            CREATE TABLE puzzle_ratings (
                puzzle_id TEXT PRIMARY KEY,
                rating DOUBLE PRECISION NOT NULL,
                deviation DOUBLE PRECISION NOT NULL,
                volatility DOUBLE PRECISION NOT NULL,
                attempts BIGINT NOT NULL,
                solves BIGINT NOT NULL,
                updated_at BIGINT NOT NULL
            )
            """,
        ]),

        // Online play: matches with their records and clocks, the pairing queue and invites, who is connected where, and
        // the ratings per time-control family with their history.
        new([
            """
            CREATE TABLE online_matches (
                id TEXT PRIMARY KEY,
                white_id TEXT NOT NULL REFERENCES accounts (id),
                black_id TEXT NOT NULL REFERENCES accounts (id),
                time_control TEXT NOT NULL,
                family TEXT NOT NULL,
                record TEXT NOT NULL,
                ply BIGINT NOT NULL,
                white_clock_ms BIGINT NOT NULL,
                black_clock_ms BIGINT NOT NULL,
                turn_started_ms BIGINT NOT NULL,
                white_away_ms BIGINT NULL,
                black_away_ms BIGINT NULL,
                draw_offer TEXT NULL,
                rematch_offer TEXT NULL,
                rematch_id TEXT NULL,
                white_rating DOUBLE PRECISION NOT NULL,
                black_rating DOUBLE PRECISION NOT NULL,
                white_provisional BIGINT NOT NULL,
                black_provisional BIGINT NOT NULL,
                white_rating_after DOUBLE PRECISION NULL,
                black_rating_after DOUBLE PRECISION NULL,
                winner TEXT NULL,
                end_reason TEXT NULL,
                created_ms BIGINT NOT NULL,
                ended_ms BIGINT NULL
            )
            """,
            "CREATE INDEX online_matches_by_white ON online_matches (white_id, ended_ms)",
            "CREATE INDEX online_matches_by_black ON online_matches (black_id, ended_ms)",
            "CREATE INDEX online_matches_open ON online_matches (ended_ms)",
            """
            CREATE TABLE online_seeks (
                account_id TEXT PRIMARY KEY REFERENCES accounts (id),
                time_control TEXT NOT NULL,
                rating DOUBLE PRECISION NOT NULL,
                since_ms BIGINT NOT NULL
            )
            """,
            "CREATE TABLE online_pairing_locks (time_control TEXT PRIMARY KEY)",
            """
            CREATE TABLE online_invites (
                code TEXT PRIMARY KEY,
                account_id TEXT NOT NULL UNIQUE REFERENCES accounts (id),
                time_control TEXT NOT NULL,
                created_ms BIGINT NOT NULL
            )
            """,
            """
            CREATE TABLE online_connections (
                account_id TEXT PRIMARY KEY REFERENCES accounts (id),
                connection_id TEXT NOT NULL,
                instance_id TEXT NOT NULL,
                connected_ms BIGINT NOT NULL
            )
            """,
            "CREATE TABLE online_instances (id TEXT PRIMARY KEY, seen_ms BIGINT NOT NULL)",
            """
            CREATE TABLE online_ratings (
                account_id TEXT NOT NULL REFERENCES accounts (id),
                family TEXT NOT NULL,
                rating DOUBLE PRECISION NOT NULL,
                deviation DOUBLE PRECISION NOT NULL,
                volatility DOUBLE PRECISION NOT NULL,
                games BIGINT NOT NULL,
                wins BIGINT NOT NULL,
                draws BIGINT NOT NULL,
                losses BIGINT NOT NULL,
                PRIMARY KEY (account_id, family)
            )
            """,
            """
            CREATE TABLE online_rating_history (
                account_id TEXT NOT NULL REFERENCES accounts (id),
                match_id TEXT NOT NULL REFERENCES online_matches (id),
                family TEXT NOT NULL,
                rating DOUBLE PRECISION NOT NULL,
                at_ms BIGINT NOT NULL,
                PRIMARY KEY (account_id, match_id)
            )
            """,
            "CREATE INDEX online_rating_history_by_family ON online_rating_history (account_id, family, at_ms)",
        ]),

        // The puzzles each player has been rated on, so that a vouched result rates a player once per puzzle.
        new([
            """
            CREATE TABLE rated_puzzles (
                account_id TEXT NOT NULL REFERENCES accounts (id),
                puzzle_id TEXT NOT NULL,
                rated_at BIGINT NOT NULL,
                PRIMARY KEY (account_id, puzzle_id)
            )
            """,
        ]),
    ];

    /// <summary>
    /// The newest version is the length of the list, so appending an entry raises it with no other
    /// constant to edit. With the seven entries above it is 7. Removing or reordering entries would
    /// shift the numbers that existing databases have already recorded.
    /// </summary>
    public static int LatestVersion => Migrations.Count;

    /// <summary>
    /// Repeated calls are harmless: on a database already at LatestVersion the loop has no turns
    /// and only the setup, the lock and the version lookup run. A failure or a cancellation before
    /// the commit leaves through the transaction's disposal, which rolls back the tables created as
    /// well as the rows written, so the next call starts again from the same recorded version.
    /// </summary>
    public static async Task MigrateAsync(ISqlDialect dialect, CancellationToken cancellationToken)
    {
        await using var connection = await dialect.OpenAsync(cancellationToken);
        // These must come before the transaction begins, since SQLite cannot switch to write-ahead
        // logging inside one. For PostgreSQL the list is empty and the loop does nothing.
        foreach (var statement in dialect.SetupStatements)
        {
            await SqlCommands.ExecuteAsync(connection, null, statement, cancellationToken);
        }

        // On SQLite this takes the write lock at once, so a second process waits here and reads
        // the version only after the first has finished. On PostgreSQL it locks nothing yet; the
        // statement below does that.
        await using var transaction = await dialect.BeginWriteAsync(connection, cancellationToken);
        // PostgreSQL's advisory lock is held until the transaction ends, so it needs no release of
        // its own. It has to precede the version lookup: two instances that both read version 3
        // would otherwise both try to apply version 4. SQLite answers null because its transaction
        // already excludes other writers.
        if (dialect.MigrationLockStatement is { } lockStatement)
        {
            await SqlCommands.ExecuteAsync(connection, transaction, lockStatement, cancellationToken);
        }

        // Runs on each call, because the version lookup needs the table even in a brand-new
        // database. It stands after the lock so that two instances starting together do not create
        // it at the same moment.
        await SqlCommands.ExecuteAsync(connection, transaction,
            "CREATE TABLE IF NOT EXISTS schema_version (version BIGINT NOT NULL)", cancellationToken);
        // MAX over an empty table is NULL, which COALESCE turns into 0, so a new database counts
        // as version 0 and receives the whole list.
        await using (var read = SqlCommands.Create(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version"))
        {
            var current = Convert.ToInt32(await read.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture);
            // A database migrated by a newer build may hold a schema this one does not understand,
            // so it is refused before any migration runs.
            if (current > LatestVersion)
            {
                throw new InvalidOperationException($"The database has schema version {current}, newer than this build knows ({LatestVersion}).");
            }

            // Starts just after the recorded version and includes the latest: with 5 recorded and
            // 7 the latest, versions 6 and 7 run, in that order. Later entries rely on earlier
            // ones, as version 3 alters the accounts table that version 1 creates.
            for (var version = current + 1; version <= LatestVersion; version++)
            {
                // Versions count from 1 and the list from 0, so version 6 is at index 5.
                var migration = Migrations[version - 1];
                foreach (var statement in migration.Statements)
                {
                    await SqlCommands.ExecuteAsync(connection, transaction, statement, cancellationToken);
                }

                // The code step runs after the entry's statements, so it can use the columns and
                // indexes they just added, as in version 3. It receives the same connection and
                // transaction and must leave the commit to this method, or its work would no
                // longer stand or fall with the version row.
                if (migration.Then is { } step)
                {
                    await step(connection, transaction, cancellationToken);
                }

                // Adds a row rather than updating one, so a new database ends with rows 1 to 7 and
                // MAX finds the current version.
                await SqlCommands.ExecuteAsync(connection, transaction,
                    "INSERT INTO schema_version (version) VALUES (@version)", cancellationToken, ("@version", (long)version));
            }
        }

        // Nothing above is lasting until this point, and the commit also frees the lock for an
        // instance waiting to migrate.
        await transaction.CommitAsync(cancellationToken);
    }

    /// <summary>One version's statements, and work in code after them where SQL alone cannot do it.</summary>
    private sealed record Migration(string[] Statements, Func<DbConnection, DbTransaction, CancellationToken, Task>? Then = null);
}
