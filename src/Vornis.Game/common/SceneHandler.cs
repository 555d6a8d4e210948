using System.Diagnostics;
using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>Loads screens behind the loading overlay: fade in, 1 s, load, 1 s under the overlay, fade out.</summary>
public sealed class SceneHandler : Singleton<SceneHandler>
{
    /// <summary>Logged, before the screen's name, when a screen change is asked for.</summary>
    public const string AskedLog = "Screen change asked: ";

    /// <summary>Logged, before the screen's name and the seconds the change took, once the overlay has gone from the new screen.</summary>
    public const string DoneLog = "Screen change done: ";

    private const float OverlayHoldSeconds = 1f;

    public void LoadScene(string scenename)
    {
        Stage!.Log.Info(AskedLog + scenename);
        StartSequence(LoadBehindOverlay(scenename, Stopwatch.GetTimestamp()));
    }

    private IEnumerator<Wait> LoadBehindOverlay(string scenename, long askedAt)
    {
        ShowOverlay(show: true);
        yield return Wait.ForSeconds(OverlayHoldSeconds);
        var load = Stage!.Screens.LoadAsync(scenename);
        while (!load.IsDone)
        {
            yield return Wait.NextFrame;
        }

        yield return Wait.ForSeconds(OverlayHoldSeconds);
        var stage = Stage;
        // Wall-clock seconds, as the player waits them, frames that ran long included.
        ShowOverlay(show: false, () => stage.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{DoneLog}{scenename} in full view {Stopwatch.GetElapsedTime(askedAt).TotalSeconds:F2} s after it was asked")));
    }

    private static void ShowOverlay(bool show, Action? gone = null)
    {
        if (!IsAlive(Loading.Instance))
        {
            gone?.Invoke();
            return;
        }

        if (show)
        {
            Loading.Instance!.Show();
        }
        else
        {
            Loading.Instance!.Hide(gone);
        }
    }
}
