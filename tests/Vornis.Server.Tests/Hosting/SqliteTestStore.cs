/*
 * Gives a test a SQLite store in a uniquely named temp folder, which Settings hands to the server
 * as its data folder. The store's own SQL opens vornis.db in that same folder, so it acts on the
 * tables the server uses. Dispose the server first, since disposal here deletes the folder.
 */
using Microsoft.Data.Sqlite;

namespace Vornis.Server.Tests.Hosting;

/// <summary>A SQLite file in a folder of its own, removed afterwards.</summary>
public sealed class SqliteTestStore : ITestStore
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"vornis-server-tests-{Guid.NewGuid():N}");

    public IReadOnlyDictionary<string, string> Settings => new Dictionary<string, string> { ["data"] = _folder };

    public static Task<ITestStore> CreateAsync() => Task.FromResult<ITestStore>(new SqliteTestStore());

    public Task BreakAsync() =>
        ExecuteAsync("DROP TABLE player_statistics; DROP TABLE sessions; DROP TABLE accounts; DROP TABLE schema_version;");

    /// <summary>
    /// Blocking "accounts" creates block_INSERT_accounts and block_UPDATE_accounts; unblocking
    /// drops them by the same names. Deletes still go through.
    /// </summary>
    public Task BlockWritesAsync(bool blocked, IReadOnlyList<string>? tables = null) => ExecuteAsync(string.Concat(
        from table in tables ?? ITestStore.WrittenTables
        from action in new[] { "INSERT", "UPDATE" }
        select blocked
            ? $"CREATE TRIGGER block_{action}_{table} BEFORE {action} ON {table} BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;"
            : $"DROP TRIGGER IF EXISTS block_{action}_{table};"));

    public async Task ExecuteAsync(string sql)
    {
        // Without pooling the file handle closes with the connection, so the folder can be deleted
        // afterwards.
        await using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "vornis.db")};Pooling=False");
        await connection.OpenAsync();
        await using var command = new SqliteCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    public ValueTask DisposeAsync()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }

        return ValueTask.CompletedTask;
    }
}
