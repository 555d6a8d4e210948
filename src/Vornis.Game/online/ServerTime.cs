namespace Vornis.Game.Online;

/// <summary>
/// How far the server's clock stands from this machine's, from pings: of the answers seen, the one that came back
/// fastest waited least in queues on the way, so its reading is kept. Until the first answer the clocks count as equal.
/// </summary>
public sealed class ServerTime
{
    private readonly Lock _gate = new();
    private long _bestTripMs = long.MaxValue;
    private long _offsetMs;

    public long OffsetMs
    {
        get
        {
            lock (_gate)
            {
                return _offsetMs;
            }
        }
    }

    /// <summary>A ping sent at <paramref name="sentMs"/>, answered by the server at <paramref name="serverMs"/>, back at <paramref name="receivedMs"/>.</summary>
    public void Add(long sentMs, long serverMs, long receivedMs)
    {
        var trip = receivedMs - sentMs;
        lock (_gate)
        {
            if (trip < 0 || trip >= _bestTripMs)
            {
                return;
            }

            _bestTripMs = trip;
            _offsetMs = serverMs - (sentMs + (trip / 2));
        }
    }

    /// <summary>Seconds since the server's <paramref name="serverMs"/> at this machine's <paramref name="nowMs"/>; never negative.</summary>
    public double AgeSeconds(long serverMs, long nowMs) => Math.Max(0, nowMs + OffsetMs - serverMs) / 1000.0;
}
