using System.Diagnostics;
using Raylib_cs;

namespace Vornis.Desktop.Window;

/// <summary>
/// Keeps the loop at its frame rate and lets it skip drawing frames that would look like the last one drawn;
/// it still draws at least twice a second, so a window uncovered by another shows its content again.
/// </summary>
public sealed class FramePacer
{
    private const int DrawAtLeastEvery = 30;
    private const double LongestStep = 0.25;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;
    private int? _drawnSignature;
    private int _framesSinceDrawn;

    public int Rate { get; set; } = 60;

    /// <summary>Starts a frame and gives the seconds since the last one began (at most a quarter second).</summary>
    public double BeginFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var step = double.IsNaN(_frameStart) ? 1.0 / Rate : Math.Min(now - _frameStart, LongestStep);
        _frameStart = now;
        return step;
    }

    public bool NeedsDrawing(int signature)
    {
        var draw = signature != _drawnSignature || ++_framesSinceDrawn >= DrawAtLeastEvery || Raylib.IsWindowResized();
        if (draw)
        {
            (_drawnSignature, _framesSinceDrawn) = (signature, 0);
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
        var left = (1.0 / Rate) - (_clock.Elapsed.TotalSeconds - _frameStart);
        if (left > 0)
        {
            Raylib.WaitTime(left);
        }
    }
}
