using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vornis.Backend.Storage;

/// <summary>
/// A local SQLite file in write-ahead-log mode, so readers never wait for the writer. A commit reaches the log
/// before it is acknowledged and is kept when the process dies; only the operating system's crash or a power
/// loss can take back the last commits, since the log is synced to the disk at checkpoints, not at each commit.
/// </summary>
internal sealed class SqliteDialect : ISqlDialect
{
    private const int SqliteConstraintUnique = 2067;
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCannotOpen = 14;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private readonly string _databasePath;
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);
    private volatile bool _folderReady;

    public SqliteDialect(string databasePath)
    {
        _databasePath = databasePath;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Name => "SQLite";

    public IReadOnlyList<string> SetupStatements { get; } = ["PRAGMA journal_mode = WAL"];

    public string? MigrationLockStatement => null;

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        if (!_folderReady)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(_databasePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            _folderReady = true;
        }

        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken);
            await using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 10000; PRAGMA synchronous = NORMAL;";
            await command.ExecuteNonQueryAsync(cancellationToken);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    // SQLite takes one writer at a time; queueing here waits without holding a thread, where its busy wait would block one.
    public async Task<IDisposable> EnterWriterAsync(CancellationToken cancellationToken)
    {
        await _writer.WaitAsync(cancellationToken);
        return new WriterTurn(_writer);
    }

    // BEGIN IMMEDIATE takes the write lock at once, so two writers queue instead of deadlocking on an upgrade.
    public Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancellationToken) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    public Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancellationToken) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));

    public string LockForUpdate => "";

    public async Task<string?> CheckAsync(CancellationToken cancellationToken)
    {
        CheckWritable();
        var file = new FileInfo(_databasePath);
        if (!file.Exists)
        {
            return null;
        }

        if (file.Length == 0)
        {
            return $"The SQLite file {_databasePath} is empty (0 bytes); starting with an empty store. If it held data, stop and restore it from a backup.";
        }

        string verdict;
        try
        {
            await using var connection = await OpenAsync(cancellationToken);
            await using var command = SqlCommands.Create(connection, null, "PRAGMA quick_check(1)");
            verdict = Convert.ToString(await command.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture) ?? "no answer";
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqlitePermission or SqliteReadOnly or SqliteCannotOpen)
        {
            throw CannotBeWritten($"the SQLite file {_databasePath}", exception);
        }
        catch (SqliteException exception)
        {
            verdict = exception.Message;
        }

        // The refusal is one line, so the reason found is too.
        return verdict == "ok"
            ? null
            : throw new InvalidOperationException(
                $"the SQLite file {_databasePath} is damaged ({verdict.ReplaceLineEndings(" ").Trim()}); restore it from a backup or move it aside to start empty");
    }

    public bool IsUniqueViolation(DbException exception) =>
        exception is SqliteException { SqliteExtendedErrorCode: SqliteConstraintUnique };

    public bool IsTransient(DbException exception) =>
        exception is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    // A local file does not go away under an open connection; there is nothing stale to drop.
    public void ForgetIdleConnections()
    {
    }

    public ValueTask DisposeAsync()
    {
        // Pooled connections keep the file open; release them so the file can be moved or deleted.
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        _writer.Dispose();
        return ValueTask.CompletedTask;
    }

    // A folder or a file that may not be written is no damage: moving the file aside would only start an empty store.
    private void CheckWritable()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(_databasePath))!;
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, $".write-check-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw CannotBeWritten($"the data folder {folder}", exception);
        }

        try
        {
            if (File.Exists(_databasePath))
            {
                using (new FileStream(_databasePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete))
                {
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw CannotBeWritten($"the SQLite file {_databasePath}", exception);
        }
    }

    private static InvalidOperationException CannotBeWritten(string what, Exception reason) =>
        new($"{what} cannot be written ({reason.Message.ReplaceLineEndings(" ").Trim()}); let this user write there, or choose another data folder");

    private sealed class WriterTurn(SemaphoreSlim writer) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
            {
                writer.Release();
            }
        }
    }
}
