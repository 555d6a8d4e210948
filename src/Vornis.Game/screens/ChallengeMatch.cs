using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>A match against the computer started from the daily challenge panel: leaving it after its result reopens the panel.</summary>
public static class ChallengeMatch
{
    public static string Title => Texts.Get("challenge.title");

    public static void Dress(VornisScreenParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (DailyChallengeManager.instance is not { playingChallenge: true })
        {
            return;
        }

        parts.Buttons.isChallangeMode = true;
        parts.TopBar.FindChild("Title")?.GetBehaviour<Label>()?.Text = Title;
        if (parts.Canvas.FindChild("Gameover/Home")?.GetBehaviour<Button>() is { } home)
        {
            home.Clicked.Clear();
            home.Clicked.Add(parts.Buttons.GameOverExit);
        }
    }
}
