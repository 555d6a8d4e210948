using System.Data;
using System.Data.Common;
using Npgsql;

namespace Vornis.Backend.Storage;

/// <summary>A PostgreSQL database that several service instances may share.</summary>
internal sealed class PostgresDialect(string connectionString, int poolSize) : ISqlDialect
{
    private const long MigrationLockKey = 0x566F726E6973;
    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(Tuned(connectionString, poolSize));

    public string Name => "PostgreSQL";

    public IReadOnlyList<string> SetupStatements { get; } = [];

    public string? MigrationLockStatement => $"SELECT pg_advisory_xact_lock({MigrationLockKey})";

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _source.OpenConnectionAsync(cancellationToken);

    // Row locks order PostgreSQL's writers; the process need not queue them.
    public Task<IDisposable> EnterWriterAsync(CancellationToken cancellationToken) => Task.FromResult<IDisposable>(NoTurn.Instance);

    public async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancellationToken) =>
        await connection.BeginTransactionAsync(cancellationToken);

    public async Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancellationToken) =>
        await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, cancellationToken);

    public string LockForUpdate => "FOR UPDATE";

    // PostgreSQL keeps its own pages whole; the schema check at migration is all the start needs.
    public Task<string?> CheckAsync(CancellationToken cancellationToken) => Task.FromResult<string?>(null);

    public bool IsUniqueViolation(DbException exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public bool IsTransient(DbException exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure };

    // After a restart of the server every pooled connection is dead; dropping the idle ones spares each its own failure.
    public void ForgetIdleConnections() => _source.Clear();

    public ValueTask DisposeAsync() => _source.DisposeAsync();

    // The store's few statements run thousands of times, so each is prepared once per connection; the store sets
    // no session state, so a pooled connection needs no reset on its way back.
    private static string Tuned(string connectionString, int poolSize)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString) { MaxPoolSize = poolSize };
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 32;
            builder.AutoPrepareMinUsages = 2;
        }

        builder.NoResetOnClose = true;
        return builder.ConnectionString;
    }

    private sealed class NoTurn : IDisposable
    {
        public static readonly NoTurn Instance = new();

        public void Dispose()
        {
        }
    }
}
