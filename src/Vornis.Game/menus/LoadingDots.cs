using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>A "Loading" text whose dots come and go while it is shown, so that a wait looks alive.</summary>
public sealed class LoadingDots : Behaviour
{
    private const float StepSeconds = 0.4f;

    private string[] _steps = [];
    private Label? _label;
    private float _shownFor;

    /// <summary>The word in the player's language, without its dots.</summary>
    public static string Text => Texts.Get("leaderboard.loading");

    protected override void Awake()
    {
        _label = GetBehaviour<Label>();
        var text = Text;
        _steps = [text, text + ".", text + "..", text + "..."];
    }

    protected override void OnEnable() => _shownFor = 0f;

    protected override void Update()
    {
        if (_label is null)
        {
            return;
        }

        _shownFor += Stage!.Time.UnscaledDeltaTime;
        _label.Text = _steps[(int)(_shownFor / StepSeconds) % _steps.Length];
    }
}
