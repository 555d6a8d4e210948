namespace Vornis.Backend.Play;

/// <summary>
/// Whether the opponent is connected; while away, the grace seconds left before the side still present may claim
/// the win (0 once it may).
/// </summary>
public sealed record OpponentConnection(string MatchId, bool Connected, int GraceSecondsLeft);
