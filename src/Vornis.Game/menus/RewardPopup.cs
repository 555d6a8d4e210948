using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// The coin reward popup: a copy of the menu's template that stays until its Collect is tapped. It never goes by
/// itself, so a tap aimed at Collect cannot land on what lay beneath it.
/// </summary>
public sealed class RewardPopup : Behaviour
{
    /// <summary>Logged in the frame after the popup first showed, so that frame has been drawn.</summary>
    public const string ShownLog = "The reward popup is shown";

    public Button? closeButton;

    public void Close() => SceneObject.Destroy();

    // Wired here, not in the template, so that each copy's button closes that copy.
    protected override void Awake() => closeButton?.Clicked.Add(Close);

    protected override void Start() => Stage!.Log.Info(ShownLog);
}
