namespace Vornis.Backend.Play;

/// <summary>One finished online game: who played which colour, the winner's colour (null for a draw or an abort) and why.</summary>
public sealed record OnlineGameSummary(
    string MatchId,
    string TimeControl,
    string WhiteAccountId,
    string? WhiteName,
    string BlackAccountId,
    string? BlackName,
    string? Winner,
    string Reason,
    long EndedAtMs);
