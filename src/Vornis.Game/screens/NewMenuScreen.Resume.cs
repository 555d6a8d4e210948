/*
 * Adds the button that resumes a kept match to the home panel, which must already exist under
 * "Panels/Home". The kept match is read once, while the menu is built, and gives both the detail
 * line and whether the button shows.
 */
using System.Globalization;
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Screens;

public static partial class NewMenuScreen
{
    /// <summary>
    /// The button covers y 215 to 385, just under the 190 high top bar. The starter coins note has
    /// the same centre.
    /// </summary>
    private static readonly Vector2 ContinueCentre = new(540f, 300f);
    private static readonly Vector2 ContinueSize = new(860f, 170f);

    /// <summary>"Continue match" on the home panel, under the top bar, while an unfinished match is kept.</summary>
    private static void AddContinueMatchEntry(MenuParts parts)
    {
        var home = parts.Canvas.FindChild("Panels/Home")!;
        var kept = SavedMatch.Read(parts.Stage.Preferences, parts.Stage.Log);
        var button = Widgets.AddButton(home, "ContinueMatch", "", ContinueCentre, ContinueSize, ScreenStyle.Primary, parts.Click,
            parts.Menu.ContinueMatch);
        // The caption moves right and up to make room for the play icon on the left and the detail
        // line below.
        var caption = button.SceneObject.FindChild("Caption")!.GetBehaviour<Label>()!;
        (caption.Text, caption.Alignment, caption.FontSize) = (Texts.Get("menu.continueMatch"), TextAlignment.Left, 54f);
        caption.SceneObject.Position = new Vector3(70f, -28f, 0f);
        caption.Size = new Vector2(640f, 80f);
        Widgets.AddLabel(button.SceneObject, "Detail", kept?.Description ?? "", new Vector2(70f, 38f), new Vector2(640f, 56f),
            ScreenStyle.SmallSize, ScreenStyle.Text with { A = 0.85f }, alignment: TextAlignment.Left, wrap: false);
        Widgets.AddImage(button.SceneObject, "Play", IconArtNames.Play, new Vector2(-330f, 0f), new Vector2(90f), ScreenStyle.Text, takesTaps: false);
        // The button is built even without a kept match, only hidden, so the controller has an
        // object to hold either way.
        button.SceneObject.SetActive(kept is not null);
        parts.Menu.continueMatchButton = button.SceneObject;
    }
}
