namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>Opens the daily challenge panel, when the challenge's manager exists.</summary>
    public void OpenDailyChallenge() => DailyChallengeManager.instance?.OpenDailyChallengeUI();
}
