using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>Set by a puzzle screen's way back: the menu then opens on its puzzle page.</summary>
    public static bool OpenPuzzlesOnArrival { get => OnStage.State<ScreenHandover>()?.OpenPuzzlesOnArrival ?? false; set => OnStage.State<ScreenHandover>()?.OpenPuzzlesOnArrival = value; }

    /// <summary>Starts a puzzle from its entry: its position, side and set are stored, and so is its number in its set.</summary>
    public void StartPuzzle(PuzzleInfo puzzleInfo)
    {
        ArgumentNullException.ThrowIfNull(puzzleInfo);
        StoreNames();
        Prefs.DeleteKey(PrefKeys.FEN);
        Prefs.DeleteKey(PrefKeys.WTM);
        Prefs.DeleteKey(PrefKeys.MovesToWin);
        PuzzleRuns.Forget(Prefs);
        Prefs.SetString(PrefKeys.FEN, puzzleInfo.FEN);
        Prefs.SetInt(PrefKeys.WTM, puzzleInfo.WTM);
        Prefs.SetInt(PrefKeys.MovesToWin, puzzleInfo.movesToWin);
        if (PrefKeys.CurrentPuzzle(puzzleInfo.movesToWin) is { } currentKey)
        {
            Prefs.SetInt(currentKey, puzzleInfo.PuzzleNo);
        }

        LoadScene(ScreenNames.VornisPuzzle);
        GameType.gameType = Gametype.Puzzle;
    }
}
