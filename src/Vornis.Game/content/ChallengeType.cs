namespace Vornis.Game.Content;

/// <summary>What a daily challenge counts: any win against the computer, or a win at one level (level 1 is the opponent's level 0).</summary>
public enum ChallengeType
{
    GameWin = 0,
    AILevel1Win = 1,
    AILevel2Win = 2,
    AILevel3Win = 3,
    AILevel4Win = 4,
    AILevel5Win = 5,
    AILevel6Win = 6,
    AILevel7Win = 7,
    AILevel8Win = 8,
    AILevel9Win = 9,
    AILevel10Win = 10,
}
