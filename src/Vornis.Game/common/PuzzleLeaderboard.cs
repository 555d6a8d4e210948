namespace Vornis.Game.Common;

/// <summary>The leaderboard of puzzle ratings, shown beside the ten levels' under the number after theirs.</summary>
public static class PuzzleLeaderboard
{
    public const int Board = 11;
}
