namespace Vornis.Game.Content;

/// <summary>The coins of the seven days of the daily reward, rising through the week to a big seventh day.</summary>
public static class DailyRewardAmounts
{
    public static readonly IReadOnlyList<int> Days = [20, 30, 40, 50, 70, 90, 150];
}
