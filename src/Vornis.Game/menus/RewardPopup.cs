using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The coin reward popup: a copy of the menu's template that closes itself on its button or after a while.</summary>
public sealed class RewardPopup : Behaviour
{
    private const float ShownSeconds = 4f;

    /// <summary>Logged in the frame after the popup first showed, so that frame has been drawn.</summary>
    public const string ShownLog = "The reward popup is shown";

    public Button? closeButton;

    public void Close() => SceneObject.Destroy();

    // Wired here, not in the template, so that each copy's button closes that copy.
    protected override void Awake() => closeButton?.Clicked.Add(Close);

    protected override void Start()
    {
        Stage!.Log.Info(ShownLog);
        Invoke(Close, ShownSeconds);
    }
}
