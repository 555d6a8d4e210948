using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>Keeps the flag "State" of a toggle's animation equal to the toggle's state.</summary>
public sealed class CustomToggle : Behaviour
{
    public const string StateFlag = "State";

    private Toggle? _toggle;
    private Animator? _animation;

    protected override void Awake()
    {
        _toggle = GetBehaviour<Toggle>();
        _animation = GetBehaviour<Animator>();
        _toggle?.Changed.Add(_ => ShowState());
        ShowState();
    }

    protected override void Update() => ShowState();

    private void ShowState()
    {
        if (_toggle is not null)
        {
            _animation?.SetBool(StateFlag, _toggle.IsOn);
        }
    }
}
