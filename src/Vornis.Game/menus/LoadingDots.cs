using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>A "Loading" text whose dots come and go while it is shown, so that a wait looks alive.</summary>
public sealed class LoadingDots : Behaviour
{
    public const string Text = "Loading";
    private const float StepSeconds = 0.4f;

    private static readonly string[] Steps = [Text, Text + ".", Text + "..", Text + "..."];

    private Label? _label;
    private float _shownFor;

    protected override void Awake() => _label = GetBehaviour<Label>();

    protected override void OnEnable() => _shownFor = 0f;

    protected override void Update()
    {
        if (_label is null)
        {
            return;
        }

        _shownFor += Stage!.Time.UnscaledDeltaTime;
        _label.Text = Steps[(int)(_shownFor / StepSeconds) % Steps.Length];
    }
}
