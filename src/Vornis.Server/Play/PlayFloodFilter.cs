/*
 * Asks the connection's bucket and then the account's before a hub method runs, and calls next
 * only if both agree. Each refusal raises the connection's count in _refusedInARow, and a call
 * that passes or a disconnect removes it. The buckets and counts live in this object, so one
 * instance has to serve all calls of the process.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;
using Vornis.Backend.Play;

namespace Vornis.Server.Play;

/// <summary>
/// Limits hub calls per connection and per account (token buckets). A call past a limit is refused and changes
/// nothing; a connection that keeps calling through its refusals is told and closed.
/// </summary>
public sealed class PlayFloodFilter : IHubFilter
{
    private readonly TokenBuckets _connections;
    private readonly TokenBuckets _accounts;
    private readonly PlaySettings _settings;
    private readonly PlayerSender _sender;
    private readonly ConcurrentDictionary<string, int> _refusedInARow = new(StringComparer.Ordinal);

    public PlayFloodFilter(TimeProvider clock, PlaySettings settings, RateLimitSettings limits, PlayerSender sender)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(limits);
        _settings = settings;
        _sender = sender;
        _connections = new TokenBuckets(clock, new BucketSize(settings.ConnectionBurst, settings.ConnectionPerSecond));
        // A connection lives on one instance and gets the full bucket, but an account's calls may
        // be spread over several, so each instance allows only its share.
        _accounts = new TokenBuckets(clock, new BucketSize(settings.AccountBurst, settings.AccountPerSecond).ShareOf(limits.Instances));
    }

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        ArgumentNullException.ThrowIfNull(invocationContext);
        ArgumentNullException.ThrowIfNull(next);
        var context = invocationContext.Context;
        // The && stops at a refusal by the connection's bucket, so those calls do not draw on the
        // account's bucket, which its other connections share.
        if (_connections.TryAcquire(context.ConnectionId) && _accounts.TryAcquire(context.UserIdentifier ?? context.ConnectionId))
        {
            _refusedInARow.TryRemove(context.ConnectionId, out _);
            return await next(invocationContext);
        }

        // AddOrUpdate returns the new count, so with RefusalsBeforeClose at 40 the 40th refusal in
        // a row closes the connection. The notice is sent before Abort because nothing can be sent
        // afterwards.
        if (_refusedInARow.AddOrUpdate(context.ConnectionId, 1, (_, count) => count + 1) >= _settings.RefusalsBeforeClose)
        {
            await _sender.ToConnectionAsync(context.ConnectionId, PlayMessages.Closing, Refusals.RateLimited);
            context.Abort();
        }

        return PlayAnswer.Refused(Refusals.RateLimited);
    }

    public Task OnDisconnectedAsync(HubLifetimeContext context, Exception? exception, Func<HubLifetimeContext, Exception?, Task> next)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(next);
        // Without this, the counts of connections that ended while being refused would pile up.
        _refusedInARow.TryRemove(context.Context.ConnectionId, out _);
        return next(context, exception);
    }
}
