/*
 * Checks that progress and coins reach the preferences even when the player goes back to the menu
 * before the result has been shown or the video has ended. Each test opens a PuzzleScreenFixture
 * on one entry with a chosen unlocked index. Where a video is needed, StartAds adds an AdsManager
 * with a scripted kit, so the test itself decides when the reward is earned and the video closed.
 * The results are then read from the preferences and the menu.
 */
using Vornis.Game.Ads;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Tests.Ads;

namespace Vornis.Game.Tests.Puzzles;

/// <summary>A solve and a watched skip count however soon the player leaves the puzzle screen; a skip is offered only with a puzzle to land on.</summary>
public sealed class PuzzleLeavingTests
{
    [Fact]
    public void TheBackKeyRightAfterTheMateKeepsTheSolveAndItsCoins()
    {
        // Index 1 is both the puzzle in play and the newest unlocked one, so this solve is a first
        // one: the index goes from 1 to 2 and 5 coins are paid.
        using var screen = new PuzzleScreenFixture(PuzzleEntry.OfSet(1)[1].Info, p => Returning(p, PrefKeys.UnlockedIndex, 1));
        AddLoader(screen);

        screen.Play(screen.MatingMove(1));
        screen.Runtime.Back();
        Assert.True(screen.Runtime.RunUntil(() => MenuController.IsOpen, 5));
        // The extra seconds give a late result panel time to appear, so its absence from the log
        // proves something.
        screen.Runtime.RunFor(3);

        Assert.DoesNotContain(screen.Runtime.Log.Entries, entry => entry.Message.StartsWith(BoardManager.PuzzlePanelShownLog, StringComparison.Ordinal));
        Assert.Equal((2, PuzzleScreenFixture.StartCoins + 5), (screen.Prefs.GetInt(PrefKeys.UnlockedIndex), screen.Prefs.GetInt(PrefKeys.Coins)));
    }

    [Fact]
    public void ASkipWatchedToItsEndPaysAfterTheBackKeyLeftThePuzzle()
    {
        var set = PuzzleEntry.OfSet(1);
        using var screen = new PuzzleScreenFixture(set[3].Info, p => Returning(p, PrefKeys.UnlockedIndex, 3));
        AddLoader(screen);
        var kit = StartAds(screen);

        screen.Tap("TopBar/Skip");
        Assert.Single(kit.Shows);
        screen.Runtime.Back();
        Assert.True(screen.Runtime.RunUntil(() => MenuController.IsOpen, 5));
        // Taken before the reward arrives, so the later Same check shows that paying out did not
        // reload the menu.
        var menu = MenuController.instance;
        kit.Earn();
        kit.Close();
        screen.Runtime.RunFor(1);

        // The skip of index 3 moves both the unlocked and the current index to 4.
        Assert.Equal((4, 4, PuzzleScreenFixture.StartCoins + 5), (screen.Prefs.GetInt(PrefKeys.UnlockedIndex), screen.Prefs.GetInt(PrefKeys.CurPuzzle), screen.Prefs.GetInt(PrefKeys.Coins)));
        Assert.False(screen.Prefs.HasKey(PrefKeys.FEN));
        Assert.Same(menu, MenuController.instance);
        // Four puzzles are passed and one of them was skipped, which leaves three solved.
        Assert.Equal("3 of 24 solved, 1 skipped", PuzzleManager.instance!.solvedText!.Text);
    }

    /// <summary>
    /// A set has indexes 0 to 23. From 22 a skip lands on 23, and from 5 with 10 unlocked it lands
    /// on 10. With 23 in play, or with all 24 passed, no unsolved puzzle is left to land on.
    /// </summary>
    [Theory]
    [InlineData(22, 22, true)]
    [InlineData(5, 10, true)]
    [InlineData(23, 23, false)]
    [InlineData(5, 24, false)]
    public void SkipIsOfferedOnlyWhenASkipLandsOnAnUnsolvedPuzzle(int puzzle, int unlocked, bool offered)
    {
        using var screen = new PuzzleScreenFixture(PuzzleEntry.OfSet(2)[puzzle].Info, p => p.SetInt(PrefKeys.UnlockedIndex2Move, unlocked));
        StartAds(screen);

        Assert.Equal(offered, screen.Stage.Find("TopBar")!.FindChild("Skip")!.ActiveSelf);
    }

    /// <summary>A player who has seen the menu before, so that it pays no starter coins.</summary>
    private static void Returning(Vornis.Stage.Preferences prefs, string unlockedKey, int unlocked)
    {
        prefs.SetInt(PrefKeys.FirstRun, 1);
        prefs.SetInt(unlockedKey, unlocked);
    }

    private static void AddLoader(PuzzleScreenFixture screen) =>
        screen.Stage.CreateObject("Loader").AddBehaviour(new SceneHandler { DontDestoy = true });

    private static ScriptedAdKit StartAds(PuzzleScreenFixture screen)
    {
        var kit = new ScriptedAdKit();
        screen.Stage.CreateObject("Ads").AddBehaviour(new AdsManager { adKit = kit });
        // The manager gets two steps to start, and the screen to react to it, before a test looks
        // at the Skip button.
        screen.Runtime.Steps(2);
        return kit;
    }
}
