namespace Vornis.Backend.Play;

/// <summary>One finished game and its record, from the start position with White to move, for review.</summary>
public sealed record OnlineGameRecord(OnlineGameSummary Game, string Record);
