using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Daily;

/// <summary>A daily challenge manager with its labels and buttons on a stage, over a list of the test's choosing.</summary>
internal static class ChallengeFixture
{
    public static DailyChallengeManager Add(GameStage stage, params DailyChallenge[] challenges)
    {
        var root = stage.CreateObject("DailyChallenge");
        root.AddBehaviour<Canvas>();
        var panel = root.CreateChild("Panel");
        return root.AddBehaviour(new DailyChallengeManager
        {
            dcCanvas = panel,
            challengeTitleText = panel.CreateChild("Title").AddBehaviour<Label>(),
            challengeStatusText = panel.CreateChild("Status").AddBehaviour<Label>(),
            closeButton = panel.CreateChild("Close"),
            getRewardButton = panel.CreateChild("GetReward"),
            allChallenges = [.. challenges],
        });
    }

    public static DailyChallenge Challenge(ChallengeType type, int goal = 1, float seconds = 0f, int coins = 50) => new()
    {
        challengeTitle = $"Win {goal} ({type})",
        challengeType = type,
        challengeGoal = goal,
        challengeTimeCondition = seconds,
        challengeRewardCoins = coins,
    };

    /// <summary>What the panel shows: the status and whether the close and reward buttons are on show.</summary>
    public static (string Status, bool Close, bool Reward) Shown(DailyChallengeManager manager) =>
        (manager.challengeStatusText!.Text, manager.closeButton!.ActiveSelf, manager.getRewardButton!.ActiveSelf);
}
