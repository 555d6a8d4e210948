using Vornis.Backend;

namespace Vornis.Game.Online;

/// <summary>
/// Keeps the player's session going: a call refused because the session has run out logs in again, once, and is
/// sent again. Calls that run out together share one new login.
/// </summary>
public sealed class SessionRenewal(IGameBackend backend, string deviceId)
{
    private Task<BackendResult<LoginResult>>? _renewal;
    private int _renewals;

    /// <summary>How many times the session has been renewed in this run.</summary>
    public int Renewals => Volatile.Read(ref _renewals);

    public static bool IsSessionLost(BackendError? error) =>
        error?.Code is ErrorCodes.TicketExpired or ErrorCodes.Unauthorized;

    public async Task<BackendResult<T>> CallAsync<T>(Func<CancellationToken, Task<BackendResult<T>>> call, CancellationToken token)
    {
        var renewalBefore = Volatile.Read(ref _renewal);
        var result = await call(token).ConfigureAwait(false);
        if (result is null || !IsSessionLost(result.Error))
        {
            return result!;
        }

        var login = await RenewAsync(renewalBefore, token).ConfigureAwait(false);
        return login is { IsSuccess: true } ? await call(token).ConfigureAwait(false) : result;
    }

    /// <summary>
    /// Logs in again unless another call already did so after <paramref name="seen"/> was current, whose login
    /// is then shared.
    /// </summary>
    private Task<BackendResult<LoginResult>> RenewAsync(Task<BackendResult<LoginResult>>? seen, CancellationToken token)
    {
        var mine = new TaskCompletionSource<BackendResult<LoginResult>>(TaskCreationOptions.RunContinuationsAsynchronously);
        var current = Interlocked.CompareExchange(ref _renewal, mine.Task, seen);
        if (current != seen)
        {
            return current!;
        }

        Interlocked.Increment(ref _renewals);
        _ = LogInAsync(mine, token);
        return mine.Task;
    }

    private async Task LogInAsync(TaskCompletionSource<BackendResult<LoginResult>> done, CancellationToken token)
    {
        try
        {
            done.SetResult(await backend.LoginWithCustomIdAsync(deviceId, createAccount: true, token).ConfigureAwait(false));
        }
        catch (Exception exception)
        {
            done.SetException(exception);
        }
    }
}
