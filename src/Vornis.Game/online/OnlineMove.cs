namespace Vornis.Game.Online;

/// <summary>
/// A move the server has taken into a match, <see cref="Ply"/> the count of plies before it, with both clocks after
/// it as they stood <see cref="AgeSeconds"/> before the message arrived.
/// </summary>
public sealed record OnlineMove(string MatchId, int Ply, string Move, double WhiteSeconds, double BlackSeconds, bool? RunningWhite, double AgeSeconds);
