using Vornis.Game.Match;

namespace Vornis.Game.Screens;

/// <summary>Two-player matches and matches against the computer get the move list, and are kept while unfinished so the menu can continue them.</summary>
public static class MatchKeeping
{
    public static void Attach(VornisScreenParts parts, string screen)
    {
        ArgumentNullException.ThrowIfNull(parts);
        VornisScreen.AddMoveList(parts);
        // A daily-challenge match belongs to the day's challenge panel, which does not outlive the game.
        if (parts.Buttons.isChallangeMode)
        {
            return;
        }

        parts.Game.SceneObject.AddBehaviour(new MatchKeeper { Game = parts.Game, Board = parts.Board, Screen = screen });
    }
}
