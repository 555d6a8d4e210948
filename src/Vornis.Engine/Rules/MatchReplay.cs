namespace Vornis.Engine;

/// <summary>
/// A match rebuilt from its start and its record: the match when every entry replayed, otherwise the first entry that
/// did not and why (a start position that cannot be played has entry index -1).
/// </summary>
public sealed record MatchReplay(MatchPlay? Match, int FailedEntry, string Entry, string Reason)
{
    public bool IsWhole => Match is not null;

    /// <summary>Why a record that does not replay is refused: its first entry that cannot be played, and why.</summary>
    public string Refusal => $"Entry {FailedEntry + 1} ({Entry}) cannot be played: {Reason}";
}
