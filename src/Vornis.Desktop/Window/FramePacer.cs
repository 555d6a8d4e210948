using System.Diagnostics;
using Raylib_cs;
using Vornis.Desktop.Hosting;

namespace Vornis.Desktop.Window;

/// <summary>
/// Keeps the loop at its frame rate and lets it skip drawing frames that would look like the last one drawn;
/// a frame where only ambient motion moved is drawn at a lower rate. It still draws at least twice a second,
/// so a window uncovered by another shows its content again.
/// </summary>
public sealed class FramePacer
{
    private const int DrawAtLeastEvery = 30;
    private const double LongestStep = 0.25;

    /// <summary>Frames a second for ambient motion alone: a slow swing stays smooth to the eye at this rate.</summary>
    public const int AmbientRate = 15;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;
    private SceneState? _drawn;
    private int _framesSinceDrawn;
    private double _drawnAt = double.NegativeInfinity;

    public int Rate { get; set; } = 60;

    /// <summary>Starts a frame and gives the seconds since the last one began (at most a quarter second).</summary>
    public double BeginFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var step = double.IsNaN(_frameStart) ? 1.0 / Rate : Math.Min(now - _frameStart, LongestStep);
        _frameStart = now;
        return step;
    }

    public bool NeedsDrawing(SceneState scene)
    {
        var ambientDue = _drawn is { } drawn && scene.Ambient != drawn.Ambient && _frameStart - _drawnAt >= (1.0 / AmbientRate) - (0.5 / Rate);
        var draw = _drawn is not { } last || scene.Steady != last.Steady || ambientDue
            || ++_framesSinceDrawn >= DrawAtLeastEvery || Raylib.IsWindowResized();
        if (draw)
        {
            (_drawn, _framesSinceDrawn, _drawnAt) = (scene, 0, _frameStart);
        }

        return draw;
    }

    /// <summary>Shows the frame just drawn, then waits out the rest of the frame.</summary>
    public void Present()
    {
        Raylib.EndDrawing();
        WaitForNextFrame();
    }

    /// <summary>Ends a frame that was not drawn: reads the window's events and waits out the rest of the frame.</summary>
    public void Idle()
    {
        Raylib.PollInputEvents();
        WaitForNextFrame();
    }

    private void WaitForNextFrame()
    {
        // A plain sleep: the window library's own wait spins through the end of every wait.
        var left = (1.0 / Rate) - (_clock.Elapsed.TotalSeconds - _frameStart);
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
