namespace Vornis.Game.Content;

/// <summary>One goal of the daily challenge list.</summary>
public sealed record DailyChallenge
{
    /// <summary>The goal as the player reads it.</summary>
    public required string challengeTitle { get; init; }

    /// <summary>The key of the goal's text in the game's catalogues; none shows <see cref="challengeTitle"/> as it stands.</summary>
    public string? challengeTitleKey { get; init; }

    public int challengeId { get; init; }

    public ChallengeType challengeType { get; init; }

    public int challengeRewardCoins { get; init; }

    /// <summary>The number of counted wins needed.</summary>
    public int challengeGoal { get; init; } = 1;

    /// <summary>0: no time limit; otherwise a win counts only if the match lasted at most this many seconds.</summary>
    public float challengeTimeCondition { get; init; }
}
