using System.Data.Common;

namespace Vornis.Backend.Storage;

/// <summary>What differs between the database engines; the store's SQL itself is the same for all of them.</summary>
internal interface ISqlDialect : IAsyncDisposable
{
    string Name { get; }

    /// <summary>Statements run once before the schema is checked, outside any transaction.</summary>
    IReadOnlyList<string> SetupStatements { get; }

    /// <summary>A statement that keeps two instances from migrating the same database at once, or null.</summary>
    string? MigrationLockStatement { get; }

    Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>Waits for this process's turn to write, for engines that take one writer at a time.</summary>
    Task<IDisposable> EnterWriterAsync(CancellationToken cancellationToken);

    Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancellationToken);

    Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancellationToken);

    /// <summary>What follows a SELECT to lock the rows it reads until the transaction ends; empty where writers queue anyway.</summary>
    string LockForUpdate { get; }

    /// <summary>Looks at the database before it is first used; answers a warning to log, or throws when it is damaged.</summary>
    Task<string?> CheckAsync(CancellationToken cancellationToken);

    /// <summary>Drops the pooled connections not in use, after one was found broken.</summary>
    void ForgetIdleConnections();

    bool IsUniqueViolation(DbException exception);

    /// <summary>Whether a failure left nothing changed and the same work may simply be tried again.</summary>
    bool IsTransient(DbException exception);
}
