/*
 * Wraps a back end so that a test can replace single answers, delay them, or count the logins,
 * while the rest reaches the real one. Each scripted call first passes the gate, except the login,
 * then asks its script, and goes to the inner back end only if the script is unset or returns
 * null. A scripted answer therefore leaves the inner back end's data untouched. The scripts run
 * anew on each call, so one script can fail first and pass later calls on.
 */
using System.Collections.Concurrent;
using Vornis.Backend;

namespace Vornis.Game.Tests.Online;

/// <summary>
/// A back end that passes calls to a real one unless the test scripts an answer: a leaderboard by statistic, a
/// statistics answer, a login answer, or a gate that holds every answer until the test opens it.
/// </summary>
internal sealed class ScriptedBackend(IGameBackend inner) : IGameBackend
{
    /// <summary>
    /// Changed with Interlocked and read with Volatile, so logins on several threads are counted
    /// without loss.
    /// </summary>
    private int _logins;

    /// <summary>
    /// Tickets of the successful logins, scripted ones included. The bag keeps no order, so a test
    /// can't tell from it which login came first.
    /// </summary>
    public ConcurrentBag<string> Tickets { get; } = [];

    public int Logins => Volatile.Read(ref _logins);

    public Func<BackendResult<LoginResult>?>? LoginAnswer { get; set; }

    public Func<string, BackendResult<Leaderboard>?>? TopAnswer { get; set; }

    public Func<string, BackendResult<Leaderboard>?>? AroundAnswer { get; set; }

    public Func<BackendResult<StatisticsSubmission>?>? StatisticsAnswer { get; set; }

    public Func<BackendResult<PuzzleResultAnswer>?>? PuzzleAnswer { get; set; }

    /// <summary>When set, answers after the login wait until it completes.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public async Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancellationToken = default)
    {
        // Counted before the answer is known, so failed logins count as well.
        Interlocked.Increment(ref _logins);
        // The login skips the gate, so a test can hold the later answers while the player is
        // already logged in.
        var result = LoginAnswer?.Invoke() ?? await inner.LoginWithCustomIdAsync(customId, createAccount, cancellationToken);
        if (result.IsSuccess)
        {
            Tickets.Add(result.Value.SessionTicket);
        }

        return result;
    }

    public async Task<BackendResult<DisplayNameChange>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellationToken = default)
    {
        // A new name can be delayed but not scripted: past the gate it goes to the inner back end.
        await WaitAtGateAsync();
        return await inner.UpdateDisplayNameAsync(displayName, cancellationToken);
    }

    public async Task<BackendResult<StatisticsSubmission>> UpdatePlayerStatisticsAsync(IReadOnlyList<PlayerStatistic> statistics, CancellationToken cancellationToken = default)
    {
        await WaitAtGateAsync();
        // The script is asked only after the gate opens, so it may still be set or changed while
        // the call waits.
        return StatisticsAnswer?.Invoke() ?? await inner.UpdatePlayerStatisticsAsync(statistics, cancellationToken);
    }

    public async Task<BackendResult<PuzzleResultAnswer>> SubmitPuzzleResultAsync(PuzzleResult result, CancellationToken cancellationToken = default)
    {
        await WaitAtGateAsync();
        return PuzzleAnswer?.Invoke() ?? await inner.SubmitPuzzleResultAsync(result, cancellationToken);
    }

    public async Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int maxEntries, CancellationToken cancellationToken = default)
    {
        await WaitAtGateAsync();
        return TopAnswer?.Invoke(statistic) ?? await inner.GetLeaderboardAsync(statistic, start, maxEntries, cancellationToken);
    }

    public async Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int maxEntries, CancellationToken cancellationToken = default)
    {
        await WaitAtGateAsync();
        return AroundAnswer?.Invoke(statistic) ?? await inner.GetLeaderboardAroundPlayerAsync(statistic, maxEntries, cancellationToken);
    }

    /// <summary>
    /// Reads the gate once per call. Setting Gate to null later doesn't free a call that already
    /// waits; its own source must be completed.
    /// </summary>
    private Task WaitAtGateAsync() => Gate?.Task ?? Task.CompletedTask;
}
