using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>The full-screen loading overlay; it fades in and out over half a second.</summary>
public sealed class Loading : Singleton<Loading>
{
    /// <summary>Logged when the overlay has faded out and the screen below is in full view.</summary>
    public const string GoneLog = "The loading overlay has faded out";

    private const float FadeSeconds = 0.5f;

    public ControlGroup? mcanvas;

    public void Show() => FadeTo(1f);

    /// <summary>Fades the overlay out; <paramref name="gone"/> runs once it has gone, unless a Show turns the fade round.</summary>
    public void Hide(Action? gone = null) => FadeTo(0f, gone);

    /// <summary>Sets the overlay's opacity; an overlay that cannot be seen lets taps through to the screen below.</summary>
    public void UpdateAlpha(float value)
    {
        if (mcanvas is null)
        {
            return;
        }

        mcanvas.Alpha = value;
        mcanvas.BlocksInput = mcanvas.Alpha > 0f;
    }

    private void FadeTo(float target, Action? gone = null)
    {
        if (Stage is not { } stage || mcanvas is null)
        {
            gone?.Invoke();
            return;
        }

        stage.Tweens.Kill(this);
        stage.Tweens.Value(mcanvas.Alpha, target, FadeSeconds, UpdateAlpha).SetTarget(this).OnComplete(() =>
        {
            if (target == 0f)
            {
                stage.Log.Info(GoneLog);
                gone?.Invoke();
            }
        });
    }
}
