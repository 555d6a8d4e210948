using System.Collections.Concurrent;
using Vornis.Backend.Online;
using Vornis.Engine;

namespace Vornis.Server.Play;

/// <summary>
/// The engine's match of each stored match this instance has served, kept while the store's record is the one it
/// was built from; a record moved on elsewhere (another instance) is replayed again. One caller per match at a time.
/// </summary>
public sealed class MatchCache
{
    private readonly ConcurrentDictionary<string, Cached> _matches = new(StringComparer.Ordinal);

    /// <summary>The match as stored; null when the stored record does not replay (it never should).</summary>
    public MatchPlay? For(StoredMatch stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        if (_matches.TryGetValue(stored.Id, out var cached) && cached.Ply == stored.Ply && cached.Record == stored.Record)
        {
            return cached.Play;
        }

        var replay = MatchPlay.FromRecord(PositionNotation.DefaultPosition, true, MatchRules.TwoPlayers, stored.Record);
        if (replay.Match is not { } play)
        {
            return null;
        }

        _matches[stored.Id] = new Cached(stored.Ply, stored.Record, play);
        return play;
    }

    /// <summary>Notes what the match became after a move that was written.</summary>
    public void Written(string matchId, int ply, MatchPlay play)
    {
        ArgumentNullException.ThrowIfNull(play);
        _matches[matchId] = new Cached(ply, play.RecordText, play);
    }

    /// <summary>Drops a match: it ended, or a move played on it was not written.</summary>
    public void Forget(string matchId) => _matches.TryRemove(matchId, out _);

    private sealed record Cached(int Ply, string Record, MatchPlay Play);
}
