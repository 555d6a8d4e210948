namespace Vornis.Game.Online;

/// <summary>A move the server has taken into a match, numbered by its place in the record, with both clocks after it.</summary>
public sealed record OnlineMove(string MatchId, int Ply, string Move, double WhiteSeconds, double BlackSeconds, bool? RunningWhite);
