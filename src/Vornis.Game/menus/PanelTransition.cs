using System.Numerics;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The animation of a menu panel: it slides in when shown and closes on its trigger "T".</summary>
public sealed class PanelTransition : Behaviour
{
    private const float SlideSeconds = 0.25f;
    private const float SlideDistance = 120f;

    private Vector3 _restingPosition;

    protected override void Awake()
    {
        _restingPosition = SceneObject.Position;
        GetBehaviour<Animator>()?.Triggered.Add(Close);
    }

    protected override void OnEnable()
    {
        SceneObject.Position = _restingPosition + new Vector3(SlideDistance, 0f, 0f);
        Stage!.Tweens.Kill(SceneObject);
        Stage.Tweens.GlideLocal(SceneObject, _restingPosition, SlideSeconds).SetEase(Ease.OutQuad);
    }

    private void Close(string trigger)
    {
        if (trigger == MenuPanelMeneger.CloseTrigger && GetBehaviour<Animator>() is { } animation)
        {
            animation.ConsumeTrigger(trigger);
            SceneObject.SetActive(false);
        }
    }
}
