/*
 * Drives the registered game screens through the headless runtime, from the menu into a match
 * against the computer and back. The constructor stores yesterday's challenge before it loads the
 * menu, so opening the menu moves on to challenge 1, the one the first test plays. What links the
 * screens is stored preferences, MenuChoices and the static challenge manager instance, which is
 * why shared state is reset before and after a test.
 */
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Daily;

/// <summary>The menu's daily entries on the game's real screens: the challenge panel, a challenge match and the way back.</summary>
public sealed class ChallengeMatchTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public ChallengeMatchTests()
    {
        MenuFixture.ResetSharedState();
        GameScreens.RegisterAll(_runtime.Stage.Screens);
        _runtime.Stage.Preferences.SetInt(PrefKeys.ActiveChallenge, 0);
        // A date one day back makes the stored challenge 0 out of date, so the manager advances to
        // 1 on loading.
        PrefDate.Write(_runtime.Stage.Preferences, PrefKeys.PlayDateDC, _runtime.LocalClock.Now.AddDays(-1));
        _runtime.Stage.Screens.Load(NewMenuScreen.Name);
        _runtime.RunFor(MenuFixture.OpeningSeconds);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        MenuFixture.ResetSharedState();
    }

    private DailyChallengeManager Challenge => DailyChallengeManager.instance!;

    private string Current => _runtime.Stage.Screens.Current;

    private bool RunUntilScreen(string name) => _runtime.RunUntil(() => Current == name, 6);

    /// <summary>
    /// Looks for a live root only, since a destroyed one of the same name may still be listed after
    /// a screen change.
    /// </summary>
    private void Tap(string root, string path) =>
        _runtime.Tap(_runtime.Stage.Roots.First(r => r.Name == root && SceneObject.IsAlive(r)).FindChild(path)!.GetBehaviour<Widget>()!);

    [Fact]
    public void AChallengeMatchPlaysAtTheChallengesLevelAndLeavingItReopensThePanel()
    {
        var active = DailyChallenges.All[1];
        Assert.Equal(1, Challenge.activeChallengeId);
        Tap("MenuCanvas", "Panels/Home/DailyChallengeButton");
        Assert.True(Challenge.dcCanvas!.ActiveInHierarchy);
        Assert.Equal(active.challengeTitle + "\nand get " + active.challengeRewardCoins + " coins", Challenge.challengeTitleText!.Text);

        Tap("DailyChallenge", "Panel/Play");
        Assert.True(RunUntilScreen(VornisAIScreen.Name));
        Assert.False(Challenge.dcCanvas.ActiveSelf);
        // The challenge type's number is one above the stored level, which counts from 0:
        // AILevel3Win, for example, is played at level 2.
        Assert.Equal((int)active.challengeType - 1, _runtime.Stage.Preferences.GetInt(PrefKeys.AILVL));
        Assert.Same(AiLevels.Levels[(int)active.challengeType - 1], MenuChoices.AiSettings);
        var buttons = _runtime.Stage.FindBehaviour<TwoPlayerManager>()!;
        Assert.True(buttons.isChallangeMode);

        _runtime.RunFor(3);
        buttons.GameOverExit();
        Assert.True(RunUntilScreen(NewMenuScreen.Name));
        // One more step after the menu has loaded lets it act on the stored request to reopen the
        // panel. The request must then be back at 0, or a later visit to the menu would open the
        // panel again.
        _runtime.Step();

        Assert.True(Challenge.dcCanvas.ActiveInHierarchy);
        Assert.Equal(0, _runtime.Stage.Preferences.GetInt(PrefKeys.OpenChallangeMode));
        Assert.False(Challenge.playingChallenge);
    }

    [Fact]
    public void AMatchFromTheNewMatchPageIsNoChallengeMatch()
    {
        Tap("MenuCanvas", "Panels/Home/Play");
        Tap("MenuCanvas", "Panels/NewMatch/Level3");
        Assert.True(RunUntilScreen(VornisAIScreen.Name));

        // The match runs on the same screen as a challenge match, so only this flag tells the two
        // apart.
        Assert.False(_runtime.Stage.FindBehaviour<TwoPlayerManager>()!.isChallangeMode);
    }

    [Fact]
    public void TheDailyRewardOpensFromTheHomePanelWithItsDotLit()
    {
        Assert.True(_runtime.Stage.Roots.First(r => r.Name == "MenuCanvas").FindChild("Panels/Home/NotificationDot")!.ActiveSelf);
        Tap("MenuCanvas", "Panels/Home/DailyRewardButton");
        Tap("MenuCanvas", "DailyReward/Panel/Day1");

        // Opening the menu has already given the starter coins, so the first day's reward comes on
        // top of them.
        Assert.Equal(MenuController.StarterCoins + Economy.DailyRewardCoins[0], Wallet.GetUserCoins());
        Assert.False(_runtime.Stage.Roots.First(r => r.Name == "MenuCanvas").FindChild("Panels/Home/NotificationDot")!.ActiveSelf);
    }
}
