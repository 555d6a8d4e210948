using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// "Not Enough Coins" beside a help button that costs more than the balance: it shows at a tap and fades out a
/// moment later. The match controller shows it when the board refuses the help; a tap on the button while it is
/// switched off for want of coins reaches no handler, so the note watches for that tap itself.
/// </summary>
public sealed class NotEnoughCoinsNote : Behaviour
{
    private const double HoldSeconds = 1.2;
    private const float FadeSeconds = 0.5f;

    /// <summary>The help button the note stands beside.</summary>
    public Button? button;

    /// <summary>The note's look; its opacity is the note's, zero while it is not shown.</summary>
    public ControlGroup? look;

    private Sequence? _fading;

    /// <summary>The note can be seen, fully or while it fades.</summary>
    public bool IsShown => look is { Alpha: > 0f };

    /// <summary>Shows the note at full strength and fades it out after a moment; a tap while it shows starts it again.</summary>
    public void Show()
    {
        if (look is null)
        {
            return;
        }

        StopSequence(_fading);
        Stage!.Tweens.Kill(this);
        look.Alpha = 1f;
        _fading = StartSequence(FadeOut(look));
    }

    protected override void Start() => look?.Alpha = 0f;

    protected override void Update()
    {
        // The topmost widget under the pointer must be the button or a part of it, so a cover over it stops the note.
        if (Stage!.Input.PrimaryDown && button is { IsInteractable: false }
            && Stage.HitWidget(Stage.Input.PointerPosition)?.SceneObject.IsWithin(button.SceneObject) == true
            && Wallet.GetUserCoins() < BoardManager.HelpCost && GameManager.Instance is not { IsMatchDecided: true })
        {
            Show();
        }
    }

    private IEnumerator<Wait> FadeOut(ControlGroup group)
    {
        yield return Wait.ForRealSeconds(HoldSeconds);
        Stage!.Tweens.Value(1f, 0f, FadeSeconds, alpha => group.Alpha = alpha).SetRealTime().SetTarget(this);
    }
}
