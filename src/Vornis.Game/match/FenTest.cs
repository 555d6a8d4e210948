using System.Globalization;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The developer screen's loader: a typed position and side to move are played as a mate-in-3 puzzle.</summary>
public sealed class FenTest : Behaviour
{
    public TextInput? inputField;
    public TextInput? whiteToMove;

    public void LoadTestFen()
    {
        var prefs = Stage!.Preferences;
        prefs.SetString(PrefKeys.FEN, inputField?.Text ?? "");
        if (!int.TryParse(whiteToMove?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wtm))
        {
            return;
        }

        prefs.SetInt(PrefKeys.WTM, wtm);
        prefs.SetInt(PrefKeys.MovesToWin, 3);
        ScreenChange.Open(this, ScreenNames.VornisPuzzle);
        GameType.gameType = Gametype.Puzzle;
    }
}
