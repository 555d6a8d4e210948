using System.Numerics;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The animation of a menu panel: it slides in when shown and closes on its trigger "T".</summary>
public sealed class PanelTransition : Behaviour
{
    private const float SlideSeconds = 0.25f;
    private const float SlideDistance = 120f;

    /// <summary>Logged, before the panel's name, once a panel has slid in and its buttons stand still.</summary>
    public const string SlidInLog = "Panel slid in: ";

    private Vector3 _restingPosition;

    protected override void Awake()
    {
        _restingPosition = SceneObject.Position;
        GetBehaviour<Animator>()?.Triggered.Add(Close);
    }

    protected override void OnEnable()
    {
        SceneObject.Position = _restingPosition + new Vector3(SlideDistance, 0f, 0f);
        var stage = Stage!;
        stage.Tweens.Kill(SceneObject);
        stage.Tweens.GlideLocal(SceneObject, _restingPosition, SlideSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => stage.Log.Info(SlidInLog + SceneObject.Name));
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
