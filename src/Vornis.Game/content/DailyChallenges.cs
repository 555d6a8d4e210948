namespace Vornis.Game.Content;

/// <summary>
/// The daily challenges, worked through in order and then from the start again: from a first win to beating the
/// strongest level, with wins at set levels and timed wins between; their coins are in <see cref="Economy"/>.
/// </summary>
public static class DailyChallenges
{
    public const string TitleKeyPrefix = "challenge.goal";

    private static readonly DailyChallenge[] Goals =
    [
        Win("Win a match against the computer", ChallengeType.GameWin, 1),
        Win("Win a match at level 2", ChallengeType.AILevel2Win, 1),
        Win("Win 3 matches against the computer", ChallengeType.GameWin, 3),
        Win("Win 2 matches at level 3", ChallengeType.AILevel3Win, 2),
        Win("Win a match at level 3 within 10 minutes", ChallengeType.AILevel3Win, 1, minutes: 10),
        Win("Win a match at level 4", ChallengeType.AILevel4Win, 1),
        Win("Win 5 matches against the computer", ChallengeType.GameWin, 5),
        Win("Win a match at level 5 within 8 minutes", ChallengeType.AILevel5Win, 1, minutes: 8),
        Win("Win a match at level 6", ChallengeType.AILevel6Win, 1),
        Win("Win 2 matches at level 6 within 12 minutes", ChallengeType.AILevel6Win, 2, minutes: 12),
        Win("Win a match at level 7", ChallengeType.AILevel7Win, 1),
        Win("Win a match at level 8 within 15 minutes", ChallengeType.AILevel8Win, 1, minutes: 15),
        Win("Win a match at level 9", ChallengeType.AILevel9Win, 1),
        Win("Win a match at level 10", ChallengeType.AILevel10Win, 1),
    ];

    public static readonly IReadOnlyList<DailyChallenge> All =
        [.. Goals.Select((challenge, i) => challenge with { challengeId = i, challengeTitleKey = TitleKeyPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), challengeRewardCoins = Economy.ChallengeRewardCoins[i] })];

    private static DailyChallenge Win(string title, ChallengeType type, int goal, int minutes = 0) => new()
    {
        challengeTitle = title,
        challengeType = type,
        challengeGoal = goal,
        challengeTimeCondition = minutes * 60f,
    };
}
