/*
 * Keeps one bucket per key in a dictionary that concurrent callers share. TryAcquire refills the
 * key's bucket for the time passed, takes one token if a whole one is there, and prunes once the
 * dictionary has grown past its threshold. Each bucket serves as the lock for its own tokens and
 * refill time, so calls for different keys do not contend for it.
 */
using System.Collections.Concurrent;

namespace Vornis.Server;

/// <summary>Counts calls per key (an account, a client address) with token buckets; the clock is injected so limits can be tested without waiting.</summary>
public sealed class TokenBuckets(TimeProvider clock, BucketSize settings)
{
    private const int PruneAbove = 50_000;
    private readonly ConcurrentDictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);
    private int _pruning;

    public bool TryAcquire(string key)
    {
        var now = clock.GetUtcNow();
        var bucket = _buckets.GetOrAdd(key, _ => new Bucket(settings.Burst, now));
        bool granted;
        lock (bucket)
        {
            bucket.Refill(now, settings);
            granted = bucket.Tokens >= 1;
            if (granted)
            {
                bucket.Tokens -= 1;
            }
        }

        if (_buckets.Count > PruneAbove)
        {
            Prune(now);
        }

        return granted;
    }

    // A bucket that has filled up again holds no memory worth keeping; dropping it changes no answer.
    private void Prune(DateTimeOffset now)
    {
        // Only one thread prunes at a time; the others return without waiting.
        if (Interlocked.Exchange(ref _pruning, 1) == 1)
        {
            return;
        }

        try
        {
            foreach (var (key, bucket) in _buckets)
            {
                lock (bucket)
                {
                    bucket.Refill(now, settings);
                    if (bucket.Tokens >= settings.Burst)
                    {
                        _buckets.TryRemove(key, out _);
                    }
                }
            }
        }
        finally
        {
            Volatile.Write(ref _pruning, 0);
        }
    }

    private sealed class Bucket(double tokens, DateTimeOffset refilledAt)
    {
        public double Tokens { get; set; } = tokens;

        private DateTimeOffset RefilledAt { get; set; } = refilledAt;

        public void Refill(DateTimeOffset now, BucketSize settings)
        {
            // Callers read the clock before taking the lock, so now can be earlier than the last
            // refill, and then nothing changes. With Burst 5 and PerSecond 2, an emptied bucket
            // holds 0.5 after 0.25 seconds, a refusal, and 1 after 0.5 seconds, a grant.
            var elapsed = (now - RefilledAt).TotalSeconds;
            if (elapsed > 0)
            {
                Tokens = Math.Min(settings.Burst, Tokens + (elapsed * settings.PerSecond));
                RefilledAt = now;
            }
        }
    }
}
