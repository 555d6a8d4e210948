/*
 * Checks that database work is repeated after a passing conflict, up to a fixed number of
 * attempts, and that other errors surface at once. A local function fails a chosen number of times
 * with a given SQL state, and the Postgres dialect decides whether that state is worth another
 * try.
 */
using System.Data.Common;
using Npgsql;
using Vornis.Backend.Storage;

namespace Vornis.Backend.Tests;

public sealed class TransientRetryTests
{
    /// <summary>
    /// Only its judgement of exceptions is used here, so no connection is opened.
    /// </summary>
    private static readonly PostgresDialect Postgres = new("Host=127.0.0.1;Database=unused", PostgresPool.DefaultSize);

    [Theory]
    [InlineData(PostgresErrorCodes.DeadlockDetected, 1, true)]
    [InlineData(PostgresErrorCodes.SerializationFailure, TransientRetry.MaxAttempts - 1, true)]
    [InlineData(PostgresErrorCodes.DeadlockDetected, TransientRetry.MaxAttempts, false)]
    [InlineData(PostgresErrorCodes.UniqueViolation, 1, false)]
    [InlineData(PostgresErrorCodes.DiskFull, 1, false)]
    public async Task AConflictIsTriedAgainABoundedNumberOfTimesAndOtherFailuresStandAtOnce(string sqlState, int failures, bool succeeds)
    {
        var attempts = 0;
        // The count rises before the comparison, so one failure means the first call throws and
        // the second returns 2. The throw happens before any task exists, so the retry must also
        // guard the call itself, not just the await.
        Task<int> Attempt() => ++attempts <= failures ? throw new PostgresException("failed", "ERROR", "ERROR", sqlState) : Task.FromResult(attempts);

        var run = TransientRetry.RunAsync(Attempt, Postgres.IsTransient, CancellationToken.None);

        if (succeeds)
        {
            Assert.Equal(failures + 1, await run);
        }
        else
        {
            Assert.Equal(sqlState, Assert.IsType<PostgresException>(await Assert.ThrowsAnyAsync<DbException>(() => run)).SqlState);
            // A unique violation stops after one attempt, and a lasting deadlock stops after
            // exactly MaxAttempts.
            Assert.Equal(Math.Min(failures, TransientRetry.MaxAttempts), attempts);
        }
    }
}
