using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>The home panel's "Continue match", shown while an unfinished match is kept.</summary>
    public SceneObject? continueMatchButton;

    /// <summary>The unfinished match the menu can continue, if one is kept.</summary>
    public SavedMatch? KeptMatch => SavedMatch.Read(Prefs, Log);

    /// <summary>
    /// Opens the kept match's screen with the parameters it was started with; the screen replays its record and
    /// gives it its clocks back.
    /// </summary>
    public void ContinueMatch()
    {
        if (KeptMatch is not { } match)
        {
            continueMatchButton?.SetActive(false);
            return;
        }

        Prefs.DeleteKey(PrefKeys.FEN);
        Prefs.DeleteKey(PrefKeys.T);
        if (match.StartPosition is { } position)
        {
            Prefs.SetString(PrefKeys.FEN, position);
        }

        // Said outright: the board gives the last replayed move's side its turn, and the first move must be White's unless told.
        Prefs.SetInt(PrefKeys.WTM, match.WhiteMovesFirst ?? 1);
        if (match.TurnSeconds is { } seconds)
        {
            Prefs.SetInt(PrefKeys.T, Math.Clamp(seconds, MinTurnSeconds, MaxStoredTurnSeconds));
        }

        if (match.Kind == Gametype.Local)
        {
            Prefs.DeleteKey(PrefKeys.P1);
            Prefs.DeleteKey(PrefKeys.P2);
            SetIfGiven(PrefKeys.P1, match.WhiteName);
            SetIfGiven(PrefKeys.P2, match.BlackName);
        }
        else
        {
            var level = Math.Clamp(match.AiLevel, 0, AiLevels.MasterLevel);
            SaveAILevel(level);
            SetAiSettings(AiLevels.ForLevel(level));
        }

        MatchKeeper.PendingResume = match;
        LoadScene(match.Screen);
        GameType.gameType = match.Kind;
    }

    private void SetIfGiven(string key, string? value)
    {
        if (value is not null)
        {
            Prefs.SetString(key, value);
        }
    }
}
