using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The developer screen's loader: a typed position and side to move are played as a mate-in-3 puzzle.</summary>
public sealed class FenTest : Behaviour
{
    public const string InvalidPositionWarning = "The test position is not a valid position text";

    public TextInput? inputField;
    public TextInput? whiteToMove;

    public void LoadTestFen()
    {
        var prefs = Stage!.Preferences;
        var position = inputField?.Text ?? "";
        // The board plays whatever it is given: a text without a king on each side would leave it nothing to judge.
        if (!PositionNotation.IsValid(position))
        {
            Stage.Log.Warning(InvalidPositionWarning);
            return;
        }

        prefs.SetString(PrefKeys.FEN, position);
        if (!int.TryParse(whiteToMove?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wtm))
        {
            return;
        }

        if (!BoardManager.IsFenValid(position, wtm == 1))
        {
            Stage.Log.Warning(InvalidPositionWarning);
            return;
        }

        prefs.SetInt(PrefKeys.WTM, wtm);
        prefs.SetInt(PrefKeys.MovesToWin, 3);
        PuzzleRuns.Forget(prefs);
        ScreenChange.Open(this, ScreenNames.VornisPuzzle);
        GameType.gameType = Gametype.Puzzle;
    }
}
