using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The screen loader with its full-screen overlay, kept alive across screen changes. A screen opened first (for
/// example from the command line) makes it; when one already lives, nothing is made.
/// </summary>
public static class LoadingOverlay
{
    /// <summary>Drawn above every screen's own canvas.</summary>
    public const int SortOrder = 100;

    private static readonly Color Backdrop = new(0.08f, 0.1f, 0.14f);

    public static void EnsureLoader(GameStage stage)
    {
        if (Behaviour.IsAlive(SceneHandler.Instance))
        {
            return;
        }

        var loader = stage.CreateObject("Loader");
        loader.AddBehaviour<Canvas>().SortOrder = SortOrder;
        var group = loader.AddBehaviour(new ControlGroup { Alpha = 0f, BlocksInput = false });
        Widgets.AddImage(loader, "Backdrop", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, Backdrop, takesTaps: false);
        Widgets.AddLabel(loader, "Text", Texts.Get("common.loading"), Canvas.ReferenceCentre, new Vector2(800f, 100f), 64f, ScreenStyle.Text, bold: true, wrap: false);
        loader.AddBehaviour(new Loading { mcanvas = group, DontDestoy = true });
        loader.AddBehaviour(new SceneHandler { DontDestoy = true });
    }
}
