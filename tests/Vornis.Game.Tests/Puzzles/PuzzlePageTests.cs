/*
 * Plays through the menu's puzzle page, the puzzle screen it opens and the screen for test
 * positions. Each test gets its own instance of the class and so a fresh release-build runtime
 * with the game's screens registered. Tests write their preferences first and then call
 * OpenPuzzlePage or load a screen, since the stored values decide what is shown. Page and
 * PuzzleButton find objects by their path in the scene. MenuController.OpenPuzzlesOnArrival and
 * RewardedVideo.Current are static, so they are put back for the tests that follow.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Puzzles;

public sealed class PuzzlePageTests : IDisposable
{
    /// <summary>
    /// A development build opens every puzzle, which would leave no locked buttons to check.
    /// </summary>
    private readonly HeadlessRuntime _runtime = new(developmentBuild: false);

    public PuzzlePageTests()
    {
        // Reset here as well as in Dispose, because code outside this class may have left the
        // static flag set.
        MenuController.OpenPuzzlesOnArrival = false;
        GameScreens.RegisterAll(_runtime.Stage.Screens);
    }

    private GameStage Stage => _runtime.Stage;

    [Fact]
    public void ThePageShowsEachSetsSolvedCountAndOnlyThePlayableButtonsStartPuzzles()
    {
        Stage.Preferences.SetInt(PrefKeys.UnlockedIndex, 2);
        OpenPuzzlePage();

        // The unlocked index doubles as the number of passed puzzles: 2 means that indexes 0 and 1
        // are done.
        Assert.Equal(["2 of 24 solved", "0 of 24 solved", "0 of 24 solved"], [.. Enumerable.Range(1, 3).Select(set => Page($"MateIn{set}/Solved").GetBehaviour<Label>()!.Text)]);
        // Playable are the two solved puzzles and the next one, so 2 + 1 = 3.
        Assert.Equal(3, Enumerable.Range(1, 24).Count(n => PuzzleButton(1, n).Interactable));
        Assert.Equal(PuzzleArtNames.Locked, PuzzleButton(2, 2).Picture!.Name);
        Assert.Equal([true, true, false, false], [.. Enumerable.Range(1, 4).Select(n => PuzzleButton(1, n).SceneObject.FindChild("Solved")!.ActiveSelf)]);

        // A tap on a locked button must do nothing; three seconds pass so that a wrongly started
        // screen change would show.
        _runtime.Tap(PuzzleButton(2, 2));
        _runtime.RunFor(3);
        Assert.Equal(ScreenNames.NewMenu, Stage.Screens.Current);

        _runtime.Tap(PuzzleButton(1, 3));
        Assert.True(_runtime.RunUntil(() => Stage.Screens.Current == ScreenNames.VornisPuzzle && GameManager.IsMatchRunning, 8));
        // Buttons count from 1 and the list from 0, so button 3 is Puzzles[2] and CurPuzzle
        // becomes 2.
        var third = PuzzleSets.Load(1).Puzzles[2];
        Assert.Equal(Gametype.Puzzle, GameType.gameType);
        Assert.Equal((third.Fen, third.Wtm, 1, 2), (Stage.Preferences.GetString(PrefKeys.FEN), Stage.Preferences.GetInt(PrefKeys.WTM), Stage.Preferences.GetInt(PrefKeys.MovesToWin), Stage.Preferences.GetInt(PrefKeys.CurPuzzle)));
        Assert.Equal(third.WhiteToMove ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK, GameManager.Instance!.turnPieceColor);
    }

    [Fact]
    public void APuzzlePassedByAVideoIsMarkedApartFromTheSolvedOnes()
    {
        Stage.Preferences.SetInt(PrefKeys.UnlockedIndex, 3);
        // Puzzle index 1 of set 1 is the second button, which explains the place of the Play icon
        // in the list below.
        SkippedPuzzles.Mark(Stage.Preferences, 1, 1, skipped: true);
        OpenPuzzlePage();

        // Three puzzles are passed and one is marked as skipped, so 3 - 1 = 2 count as solved.
        Assert.Equal("2 of 24 solved, 1 skipped", Page("MateIn1/Solved").GetBehaviour<Label>()!.Text);
        var icons = Enumerable.Range(1, 3).Select(n => PuzzleButton(1, n).SceneObject.FindChild("Solved/Check")!.GetBehaviour<Image>()!.Picture!.Name).ToList();
        Assert.Equal([IconArtNames.Check, IconArtNames.Play, IconArtNames.Check], icons);
    }

    [Fact]
    public void AnUnlockedIndexBelowZeroReadsAsNoneSolvedWithAWarning()
    {
        // One slightly negative value and the lowest possible int: both have to read as 0, which
        // leaves just the first puzzle of the set open.
        Stage.Preferences.SetInt(PrefKeys.UnlockedIndex, -3);
        Stage.Preferences.SetInt(PrefKeys.UnlockedIndex2Move, int.MinValue);
        OpenPuzzlePage();

        Assert.True(PuzzleButton(1, 1).Interactable);
        Assert.True(PuzzleButton(2, 1).Interactable);
        Assert.False(PuzzleButton(1, 2).Interactable);
        // Two damaged keys give two warnings; reading them again must not add more.
        Assert.Equal(2, _runtime.Log.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("UnlockedIndex", StringComparison.Ordinal)));
    }

    [Fact]
    public void LeavingAPuzzleOpensTheMenuOnThePuzzlePage()
    {
        OpenPuzzlePage();
        _runtime.Tap(PuzzleButton(1, 1));
        Assert.True(_runtime.RunUntil(() => Stage.Screens.Current == ScreenNames.VornisPuzzle && GameManager.IsMatchRunning, 8));

        _runtime.Tap(Stage.Find("BottomBar")!.FindChild("Exit")!.GetBehaviour<Button>()!);
        Assert.True(_runtime.RunUntil(() => Stage.Screens.Current == ScreenNames.NewMenu, 5));
        // Gives the menu time to finish its arrival before the panels are checked.
        _runtime.RunFor(1.5);

        Assert.True(Page("MateIn1").ActiveInHierarchy);
        Assert.False(Stage.Find("Panels")!.FindChild("Home")!.ActiveSelf);
        // The flag works once: arriving on the puzzle page clears it, so a later visit to the menu
        // is not sent there again.
        Assert.False(MenuController.OpenPuzzlesOnArrival);
    }

    [Fact]
    public void TheSkipButtonStaysHiddenUntilARewardedVideoCanBeOfferedAndAGrantedSkipOpensTheNextPuzzle()
    {
        // The menu is bypassed here, so the test stores the position, the side to move and the set
        // itself before the screen loads.
        Stage.Preferences.SetString(PrefKeys.FEN, PuzzleSets.Load(2).Puzzles[0].Fen);
        Stage.Preferences.SetInt(PrefKeys.WTM, PuzzleSets.Load(2).Puzzles[0].Wtm);
        Stage.Preferences.SetInt(PrefKeys.MovesToWin, 2);
        Stage.Screens.Load(ScreenNames.VornisPuzzle);
        _runtime.RunFor(2.1);
        var skip = Stage.Find("TopBar")!.FindChild("Skip")!;
        Assert.False(skip.ActiveSelf);
        // Kept to recognise the reload: IsMatchRunning alone could still be true from the match
        // being skipped.
        var before = BoardManager.Instance;

        var video = RewardedVideo.Current;
        try
        {
            RewardedVideo.Current = new GrantingVideo();
            // The button has to appear while the screen is running, without a reload, once a video
            // becomes available.
            _runtime.Step();
            Assert.True(skip.ActiveSelf);
            _runtime.Tap(skip.GetBehaviour<Button>()!);
            Assert.True(_runtime.RunUntil(() => BoardManager.Instance != before && GameManager.IsMatchRunning, 5));
        }
        finally
        {
            // Runs even when an assertion above fails, so the granting video does not stay behind
            // for other tests.
            RewardedVideo.Current = video;
        }

        // The set had nothing unlocked and no coins were stored, so the skip takes the index from
        // 0 to 1 and the coins from 0 to 5.
        Assert.Equal((1, 1, 5), (Stage.Preferences.GetInt(PrefKeys.UnlockedIndex2Move), Stage.Preferences.GetInt(PrefKeys.CurPuzzle2Move), Stage.Preferences.GetInt(PrefKeys.Coins)));
        Assert.Equal(PuzzleSets.Load(2).Puzzles[1].Fen, Stage.Preferences.GetString(PrefKeys.FEN));
    }

    [Fact]
    public void AReleaseBuildHasNoTestPositionScreen()
    {
        Stage.Screens.Load(FenTestScreen.Name);
        _runtime.Steps(2);

        // A release build answers the request with the menu and a logged warning.
        Assert.Equal(ScreenNames.NewMenu, Stage.Screens.Current);
        Assert.True(_runtime.Log.Contains(FenTestScreen.ReleaseBuildWarning));
    }

    [Fact]
    public void ADevelopmentBuildPlaysTheTypedPositionAsAMateInThree()
    {
        // The release runtime is closed before a second one opens. Dispose of this class closes it
        // again later, so HeadlessRuntime has to accept a second call.
        _runtime.Dispose();
        using var development = new HeadlessRuntime();
        GameScreens.RegisterAll(development.Stage.Screens);
        development.Stage.Screens.Load(FenTestScreen.Name);
        development.Step();
        // Nothing is typed first, so the position played is the one the screen's input fields
        // start with.
        development.Tap(development.Stage.Find("Load")!.GetBehaviour<Button>()!);
        Assert.True(development.RunUntil(() => development.Stage.Screens.Current == ScreenNames.VornisPuzzle && GameManager.IsMatchRunning, 8));
        Assert.Equal((1, 3), (development.Stage.Preferences.GetInt(PrefKeys.WTM), development.Stage.Preferences.GetInt(PrefKeys.MovesToWin)));
        Assert.Equal(PIECE_COLOR.WHITE, GameManager.Instance!.turnPieceColor);
    }

    public void Dispose()
    {
        MenuController.OpenPuzzlesOnArrival = false;
        _runtime.Dispose();
    }

    /// <summary>A video that is always ready and grants its reward at once.</summary>
    private sealed class GrantingVideo : IRewardedVideo
    {
        public bool IsRewardedAdAvailable() => true;

        public void ShowRewarded(Action callback) => callback();

        public void ShowRewarded(Action callback, string TagId) => callback();
    }

    /// <summary>
    /// Goes in by the Home button as a player does, and waits after the load and after the tap so
    /// that the page is ready for the next one. Stored progress must be set before this call.
    /// </summary>
    private void OpenPuzzlePage()
    {
        Stage.Screens.Load(ScreenNames.NewMenu);
        _runtime.RunFor(1.1);
        _runtime.Tap(Stage.Find("Home")!.FindChild("PuzzlesButton")!.GetBehaviour<Button>()!);
        _runtime.RunFor(0.5);
    }

    private SceneObject Page(string path) => Stage.Find("Puzzles")!.FindChild("Scroll/Content/" + path)!;

    /// <summary>
    /// Both set and number count from 1, unlike the indexes in the preferences.
    /// </summary>
    private Button PuzzleButton(int set, int number) => Page($"MateIn{set}/Puzzle{number}").GetBehaviour<Button>()!;
}
