using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>Loads screens behind the loading overlay: fade in, 1 s, load, 1 s under the overlay, fade out.</summary>
public sealed class SceneHandler : Singleton<SceneHandler>
{
    private const float OverlayHoldSeconds = 1f;

    public void LoadScene(string scenename) => StartSequence(LoadBehindOverlay(scenename));

    private IEnumerator<Wait> LoadBehindOverlay(string scenename)
    {
        ShowOverlay(show: true);
        yield return Wait.ForSeconds(OverlayHoldSeconds);
        var load = Stage!.Screens.LoadAsync(scenename);
        while (!load.IsDone)
        {
            yield return Wait.NextFrame;
        }

        yield return Wait.ForSeconds(OverlayHoldSeconds);
        ShowOverlay(show: false);
    }

    private static void ShowOverlay(bool show)
    {
        if (!IsAlive(Loading.Instance))
        {
            return;
        }

        if (show)
        {
            Loading.Instance!.Show();
        }
        else
        {
            Loading.Instance!.Hide();
        }
    }
}
