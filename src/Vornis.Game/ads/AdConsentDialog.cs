using Vornis.Stage;

namespace Vornis.Game.Ads;

/// <summary>The advertising kit's privacy question: one answer, then the dialog goes.</summary>
public sealed class AdConsentDialog : Behaviour
{
    public Button? allowButton;
    public Button? declineButton;

    /// <summary>Raised once with the answer: true when the player allows personalised cards.</summary>
    public Signal<bool> Answered { get; } = new();

    protected override void Awake()
    {
        allowButton?.Clicked.Add(() => Answer(true));
        declineButton?.Clicked.Add(() => Answer(false));
    }

    private void Answer(bool allowed)
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        SceneObject.Destroy();
        Answered.Invoke(allowed);
    }
}
