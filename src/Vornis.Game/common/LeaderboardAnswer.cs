using Vornis.Backend;

namespace Vornis.Game.Common;

/// <summary>A list of a level 1..10 as the back end answered it, with the name of the leaderboard it came from.</summary>
public readonly record struct LeaderboardAnswer(int AIlevel, string Name, Leaderboard Board);
