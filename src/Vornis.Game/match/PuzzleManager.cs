using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The progression of the three puzzle sets (mate in 1, 2 and 3), kept in the preference store: a puzzle becomes
/// playable once the one before it is solved, and the first solve of the newest playable one pays coins. On the puzzle
/// page it paints the buttons locked or playable; on the puzzle screen it records a solve and moves on, retries or skips.
/// </summary>
public sealed class PuzzleManager : Behaviour
{
    /// <summary>The picture of a playable puzzle's button.</summary>
    public const string UnlockedPicture = PuzzleArtNames.Unlocked;

    /// <summary>The first manager registered on the current screen.</summary>
    public static PuzzleManager? instance { get => OnStage.Find<PuzzleManager>(); private set => OnStage.Put(value); }

    public List<PuzzleEntry> puzzles = [];
    public int unlockedIndex;
    public int maxIndex = 23;
    public int reward = Economy.PuzzleSolveCoins;
    public int unlockedIndexForNexy;

    public List<PuzzleEntry> _2Movepuzzles = [];
    public int _2MoveUnlockedIndex;
    public int _2MoveMaxIndex = 23;
    public int _2MoveReward = Economy.PuzzleSolveCoins;
    public int _2MoveUnlockedIndexForNext;

    public List<PuzzleEntry> _3Movepuzzles = [];
    public int _3MoveUnlockedIndex;
    public int _3MoveMaxIndex = 23;
    public int _3MoveReward = Economy.PuzzleSolveCoins;
    public int _3MoveUnlockedIndexForNext;

    /// <summary>On the puzzle page: how many puzzles of each set are solved.</summary>
    public Label? solvedText;
    public Label? _2MoveSolvedText;
    public Label? _3MoveSolvedText;

    /// <summary>When set, shows "+N coins" after a first solve that paid, and nothing otherwise.</summary>
    public Label? rewardText;

    /// <summary>On the puzzle screen, the board whose mate solves the puzzle in play.</summary>
    public BoardManager? board;

    private Preferences? _prefs;
    private bool _solveRecorded;

    // The set of the puzzle in play as the screen opened; the menu forgets it as soon as it opens.
    private int _setInPlay;

    // Kept from the awake step: a solve or a paid skip is recorded after this screen has gone.
    private Preferences Prefs => _prefs ??= Stage!.Preferences;

    /// <summary>Entries without buttons for the three shipped sets, as the puzzle screen needs them.</summary>
    public static PuzzleManager WithShippedSets() => new()
    {
        puzzles = PuzzleEntry.OfSet(1),
        _2Movepuzzles = PuzzleEntry.OfSet(2),
        _3Movepuzzles = PuzzleEntry.OfSet(3),
    };

    /// <summary>The puzzle in play was solved.</summary>
    public void PuzzleCompleted() => CompleteSetOf(Prefs.GetInt(PrefKeys.MovesToWin));

    /// <summary>The board's report of the puzzle's mate: recorded once, however often it comes.</summary>
    public void RecordSolve()
    {
        if (_solveRecorded)
        {
            return;
        }

        _solveRecorded = true;
        CompleteSetOf(_setInPlay);
    }

    /// <summary>The puzzle in play is skipped: it counts as solved, and the set's first unsolved puzzle is stored to be played next.</summary>
    public void PuzzleCompletedForSkip() => Skip(Prefs.GetInt(PrefKeys.MovesToWin), storeNext: true);

    /// <summary>
    /// A skip paid for by a video watched to its end. On the puzzle screen the next puzzle opens; once the player has
    /// left it, the skip counts all the same for the set that was in play, and nothing opens.
    /// </summary>
    public void SkipPaid()
    {
        if (IsAlive(this))
        {
            PuzzleCompletedForSkip();
            Retry();
            return;
        }

        // No position is stored: the screen now showing would take it for its own next match.
        Skip(_setInPlay, storeNext: false);
        if (IsAlive(instance))
        {
            instance!.ReadProgress();
        }
    }

    /// <summary>
    /// Whether a skip of the puzzle in play lands on an unsolved puzzle of its set: it lands on the first unsolved one
    /// after the skip, so not once the puzzle in play is the last one unsolved, nor when every one is solved.
    /// </summary>
    public bool CanSkip()
    {
        if (PuzzleRuns.ModeInPlay(Prefs) != PuzzleMode.Sets || SetOf(Prefs.GetInt(PrefKeys.MovesToWin)) is not ({ } entries, var unlocked, var max, { } currentKey))
        {
            return false;
        }

        var current = Prefs.GetInt(currentKey);
        var landing = current == unlocked && current <= max ? current + 1 : unlocked;
        return landing >= 0 && landing < entries.Count;
    }

    /// <summary>Plays the same puzzle again: the screen reloads at once with the same stored position.</summary>
    public void Retry() => Stage!.Screens.Reload();

