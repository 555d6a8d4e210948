/*
 * Runs GameService in-process over a SQLite store and remembers who is logged in. Operations pass
 * through RunAsync, which prepares the schema before the first one and turns storage exceptions
 * into error objects; those after the login go through RunAsPlayerAsync first, which supplies the
 * remembered account id. That id stands in for the session ticket, so AuthenticateAsync is not
 * called and the ticket's lifetime does not end a local login.
 */
using System.Data.Common;
using Vornis.Backend.Storage;

namespace Vornis.Backend;

/// <summary>
/// The service run inside the game over a local SQLite file, with no network: the offline default.
/// The schema is prepared on the first call, so a bad path or a locked file becomes an error object, not a crash.
/// </summary>
public sealed class LocalGameBackend : IGameBackend, IAsyncDisposable
{
    private readonly GameStore _store;
    private readonly GameService _service;
    /// <summary>
    /// Admits one caller at a time to the migration; it does not serialise the operations
    /// themselves.
    /// </summary>
    private readonly SemaphoreSlim _ready = new(1, 1);
    /// <summary>
    /// Set only after a migration has completed, so a failed or cancelled one is tried again by the
    /// next call.
    /// </summary>
    private bool _migrated;
    /// <summary>
    /// Null until a login succeeds; a later successful login replaces it, a failed one leaves it.
    /// </summary>
    private volatile string? _accountId;

    /// <param name="referee">Judges the records of the wins, which then count only with one; without it any value is kept.</param>
    /// <param name="puzzleReferee">Judges the moves of the puzzle solves, which then count only with them.</param>
    public LocalGameBackend(string databasePath, TimeProvider? clock = null, IWinReferee? referee = null, IPuzzleReferee? puzzleReferee = null)
    {
        _store = GameStore.OpenSqlite(databasePath);
        // The default settings have VouchedWins on, so passing a referee is enough to make its
        // checks apply.
        _service = new GameService(_store, clock ?? TimeProvider.System, new BackendSettings(), referee, puzzleReferee);
    }

    public async Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancellationToken = default)
    {
        var result = await RunAsync(() => _service.LoginAsync(customId, createAccount, cancellationToken), cancellationToken);
        if (result.IsSuccess)
        {
            _accountId = result.Value.AccountId;
        }

        return result;
    }

    public Task<BackendResult<DisplayNameChange>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellationToken = default) =>
        RunAsPlayerAsync(accountId => _service.UpdateDisplayNameAsync(accountId, displayName, cancellationToken), cancellationToken);

    public Task<BackendResult<StatisticsSubmission>> UpdatePlayerStatisticsAsync(IReadOnlyList<PlayerStatistic> statistics, CancellationToken cancellationToken = default) =>
        RunAsPlayerAsync(accountId => _service.UpdateStatisticsAsync(accountId, statistics, cancellationToken), cancellationToken);

    public Task<BackendResult<PuzzleResultAnswer>> SubmitPuzzleResultAsync(PuzzleResult result, CancellationToken cancellationToken = default) =>
        RunAsPlayerAsync(accountId => _service.SubmitPuzzleResultAsync(accountId, result, cancellationToken), cancellationToken);

    /// <summary>
    /// The account id is not needed for the query, but going through RunAsPlayerAsync still
    /// requires a login, as the HTTP client does.
    /// </summary>
    public Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int maxEntries, CancellationToken cancellationToken = default) =>
        RunAsPlayerAsync(_ => _service.GetLeaderboardAsync(statistic, start, maxEntries, cancellationToken), cancellationToken);

    public Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int maxEntries, CancellationToken cancellationToken = default) =>
        RunAsPlayerAsync(accountId => _service.GetLeaderboardAroundPlayerAsync(accountId, statistic, maxEntries, cancellationToken), cancellationToken);

    /// <summary>
    /// Call this once no operation is running: one still inside EnsureMigratedAsync has yet to
    /// release the semaphore disposed here.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _store.DisposeAsync();
        _ready.Dispose();
    }

    /// <summary>
    /// The id is captured before the operation starts, so a login finishing meanwhile does not move
    /// a running call to another account.
    /// </summary>
    private Task<BackendResult<T>> RunAsPlayerAsync<T>(Func<string, Task<BackendResult<T>>> operation, CancellationToken cancellationToken) =>
        _accountId is { } accountId
            ? RunAsync(() => operation(accountId), cancellationToken)
            : Task.FromResult(BackendResult<T>.Failure(Errors.NotLoggedIn));

    /// <summary>
    /// Takes a function and not a started task, so the operation cannot touch the store before the
    /// schema is ready, and what it throws is caught here. Cancellation is not in the filter and
    /// reaches the caller as an exception.
    /// </summary>
    private async Task<BackendResult<T>> RunAsync<T>(Func<Task<BackendResult<T>>> operation, CancellationToken cancellationToken)
    {
        try
        {
            await EnsureMigratedAsync(cancellationToken);
            return await operation();
        }
        catch (Exception exception) when (exception is DbException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return new BackendError(ErrorCodes.StoreUnavailable, $"The local store cannot be used: {exception.Message}");
        }
    }

    private async Task EnsureMigratedAsync(CancellationToken cancellationToken)
    {
        if (_migrated)
        {
            return;
        }

        // Waits outside the try: a cancelled wait has not taken the semaphore, so the finally must
        // not release it.
        await _ready.WaitAsync(cancellationToken);
        try
        {
            // Checked again because another caller may have finished the migration during the
            // wait. Of two simultaneous first calls, the second finds the flag set and skips it.
            if (!_migrated)
            {
                await _store.MigrateAsync(cancellationToken);
                _migrated = true;
            }
        }
        finally
        {
            _ready.Release();
        }
    }
}
