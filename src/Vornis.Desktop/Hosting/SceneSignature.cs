using Vornis.Desktop.Window;
using Vornis.Stage;
using StageImage = Vornis.Stage.Image;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Hashes of everything a frame would draw, the ambient motion apart from the rest: when both match the last
/// drawn frame's, the window already shows this frame, and drawing it again would only burn time.
/// </summary>
public static class SceneSignature
{
    public const double CaretBlinkSeconds = 0.5;

    public static SceneState Of(GameStage stage, Letterbox box, Selectable? hovered, bool pointerHeld, AmbientMotion ambient)
    {
        var hash = new HashCode();
        var moving = new HashCode();
        hash.Add(box);
        hash.Add(hovered);
        hash.Add(pointerHeld);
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
            Add(ref into, list[i], stage.Time.RealTime);
        }

        return new SceneState(hash.ToHashCode(), moving.ToHashCode());
    }

    private static void Add(ref HashCode hash, Visual visual, double realTime)
    {
        switch (visual)
        {
            case Sprite sprite:
                hash.Add(sprite.Picture);
                hash.Add(sprite.Color);
                hash.Add(sprite.WorldBounds);
                hash.Add(sprite.SceneObject.WorldRotation);
                break;
            case ParticleEffect effect:
                hash.Add(effect.IsPlaying);
                hash.Add(effect.PlayTime);
                break;
            case Widget widget:
                hash.Add(widget.CanvasRect);
                hash.Add(widget.ClipRect);
                hash.Add(widget.EffectiveColor);
                hash.Add(widget.SceneObject.WorldRotation);
                AddWidget(ref hash, widget, realTime);
                break;
        }
    }

    private static void AddWidget(ref HashCode hash, Widget widget, double realTime)
    {
        switch (widget)
        {
            case Label label:
                hash.Add(label.Text);
                hash.Add(label.FontSize);
                hash.Add(label.Alignment);
                hash.Add(label.Wrap);
                hash.Add(label.Bold);
                break;
            case Button button:
                hash.Add(button.Picture);
                hash.Add(button.IsInteractable);
                break;
            case Toggle toggle:
                hash.Add(toggle.Picture);
                hash.Add(toggle.OnPicture);
                hash.Add(toggle.IsOn);
                hash.Add(toggle.IsInteractable);
                break;
            case TextInput input:
                hash.Add(input.Text);
                hash.Add(input.Placeholder);
                hash.Add(input.FontSize);
                hash.Add(input.TextColor);
                hash.Add(input.Alignment);
                hash.Add(input.Picture);
                hash.Add(input.IsFocused && (long)(realTime / CaretBlinkSeconds) % 2 == 0);
                break;
            case StageImage image:
                hash.Add(image.Picture);
                break;
        }
    }
}
