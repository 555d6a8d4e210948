using Vornis.Game.Common;
namespace Vornis.Game.Menus;

/// <summary>What the leaderboard shows in place of its rows when they cannot be fetched.</summary>
public static class LeaderboardTexts
{
    public static string Offline => Texts.Get("leaderboard.offline");
    public static string Unavailable => Texts.Get("leaderboard.unavailable");
    public static string Empty => Texts.Get("leaderboard.empty");
    public static string NoOwnEntry => Texts.Get("leaderboard.noOwnEntry");
}
