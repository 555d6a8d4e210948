using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>Opens screens from the menus: behind the loading overlay, or directly on a screen opened without a loader.</summary>
public static class ScreenChange
{
    public static void Open(Behaviour from, string screen)
    {
        if (SceneHandler.Instance is { } loader && Behaviour.IsAlive(loader))
        {
            loader.LoadScene(screen);
        }
        else
        {
            from.Stage?.Screens.LoadAsync(screen);
        }
    }
}
