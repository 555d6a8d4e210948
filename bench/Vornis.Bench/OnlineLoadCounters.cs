using System.Collections.Concurrent;

namespace Vornis.Bench;

/// <summary>What the simulated pairs of one run of online-load count: relay times, and every move lost, doubled or out of step.</summary>
public sealed class OnlineLoadCounters
{
    private long _acknowledged;
    private long _lost;
    private long _duplicated;
    private long _refused;
    private long _callFailures;

    public ConcurrentBag<double> RelayMs { get; } = [];

    public long Acknowledged => Interlocked.Read(ref _acknowledged);

    /// <summary>Acknowledged moves missing from the record a reconnected player got back.</summary>
    public long Lost => Interlocked.Read(ref _lost);

    /// <summary>Moves a player was told of twice.</summary>
    public long Duplicated => Interlocked.Read(ref _duplicated);

    /// <summary>Moves the server refused although the pair played them in turn: the pair and the server disagreed.</summary>
    public long Refused => Interlocked.Read(ref _refused);

    /// <summary>Calls that got no answer (a killed instance's connections).</summary>
    public long CallFailures => Interlocked.Read(ref _callFailures);

    public void Acknowledge() => Interlocked.Increment(ref _acknowledged);

    public void Lose(long moves) => Interlocked.Add(ref _lost, moves);

    public void Duplicate() => Interlocked.Increment(ref _duplicated);

    public void Refuse() => Interlocked.Increment(ref _refused);

    public void FailCall() => Interlocked.Increment(ref _callFailures);
}
