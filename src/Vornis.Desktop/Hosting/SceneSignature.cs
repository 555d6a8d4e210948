using Vornis.Desktop.Window;
using Vornis.Game.Common;
using Vornis.Stage;
using StageImage = Vornis.Stage.Image;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Hashes of everything a frame would draw, the ambient motion apart from the rest: when both match the last
/// drawn frame's, the window already shows this frame, and drawing it again would only burn time.
/// </summary>
public static class SceneSignature
{
    private const double CaretBlinkSeconds = 0.5;

    /// <param name="fontsVersion">Changes when fonts arrive that draw some text differently.</param>
    public static SceneState Of(GameStage stage, Letterbox box, Selectable? hovered, bool pointerHeld, AmbientMotion ambient, int fontsVersion = 0)
    {
        var hash = new HashCode();
        var moving = new HashCode();
        hash.Add(box);
        hash.Add(fontsVersion);
        hash.Add(hovered);
        hash.Add(pointerHeld);
        hash.Add(stage.KeyFocus.RingWidget);
        hash.Add(PlayerSettings.TextScale(stage.Preferences));
        hash.Add(PlayerSettings.HighContrastMarks(stage.Preferences));
        if (stage.MainCamera is { } camera)
        {
            hash.Add(camera.Background);
            hash.Add(camera.OrthographicSize);
            hash.Add(camera.SceneObject.WorldPosition);
        }

        var list = stage.DrawList;
        hash.Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            ref var into = ref ambient.Carries(list[i].SceneObject) ? ref moving : ref hash;
            into.Add(Look(list[i], stage.Time.RealTime));
        }

        return new SceneState(hash.ToHashCode(), moving.ToHashCode());
    }

    /// <summary>Whether a text field's caret is drawn at this moment: it blinks while the field has focus.</summary>
    public static bool CaretShown(TextInput input, double realTime) => input.IsFocused && (long)(realTime / CaretBlinkSeconds) % 2 == 0;

    /// <summary>One hash of what a visual shows, by its kind; a kind the window does not draw shows nothing.</summary>
    private static int Look(Visual visual, double realTime) => visual switch
    {
        Sprite sprite => HashCode.Combine(sprite.Picture, sprite.Color, sprite.WorldBounds, sprite.SceneObject.WorldRotation),
        ParticleEffect effect => HashCode.Combine(effect.IsPlaying, effect.PlayTime),
        Widget widget => HashCode.Combine(widget.CanvasRect, widget.ClipRect, widget.EffectiveColor, widget.SceneObject.WorldRotation, WidgetLook(widget, realTime)),
        _ => 0,
    };

    private static int WidgetLook(Widget widget, double realTime) => widget switch
    {
        Label label => HashCode.Combine(label.Text, label.FontSize, label.Alignment, label.Wrap, label.Bold),
        Button button => HashCode.Combine(button.Picture, button.IsInteractable),
        Toggle toggle => HashCode.Combine(toggle.Picture, toggle.OnPicture, toggle.IsOn, toggle.IsInteractable),
        TextInput input => HashCode.Combine(input.Text, input.Placeholder, input.FontSize, input.TextColor, input.Alignment, input.Picture, CaretShown(input, realTime)),
        StageImage image => HashCode.Combine(image.Picture),
        _ => 0,
    };
}
