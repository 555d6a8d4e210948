using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Puzzles;

public sealed class PuzzleProgressionTests
{
    /// <summary>
    /// The rows cover first solves, a replay and the end of a set. In the replay row puzzle 2 is
    /// solved again with 5 unlocked: the index stays 5, nothing is paid, and Next goes to puzzle 3,
    /// not to the newest one. A last value of -1 marks rows that end on the menu, where no stored
    /// puzzle is compared.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string, int> Completions => new()
    {
        // set, unlocked before, puzzle in play, unlocked after, coins paid, screen Next opens, puzzle number Next stores
        { 1, 0, 0, 1, 5, ScreenNames.VornisPuzzle, 1 },
        { 2, 0, 0, 1, 5, ScreenNames.VornisPuzzle, 1 },
        { 3, 0, 0, 1, 5, ScreenNames.VornisPuzzle, 1 },
        { 1, 5, 2, 5, 0, ScreenNames.VornisPuzzle, 3 },
        { 2, 21, 21, 22, 5, ScreenNames.VornisPuzzle, 22 },
        { 2, 22, 22, 23, 5, ScreenNames.NewMenu, -1 },
        { 3, 23, 23, 24, 5, ScreenNames.NewMenu, -1 },
        { 1, 24, 24, 24, 0, ScreenNames.NewMenu, -1 },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void ASolveUnlocksAndPaysOnlyTheFirstTimeAndNextOpensThePuzzleAfterIt(
        int set, int unlockedBefore, int current, int unlockedAfter, int coins, string nextScreen, int nextPuzzle)
    {
        // No coins are stored, so the balance starts at 0 and the coins value of a row is also the
        // expected total.
        using var fixture = new Progression(p =>
        {
            p.SetInt(PrefKeys.MovesToWin, set);
            p.SetInt(UnlockedKey(set), unlockedBefore);
            p.SetInt(CurrentKey(set), current);
        });

        fixture.Manager.PuzzleCompleted();

        // Progress and pay are checked before Next is called, because they must not depend on the
        // player going on.
        Assert.Equal(unlockedAfter, fixture.Prefs.GetInt(UnlockedKey(set)));
        Assert.Equal(coins, fixture.Prefs.GetInt(PrefKeys.Coins));
        fixture.Manager.Next();
        fixture.Runtime.Steps(2);
        Assert.Equal(nextScreen, fixture.Stage.Screens.Current);
        if (nextPuzzle >= 0)
        {
            // The position and side must belong to the same entry as the stored number, or the
            // screen would play one puzzle and credit another.
            var expected = Set(fixture.Manager, set)[nextPuzzle].Info;
            Assert.Equal((nextPuzzle, expected.FEN, expected.WTM), (fixture.Prefs.GetInt(CurrentKey(set)), fixture.Prefs.GetString(PrefKeys.FEN), fixture.Prefs.GetInt(PrefKeys.WTM)));
        }
    }

    [Fact]
    public void ASecondSolveOfTheSamePuzzlePaysNothingMore()
    {
        using var fixture = new Progression(p => p.SetInt(PrefKeys.MovesToWin, 1));
        // The label belongs to no scene object; the manager just needs somewhere to write the
        // reward.
        var paid = fixture.Manager.rewardText = new Label();

        fixture.Manager.PuzzleCompleted();
        Assert.Equal("+5 coins", paid.Text);
        fixture.Manager.PuzzleCompleted();

        Assert.Equal(5, fixture.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(1, fixture.Prefs.GetInt(PrefKeys.UnlockedIndex));
        // The second solve has to clear the text, or the panel would still promise the 5 coins of
        // the first.
        Assert.Equal("", paid.Text);
    }

    [Fact]
    public void SkippingAnOlderPuzzleLandsOnTheFirstUnsolvedOneOfTheSet()
    {
        // Indexes 0 to 4 are passed and puzzle 2 is being replayed, so the skip has to jump to 5,
        // not to 3.
        using var fixture = new Progression(p =>
        {
            p.SetInt(PrefKeys.MovesToWin, 2);
            p.SetInt(PrefKeys.UnlockedIndex2Move, 5);
            p.SetInt(PrefKeys.CurPuzzle2Move, 2);
        });

        fixture.Manager.PuzzleCompletedForSkip();

        var fifth = fixture.Manager._2Movepuzzles[5].Info;
        Assert.Equal(5, fixture.Prefs.GetInt(PrefKeys.CurPuzzle2Move));
        Assert.Equal((fifth.FEN, fifth.WTM), (fixture.Prefs.GetString(PrefKeys.FEN), fixture.Prefs.GetInt(PrefKeys.WTM)));
        // Puzzle 2 had been passed before, so skipping it earns nothing.
        Assert.Equal(0, fixture.Prefs.GetInt(PrefKeys.Coins));
        // The set must stay the same, because it decides which keys and which list the next puzzle
        // uses.
        Assert.Equal(2, fixture.Prefs.GetInt(PrefKeys.MovesToWin));
    }

    [Fact]
    public void SkippingTheNewestPuzzlePaysItsRewardAndStoresTheNextOne()
    {
        // Current and unlocked index are both 4, so this skip passes a new puzzle: it pays 5 coins
        // and moves on to index 5.
        using var fixture = new Progression(p =>
        {
            p.SetInt(PrefKeys.MovesToWin, 3);
            p.SetInt(PrefKeys.UnlockedIndex3Move, 4);
            p.SetInt(PrefKeys.CurPuzzle3Move, 4);
        });

        fixture.Manager.PuzzleCompletedForSkip();

        Assert.Equal(5, fixture.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(5, fixture.Prefs.GetInt(PrefKeys.CurPuzzle3Move));
        Assert.Equal(fixture.Manager._3Movepuzzles[5].Info.FEN, fixture.Prefs.GetString(PrefKeys.FEN));
    }

    [Fact]
    public void OnlyTheNewestPuzzleSkippedCountsAsSkippedAndASolveLaterClearsIt()
    {
        using var fixture = new Progression(p =>
        {
            p.SetInt(PrefKeys.MovesToWin, 1);
            p.SetInt(PrefKeys.UnlockedIndex, 4);
            p.SetInt(PrefKeys.CurPuzzle, 4);
        });

        // This skip marks index 4 and raises the unlocked index to 5.
        fixture.Manager.PuzzleCompletedForSkip();
        Assert.Equal([4], SkippedPuzzles.Of(fixture.Prefs, 1));
        // Index 2 now lies below the unlocked index, so skipping it must not add a mark to a
        // puzzle that was passed earlier.
        fixture.Prefs.SetInt(PrefKeys.CurPuzzle, 2);
        fixture.Manager.PuzzleCompletedForSkip();
        Assert.Equal([4], SkippedPuzzles.Of(fixture.Prefs, 1));

        // Index 4 is no longer the newest puzzle, but a real solve still removes its mark.
        fixture.Prefs.SetInt(PrefKeys.CurPuzzle, 4);
        fixture.Manager.PuzzleCompleted();
        Assert.Empty(SkippedPuzzles.Of(fixture.Prefs, 1));
    }

    /// <summary>
    /// The values lie just outside the sets 1 to 3, one on each side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AnUnknownSetChangesNothingAndNextReturnsToTheMenuWithoutThePlayersAndPosition(int movesToWin)
    {
        using var fixture = new Progression(p =>
        {
            p.SetInt(PrefKeys.MovesToWin, movesToWin);
            p.SetString(PrefKeys.P1, "Ann");
            p.SetString(PrefKeys.P2, "Bob");
            p.SetString(PrefKeys.FEN, "1K8k5///");
            p.SetInt(PrefKeys.WTM, 1);
        });

        // All three calls run on the same unknown set; none may throw, and the two completions
        // must leave coins and progress alone.
        fixture.Manager.PuzzleCompleted();
        fixture.Manager.PuzzleCompletedForSkip();
        fixture.Manager.Next();
        fixture.Runtime.Steps(2);

        Assert.Equal(0, fixture.Prefs.GetInt(PrefKeys.Coins));
        // HasKey is stricter than reading 0: not even an empty entry may be written.
        Assert.False(fixture.Prefs.HasKey(PrefKeys.UnlockedIndex));
        Assert.Equal(ScreenNames.NewMenu, fixture.Stage.Screens.Current);
        // Names, position and side are removed on the way to the menu, so the next match does not
        // start with them.
        Assert.All([PrefKeys.P1, PrefKeys.P2, PrefKeys.FEN, PrefKeys.WTM], key => Assert.False(fixture.Prefs.HasKey(key)));
    }

    [Fact]
    public void OnlyTheUnlockedButtonsArePlayableAndNumbered()
    {
        // Set 2 has two puzzles passed, so three buttons are open. Set 1 has nothing stored, so
        // just its first button is.
        using var fixture = new Progression(p => p.SetInt(PrefKeys.UnlockedIndex2Move, 2), withButtons: true);

        var first = fixture.Manager.puzzles.Select(Painted).ToList();
        var second = fixture.Manager._2Movepuzzles.Select(Painted).ToList();

        Assert.Equal((true, PuzzleManager.UnlockedPicture, "1"), first[0]);
        // Locked entries keep the "locked" picture and the hidden label that WithButtons gave
        // them.
        Assert.All(first.Skip(1), look => Assert.Equal((false, "locked", ""), look));
        Assert.Equal([(true, PuzzleManager.UnlockedPicture, "1"), (true, PuzzleManager.UnlockedPicture, "2"), (true, PuzzleManager.UnlockedPicture, "3")], second.Take(3));
        Assert.Equal((false, "locked", ""), second[3]);
    }

    [Fact]
    public void ADevelopmentBuildOpensEveryPuzzle()
    {
        using var fixture = new Progression(_ => { }, withButtons: true, developmentBuild: true);

        Assert.All(fixture.Manager.puzzles.Concat(fixture.Manager._2Movepuzzles).Concat(fixture.Manager._3Movepuzzles), entry => Assert.True(entry.Button!.Interactable));
        // The development build stores the full count of 24, so it opens the puzzles through the
        // same index as normal play.
        Assert.Equal(24, fixture.Prefs.GetInt(PrefKeys.UnlockedIndex));
    }

    [Fact]
    public void RetryReloadsThePuzzleScreenWithTheSamePosition()
    {
        using var fixture = new Progression(p => p.SetString(PrefKeys.FEN, "1K8k5///"));
        // Kept because the reloaded screen has the same name; a different root object is the proof
        // that it was built anew.
        var before = fixture.Stage.Find("Puzzles");

        fixture.Manager.Retry();
        fixture.Runtime.Step();

        Assert.Equal(ScreenNames.VornisPuzzle, fixture.Stage.Screens.Current);
        Assert.NotSame(before, fixture.Stage.Find("Puzzles"));
        Assert.Equal("1K8k5///", fixture.Prefs.GetString(PrefKeys.FEN));
    }

    /// <summary>
    /// Both sides load with a valid position. The others fail on a side that is no number, on a
    /// position with missing squares and on an empty one.
    /// </summary>
    [Theory]
    [InlineData("1K8k5///R96", "1", true)]
    [InlineData("1K8k5///R96", "0", true)]
    [InlineData("1K8k5///R96", "white", false)]
    [InlineData("1K///R96", "1", false)]
    [InlineData("", "1", false)]
    public void ATestPositionIsPlayedAsAMateInThreeWhenItIsValidAndItsSideIsANumber(string position, string side, bool loads)
    {
        using var fixture = new Progression(_ => { });
        // The type is static and is set to AI here, so a change to Puzzle, or the lack of one, can
        // be seen below.
        GameType.gameType = Gametype.AI;
        var loader = fixture.Stage.CreateObject("FenTest").AddBehaviour(new FenTest
        {
            inputField = new TextInput { Text = position },
            whiteToMove = new TextInput { Text = side },
        });

        loader.LoadTestFen();
        fixture.Runtime.Steps(2);

        // A valid position is stored even when the side cannot be read, so the "white" row keeps
        // its text although nothing loads. An invalid position is not stored.
        Assert.Equal(loads || side == "white" ? position : "", fixture.Prefs.GetString(PrefKeys.FEN));
        Assert.Equal(loads ? ScreenNames.VornisPuzzle : "Puzzles", loads ? fixture.Stage.Screens.Current : fixture.Stage.Find("Puzzles")?.Name);
        Assert.Equal(loads, fixture.Prefs.HasKey(PrefKeys.WTM));
        // A position that loads is played as set 3; otherwise the key stays unset and reads as 0.
        Assert.Equal(loads ? 3 : 0, fixture.Prefs.GetInt(PrefKeys.MovesToWin));
        Assert.Equal(loads ? Gametype.Puzzle : Gametype.AI, GameType.gameType);
        if (loads)
        {
            Assert.Equal(side == "1" ? 1 : 0, fixture.Prefs.GetInt(PrefKeys.WTM));
        }
    }

    /// <summary>
    /// A hidden label reads as empty whatever text it holds, because the player would not see it.
    /// </summary>
    private static (bool Interactable, string Picture, string Label) Painted(PuzzleEntry entry) =>
        (entry.Button!.Interactable, entry.Button.Picture!.Name, entry.Label!.SceneObject.ActiveSelf ? entry.Label.Text : "");

    /// <summary>
    /// Every number other than 1 and 2 means set 3 here and in the two key helpers below, so
    /// callers must pass 1 to 3.
    /// </summary>
    private static List<PuzzleEntry> Set(PuzzleManager manager, int set) =>
        set switch { 1 => manager.puzzles, 2 => manager._2Movepuzzles, _ => manager._3Movepuzzles };

    private static string UnlockedKey(int set) =>
        set switch { 1 => PrefKeys.UnlockedIndex, 2 => PrefKeys.UnlockedIndex2Move, _ => PrefKeys.UnlockedIndex3Move };

    private static string CurrentKey(int set) =>
        set switch { 1 => PrefKeys.CurPuzzle, 2 => PrefKeys.CurPuzzle2Move, _ => PrefKeys.CurPuzzle3Move };

    /// <summary>A puzzle manager with the shipped sets on a stand-in puzzle screen; the menu and the puzzle screen are stand-ins too.</summary>
    private sealed class Progression : IDisposable
    {
        /// <summary>
        /// The order counts: the runtime must exist before Prefs can be used, the preferences must
        /// be filled before the manager starts and reads them, and both screens must be registered
        /// before the load. The step then lets the manager start, after which its static instance
        /// can be taken.
        /// </summary>
        public Progression(Action<Preferences> storedBefore, bool withButtons = false, bool developmentBuild = false)
        {
            Runtime = new HeadlessRuntime(developmentBuild: developmentBuild);
            storedBefore(Prefs);
            Stage.Screens.Register(ScreenNames.NewMenu, stage => stage.CreateObject("Menu"));
            Stage.Screens.Register(ScreenNames.VornisPuzzle, stage => Build(stage, withButtons));
            Stage.Screens.Load(ScreenNames.VornisPuzzle);
            Runtime.Step();
            Manager = PuzzleManager.instance!;
        }

        public HeadlessRuntime Runtime { get; }

        public GameStage Stage => Runtime.Stage;

        public Preferences Prefs => Stage.Preferences;

        public PuzzleManager Manager { get; }

        public void Dispose() => Runtime.Dispose();

        private static void Build(GameStage stage, bool withButtons)
        {
            var root = stage.CreateObject("Puzzles");
            var manager = PuzzleManager.WithShippedSets();
            // The entries with buttons replace the shipped ones before the manager joins the
            // scene, so that they are there when it starts and paints them.
            if (withButtons)
            {
                (manager.puzzles, manager._2Movepuzzles, manager._3Movepuzzles) = (WithButtons(root, manager.puzzles), WithButtons(root, manager._2Movepuzzles), WithButtons(root, manager._3Movepuzzles));
            }

            root.AddBehaviour(manager);
        }

        /// <summary>
        /// Rebuilds each entry with the same puzzle data and a real button under the root, in the
        /// same order, so indexes still match the shipped sets.
        /// </summary>
        private static List<PuzzleEntry> WithButtons(SceneObject root, List<PuzzleEntry> entries) =>
            [.. entries.Select(entry =>
            {
                var button = root.CreateChild("Entry").AddBehaviour(new Button { Picture = new Picture("locked") });
                var label = button.SceneObject.CreateChild("Number").AddBehaviour<Label>();
                // Starts hidden, so a number that shows in a test was switched on by the manager.
                label.SceneObject.SetActive(false);
                return new PuzzleEntry(entry.Info, button);
            })];
    }
}
