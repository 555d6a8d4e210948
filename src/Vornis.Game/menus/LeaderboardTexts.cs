namespace Vornis.Game.Menus;

/// <summary>What the leaderboard shows in place of its rows when they cannot be fetched.</summary>
public static class LeaderboardTexts
{
    public const string Offline = "Offline: the leaderboard server cannot be reached.";
    public const string Unavailable = "The leaderboard cannot be shown just now. Try again later.";
    public const string Empty = "No wins at this level yet. Be the first!";
    public const string NoOwnEntry = "No wins yet";
}