    /// <summary>Opens the puzzle after the one solved, or the menu when the set has no next puzzle.</summary>
    public void Next()
    {
        Prefs.DeleteKey(PrefKeys.P1);
        Prefs.DeleteKey(PrefKeys.P2);
        Prefs.DeleteKey(PrefKeys.FEN);
        Prefs.DeleteKey(PrefKeys.WTM);
        var next = Prefs.GetInt(PrefKeys.MovesToWin) switch
        {
            1 when unlockedIndexForNexy < maxIndex => (puzzles, unlockedIndexForNexy, PrefKeys.CurPuzzle),
            2 when _2MoveUnlockedIndexForNext < _2MoveMaxIndex => (_2Movepuzzles, _2MoveUnlockedIndexForNext, PrefKeys.CurPuzzle2Move),
            3 when _3MoveUnlockedIndexForNext < _3MoveMaxIndex => (_3Movepuzzles, _3MoveUnlockedIndexForNext, PrefKeys.CurPuzzle3Move),
            _ => ((List<PuzzleEntry>, int, string)?)null,
        };
        if (next is not ({ } entries, var index, { } currentKey) || index < 0 || index >= entries.Count)
        {
            ScreenChange.Open(this, ScreenNames.NewMenu);
            return;
        }

        var info = entries[index].Info;
        StorePosition(info);
        Prefs.SetInt(currentKey, info.PuzzleNo);
        ScreenChange.Open(this, ScreenNames.VornisPuzzle);
    }

    public void _1MovePuzzleCompleted() =>
        CompleteSet(ref unlockedIndex, maxIndex, reward, ref unlockedIndexForNexy, PrefKeys.UnlockedIndex, PrefKeys.CurPuzzle);

    public void _2MovePuzzleCompleted() =>
        CompleteSet(ref _2MoveUnlockedIndex, _2MoveMaxIndex, _2MoveReward, ref _2MoveUnlockedIndexForNext, PrefKeys.UnlockedIndex2Move, PrefKeys.CurPuzzle2Move);

    public void _3MovePuzzleCompleted() =>
        CompleteSet(ref _3MoveUnlockedIndex, _3MoveMaxIndex, _3MoveReward, ref _3MoveUnlockedIndexForNext, PrefKeys.UnlockedIndex3Move, PrefKeys.CurPuzzle3Move);

    public void UpdatePuzzleStatus() => Paint(puzzles, unlockedIndex, solvedText, SkippedPuzzles.Of(Prefs, 1));

    public void Update2MovePuzzleStatus() => Paint(_2Movepuzzles, _2MoveUnlockedIndex, _2MoveSolvedText, SkippedPuzzles.Of(Prefs, 2));

    public void Update3MovePuzzleStatus() => Paint(_3Movepuzzles, _3MoveUnlockedIndex, _3MoveSolvedText, SkippedPuzzles.Of(Prefs, 3));

    protected override void Awake()
    {
        _prefs = Stage!.Preferences;
        if (!IsAlive(instance))
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        if (Stage!.IsDevelopmentBuild)
        {
            // A development build opens every puzzle, so that any of them can be tried at once.
            Prefs.SetInt(PrefKeys.UnlockedIndex, 24);
            Prefs.SetInt(PrefKeys.UnlockedIndex2Move, 55);
            Prefs.SetInt(PrefKeys.UnlockedIndex3Move, 50);
        }

        // A puzzle of the rated pool counts in none of the sets.
        _setInPlay = PuzzleRuns.ModeInPlay(Prefs) == PuzzleMode.Sets ? Prefs.GetInt(PrefKeys.MovesToWin) : 0;
        ReadProgress();
    }

    // The two seconds between the mate and its report may be cut short by leaving the screen (the back key, a closed
    // window): the solve counts all the same. An undo in those seconds takes the mate back, and the solve with it.
    protected override void OnDestroy()
    {
        if (board is { puzzleWin: true })
        {
            RecordSolve();
        }
    }

    /// <summary>Reads the progress of the three sets from the preference store and paints them.</summary>
    private void ReadProgress()
    {
        unlockedIndex = PuzzleIndex(PrefKeys.UnlockedIndex);
        _2MoveUnlockedIndex = PuzzleIndex(PrefKeys.UnlockedIndex2Move);
        _3MoveUnlockedIndex = PuzzleIndex(PrefKeys.UnlockedIndex3Move);
        unlockedIndexForNexy = PuzzleIndex(PrefKeys.CurPuzzle);
        _2MoveUnlockedIndexForNext = PuzzleIndex(PrefKeys.CurPuzzle2Move);
        _3MoveUnlockedIndexForNext = PuzzleIndex(PrefKeys.CurPuzzle3Move);
        UpdatePuzzleStatus();
        Update2MovePuzzleStatus();
        Update3MovePuzzleStatus();
    }

    /// <summary>A stored puzzle position; one below the first puzzle reads as the first.</summary>
    private int PuzzleIndex(string key) => StoredValue.Number(Prefs, Stage!.Log, key, 0, least: 0);

