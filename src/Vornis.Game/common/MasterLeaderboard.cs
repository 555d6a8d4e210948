namespace Vornis.Game.Common;

/// <summary>The number of the master level's leaderboard, after the ten levels' (1 to 10), the puzzles' and the online ratings'.</summary>
public static class MasterLeaderboard
{
    public const int Board = RatedLeaderboard.Board + 1;
}
