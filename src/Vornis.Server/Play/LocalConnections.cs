using System.Collections.Concurrent;

namespace Vornis.Server.Play;

/// <summary>The hub connections this instance holds, with a way to close each and when the store made it its player's current one.</summary>
public sealed class LocalConnections
{
    private readonly ConcurrentDictionary<string, Entry> _connections = new(StringComparer.Ordinal);

    public void Add(string connectionId, string accountId, Action close) => _connections[connectionId] = new Entry(accountId, close, null);

    /// <summary>Notes that the store has made the connection current, at a time of the instance's own counter.</summary>
    public void Claimed(string connectionId, long sequence)
    {
        if (_connections.TryGetValue(connectionId, out var entry))
        {
            _connections[connectionId] = entry with { ClaimedAt = sequence };
        }
    }

    public void Remove(string connectionId) => _connections.TryRemove(connectionId, out _);

    /// <summary>Closes a connection held here; false when it is not.</summary>
    public bool Close(string connectionId)
    {
        if (!_connections.TryRemove(connectionId, out var entry))
        {
            return false;
        }

        entry.Close();
        return true;
    }

    /// <summary>The connections made current before <paramref name="sequence"/>.</summary>
    public IReadOnlyList<(string ConnectionId, string AccountId)> ClaimedBefore(long sequence) =>
        [.. _connections.Where(pair => pair.Value.ClaimedAt < sequence).Select(pair => (pair.Key, pair.Value.AccountId))];

    private sealed record Entry(string AccountId, Action Close, long? ClaimedAt);
}