    /// <summary>
    /// Entries up to the unlocked index are playable and show their number; the others keep their locked look and take
    /// no taps. The entries below the unlocked index are the solved ones.
    /// </summary>
    private static void Paint(List<PuzzleEntry> entries, int unlocked, Label? solved, HashSet<int> skipped)
    {
        var passed = Math.Clamp(unlocked, 0, entries.Count);
        var skips = skipped.Count(i => i < passed);
        solved?.Text = skips == 0
            ? Texts.Format("puzzles.solvedOf", ("solved", passed), ("count", entries.Count))
            : Texts.Format("puzzles.solvedSkipped", ("solved", passed - skips), ("count", entries.Count), ("skipped", skips));
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Button is not { } button)
            {
                continue;
            }

            button.Interactable = i <= unlocked;
            entries[i].SolvedMark?.SetActive(i < unlocked);
            ShowMark(entries[i].SolvedMark, skipped.Contains(i));
            if (i > unlocked)
            {
                continue;
            }

            button.Picture = new Picture(UnlockedPicture);
            if (entries[i].Label is { } label)
            {
                label.SceneObject.SetActive(true);
                label.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>A solved puzzle shows a gold tick; one passed by a video, a grey arrow.</summary>
    private static void ShowMark(SceneObject? mark, bool skipped)
    {
        mark?.GetBehaviour<Image>()?.Color = skipped ? ScreenStyle.Quiet : ScreenStyle.Gold;
        if (mark?.FindChild("Check")?.GetBehaviour<Image>() is { } icon)
        {
            (icon.Picture, icon.Color) = skipped ? (new Picture(IconArtNames.Play), ScreenStyle.Text) : (new Picture(IconArtNames.Check), ScreenStyle.DarkText);
        }
    }

    /// <summary>A first solve of the set's newest playable puzzle unlocks the next one and pays; a replay of an older one only moves <c>Next</c> on.</summary>
    private void CompleteSet(ref int unlocked, int max, int setReward, ref int next, string unlockedKey, string currentKey)
    {
        var current = Prefs.GetInt(currentKey);
        if (current > max)
        {
            return;
        }

        var firstSolve = current == unlocked;
        if (firstSolve)
        {
            unlocked = current + 1;
            Prefs.SetInt(unlockedKey, current + 1);
        }

        Prefs.SetInt(currentKey, current);
        next = current + 1;
        if (firstSolve)
        {
            Wallet.AddMoney(setReward);
        }

        // Saved once everything is written, the coins included, so a closed game keeps the solve and its reward.
        Prefs.Save();
        rewardText?.Text = firstSolve ? Texts.Count("result.coins", setReward) : "";
    }

    private void CompleteSetOf(int moves)
    {
        NoteCurrent(moves, skipped: false);
        switch (moves)
        {
            case 1:
                _1MovePuzzleCompleted();
                break;
            case 2:
                _2MovePuzzleCompleted();
                break;
            case 3:
                _3MovePuzzleCompleted();
                break;
        }
    }

    /// <summary>Counts the puzzle in play of a set as solved and makes the set's first unsolved puzzle the current one.</summary>
    private void Skip(int moves, bool storeNext)
    {
        if (SetOf(moves) is not ({ } entries, var unlockedBefore, _, { } currentKey))
        {
            return;
        }

        var newest = Prefs.GetInt(currentKey) == unlockedBefore;
        CompleteSetOf(moves);
        if (newest)
        {
            NoteCurrent(moves, skipped: true);
        }

        // Read again: the completion has moved the unlocked index on.
        var unlocked = SetOf(moves)!.Value.Unlocked;
        Prefs.SetInt(currentKey, unlocked);
        if (storeNext && unlocked >= 0 && unlocked < entries.Count)
        {
            StorePosition(entries[unlocked].Info);
        }

        Prefs.Save();
    }

    /// <summary>A set by its moves to win; none for any value but 1, 2 and 3.</summary>
    private (List<PuzzleEntry> Entries, int Unlocked, int Max, string CurrentKey)? SetOf(int moves) => moves switch
    {
        1 => (puzzles, unlockedIndex, maxIndex, PrefKeys.CurPuzzle),
        2 => (_2Movepuzzles, _2MoveUnlockedIndex, _2MoveMaxIndex, PrefKeys.CurPuzzle2Move),
        3 => (_3Movepuzzles, _3MoveUnlockedIndex, _3MoveMaxIndex, PrefKeys.CurPuzzle3Move),
        _ => null,
    };

    /// <summary>The puzzle in play of a set goes on the set's skipped list, or off it once it is solved.</summary>
    private void NoteCurrent(int moves, bool skipped)
    {
        if (PrefKeys.CurrentPuzzle(moves) is { } key)
        {
            SkippedPuzzles.Mark(Prefs, moves, Prefs.GetInt(key), skipped);
        }
    }

    private void StorePosition(PuzzleInfo info)
    {
        Prefs.SetString(PrefKeys.FEN, info.FEN);
        Prefs.SetInt(PrefKeys.WTM, info.WTM);
    }
}
