using System.Numerics;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// A short celebration above the result panel: when shown, its stars fly out from the middle and fade,
/// and then it hides itself again.
/// </summary>
public sealed class WinnerBurst : Behaviour
{
    public const float Seconds = 1.8f;
    private const float Reach = 430f;

    public Image[] stars = [];

    protected override void OnEnable()
    {
        if (Stage is not { } stage)
        {
            return;
        }

        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            var angle = MathF.Tau * i / stars.Length;
            var reach = Reach * (0.7f + (0.3f * (i % 3) / 2f));
            star.SceneObject.Position = Vector3.Zero;
            star.Color = star.Color.WithAlpha(1f);
            stage.Tweens.Kill(star.SceneObject);
            stage.Tweens.GlideLocal(star.SceneObject, new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f), Seconds)
                .SetEase(Ease.OutQuad).SetRealTime();
            stage.Tweens.Value(1f, 0f, Seconds, a => star.Color = star.Color.WithAlpha(a)).SetEase(Ease.InQuad).SetRealTime()
                .SetTarget(star);
        }

        stage.Tweens.Kill(this);
        stage.Tweens.Value(0f, 1f, Seconds, _ => { }).SetRealTime().SetTarget(this).OnComplete(() => SceneObject.SetActive(false));
    }
}
