using System.Collections.Concurrent;
using Vornis.Backend;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// Runs back-end calls off the main thread and hands each answer back through the stage's main-thread queue, so
/// that a slow, stopped or confused server never holds up a frame. A call never throws to its caller: whatever
/// goes wrong comes back as an error on the main thread.
/// </summary>
public sealed class BackendRequests(MainThreadQueue mainThread, SessionRenewal session) : IDisposable
{
    public const string ClientFailure = "client_failure";

    private readonly ConcurrentDictionary<Task, byte> _running = new();
    private readonly CancellationTokenSource _stop = new();
    private int _unanswered;

    /// <summary>Requests sent whose answer has not yet been handled on the main thread.</summary>
    public int InFlight => Volatile.Read(ref _unanswered);

    public bool IsStopped => _stop.IsCancellationRequested;

    /// <summary>
    /// Sends one call (false once stopped); its answer, checked by <paramref name="check"/>, reaches <paramref name="onSuccess"/> or
    /// <paramref name="onError"/> on the main thread. With <paramref name="renewable"/> an expired session is
    /// renewed once and the call sent again.
    /// </summary>
    public bool Send<T>(
        Func<CancellationToken, Task<BackendResult<T>>> call, Func<T, bool> check, Action<T> onSuccess,
        Action<BackendError> onError, bool renewable = true)
    {
        if (IsStopped)
        {
            return false;
        }

        var token = _stop.Token;
        Interlocked.Increment(ref _unanswered);
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var work = Task.Run(async () =>
        {
            // Registered before it runs, so that an answer is never handed over while the call still counts as absent.
            await gate.Task.ConfigureAwait(false);
            var result = await AnswerAsync(call, check, renewable, token).ConfigureAwait(false);
            if (!token.IsCancellationRequested)
            {
                mainThread.Post(() => Deliver(result, onSuccess, onError));
            }
        });
        _running.TryAdd(work, 0);
        _ = work.ContinueWith(done => _running.TryRemove(done, out _), TaskScheduler.Default);
        gate.SetResult();
        return true;
    }

    /// <summary>Completes once every request sent so far has handed its answer to the main thread.</summary>
    public async Task WhenIdleAsync()
    {
        while (!_running.IsEmpty)
        {
            await Task.WhenAll(_running.Keys).ConfigureAwait(false);
        }
    }

    /// <summary>Stops every request: answers still on their way are dropped.</summary>
    public void Dispose()
    {
        if (!IsStopped)
        {
            _stop.Cancel();
        }
    }

    private async Task<BackendResult<T>> AnswerAsync<T>(
        Func<CancellationToken, Task<BackendResult<T>>> call, Func<T, bool> check, bool renewable, CancellationToken token)
    {
        try
        {
            var result = renewable
                ? await session.CallAsync(call, token).ConfigureAwait(false)
                : await call(token).ConfigureAwait(false);
            return result switch
            {
                null => new BackendError(ErrorCodes.InvalidResponse, "The back end gave no answer."),
                { IsSuccess: true } when !check(result.Value) => new BackendError(ErrorCodes.InvalidResponse, "The back end's answer is incomplete."),
                { IsSuccess: false } when result.Error.Code is null || result.Error.Message is null =>
                    new BackendError(ErrorCodes.InvalidResponse, "The back end's error could not be read."),
                _ => result,
            };
        }
        catch (Exception exception)
        {
            // A client that breaks its promise to answer with an error object (or a stop): the game carries on all the same.
            return new BackendError(ClientFailure, $"The back end's client failed: {exception.GetType().Name}: {exception.Message}");
        }
    }

    private void Deliver<T>(BackendResult<T> result, Action<T> onSuccess, Action<BackendError> onError)
    {
        Interlocked.Decrement(ref _unanswered);
        if (IsStopped)
        {
            return;
        }

        if (result.IsSuccess)
        {
            onSuccess(result.Value);
        }
        else
        {
            onError(result.Error);
        }
    }
}
