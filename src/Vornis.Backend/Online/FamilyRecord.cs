using Vornis.Backend.Ratings;

namespace Vornis.Backend.Online;

/// <summary>A player's stored standing in one family: the rating and the games behind it.</summary>
internal sealed record FamilyRecord(Glicko2Rating Rating, long Games, long Wins, long Draws, long Losses);
