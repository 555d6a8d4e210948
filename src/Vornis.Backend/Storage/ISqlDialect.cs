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

    bool IsUniqueViolation(DbException exception);
}
