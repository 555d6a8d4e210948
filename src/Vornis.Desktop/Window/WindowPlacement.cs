using System.Numerics;
using Raylib_cs;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Desktop.Window;

/// <summary>
/// The window's mode and place, kept between runs: it opens where and as large as it was last left (on a screen
/// that is still there), full screen when the player chose it; F11 and Alt+Enter switch the mode, and so does the
/// menu's switch, which writes the same stored choice.
/// </summary>
public sealed class WindowPlacement(Preferences prefs)
{
    private const int MinimumSide = 160;
    private (int X, int Y, int W, int H) _kept;

    /// <summary>Opens at the stored size and place when the command line asked for no size of its own.</summary>
    public void Restore(bool sizeGiven)
    {
        if (!sizeGiven && prefs.HasKey(PlayerSettings.WindowWidthKey) && prefs.HasKey(PlayerSettings.WindowHeightKey))
        {
            var width = Math.Max(MinimumSide, prefs.GetInt(PlayerSettings.WindowWidthKey));
            var height = Math.Max(MinimumSide, prefs.GetInt(PlayerSettings.WindowHeightKey));
            Raylib.SetWindowSize(width, height);
            if (prefs.HasKey(PlayerSettings.WindowXKey) && prefs.HasKey(PlayerSettings.WindowYKey))
            {
                var (x, y) = OnAScreen(prefs.GetInt(PlayerSettings.WindowXKey), prefs.GetInt(PlayerSettings.WindowYKey), width, height);
                Raylib.SetWindowPosition(x, y);
            }
        }

        _kept = Current();
        Follow();
    }

    /// <summary>Once a frame: the mode keys, the stored mode, and the windowed size and place noted as they change.</summary>
    public void Follow()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            PlayerSettings.Set(prefs, PlayerSettings.FullScreenKey, !PlayerSettings.FullScreen(prefs));
        }

        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (PlayerSettings.FullScreen(prefs) != full)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        if (!full)
        {
            Note(Current());
        }
    }

    /// <summary>Saves the last windowed size and place when the window closes.</summary>
    public void Keep() => prefs.Save();

    private void Note((int X, int Y, int W, int H) now)
    {
        if (now == _kept)
        {
            return;
        }

        _kept = now;
        prefs.SetInt(PlayerSettings.WindowXKey, now.X);
        prefs.SetInt(PlayerSettings.WindowYKey, now.Y);
        prefs.SetInt(PlayerSettings.WindowWidthKey, now.W);
        prefs.SetInt(PlayerSettings.WindowHeightKey, now.H);
    }

    private static (int X, int Y, int W, int H) Current()
    {
        var place = Raylib.GetWindowPosition();
        return ((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>A stored place moved back onto a monitor when the screens have changed since.</summary>
    private static (int X, int Y) OnAScreen(int x, int y, int width, int height)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            var size = new Vector2(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (x >= origin.X && y >= origin.Y && x < origin.X + size.X - (width / 4) && y < origin.Y + size.Y - (height / 4))
            {
                return (x, y);
            }
        }

        var first = Raylib.GetMonitorPosition(0);
        return ((int)first.X + 40, (int)first.Y + 40);
    }
}
