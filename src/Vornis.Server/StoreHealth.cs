using System.Data.Common;
using Vornis.Backend;
using Vornis.Backend.Storage;

namespace Vornis.Server;

/// <summary>
/// Whether the store can be written: the probe's write at most once per interval, however often the health check is
/// called, and the players' own writes, whose failure stands for an interval even while the probe's small write passes.
/// </summary>
public sealed class StoreHealth
{
    private readonly GameStore _store;
    private readonly TimeProvider _clock;
    private readonly TimeSpan _interval;
    private readonly Lock _gate = new();
    private Task<bool>? _probe;
    private DateTimeOffset _probedAt;
    private DateTimeOffset _writeFailedAt = DateTimeOffset.MinValue;

    public StoreHealth(GameStore store, TimeProvider clock, ServerSettings settings)
    {
        _store = store;
        _clock = clock;
        _interval = settings.HealthInterval;
        store.WriteFailed += () =>
        {
            lock (_gate)
            {
                _writeFailedAt = clock.GetUtcNow();
            }
        };
    }

    public async Task<bool> IsWritableAsync()
    {
        Task<bool> probe;
        bool failingNow;
        lock (_gate)
        {
            var now = _clock.GetUtcNow();
            failingNow = _store.LastWriteFailed && now - _writeFailedAt < _interval;
            if (_probe is null || now - _probedAt >= _interval)
            {
                _probe = ProbeAsync(now);
                _probedAt = now;
            }

            probe = _probe;
        }

        return await probe && !failingNow;
    }

    // The probe is shared by every caller of its interval, so no caller's cancelled request may cancel it.
    private async Task<bool> ProbeAsync(DateTimeOffset now)
    {
        try
        {
            await _store.PingAsync(UnixTime.Microseconds(now), CancellationToken.None);
            return true;
        }
        catch (Exception exception) when (exception is DbException or TimeoutException or InvalidOperationException)
        {
            return false;
        }
    }
}
