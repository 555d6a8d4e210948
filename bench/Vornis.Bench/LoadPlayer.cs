using Vornis.Backend;

namespace Vornis.Bench;

/// <summary>One simulated player of the server-load benchmark and the highest value the server acknowledged for it.</summary>
public sealed class LoadPlayer(HttpGameBackend backend, string customId, string statistic, int seed)
{
    private long _highest;
    private int _acknowledged;

    public HttpGameBackend Backend => backend;

    public string CustomId => customId;

    public string Statistic => statistic;

    public int Seed => seed;

    public long Highest => Volatile.Read(ref _highest);

    public int Acknowledged => Volatile.Read(ref _acknowledged);

    /// <summary>The same player and what it was acknowledged, through another connection.</summary>
    public LoadPlayer On(HttpGameBackend other) => new(other, customId, statistic, seed) { _highest = Highest, _acknowledged = Acknowledged };

    public void Acknowledge(long value)
    {
        Interlocked.Increment(ref _acknowledged);
        var seen = Volatile.Read(ref _highest);
        while (value > seen)
        {
            var before = Interlocked.CompareExchange(ref _highest, value, seen);
            if (before == seen)
            {
                return;
            }

            seen = before;
        }
    }
}
