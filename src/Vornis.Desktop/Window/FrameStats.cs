using System.Diagnostics;

namespace Vornis.Desktop.Window;

/// <summary>
/// Adds up how long the frames' update and draw halves take, without allocating, and how much memory the
/// loop allocates and how long its longest frame takes once the first second (fonts, picture textures) is behind it.
/// </summary>
public sealed class FrameStats
{
    private const int SteadyFrom = 60;

    private long _updateTicks;
    private long _drawTicks;
    private long _longestTicks;
    private long _longestSteadyTicks;
    private long _started;
    private long _updated;
    private int _drawn;
    private long _allocatedAtSteadyStart;
    private long _allocatedSteady;

    public int Frames { get; private set; }

    public void BeginUpdate() => _started = Stopwatch.GetTimestamp();

    public void EndUpdate() => _updated = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame's timing; a frame that was not drawn adds to the update time only.</summary>
    public void EndFrame(bool drawn)
    {
        var now = Stopwatch.GetTimestamp();
        _updateTicks += _updated - _started;
        if (drawn)
        {
            _drawTicks += now - _updated;
            _drawn++;
        }

        _longestTicks = Math.Max(_longestTicks, now - _started);
        if (Frames >= SteadyFrom)
        {
            _longestSteadyTicks = Math.Max(_longestSteadyTicks, now - _started);
        }

        Frames++;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (Frames == SteadyFrom)
        {
            _allocatedAtSteadyStart = allocated;
        }

        _allocatedSteady = allocated - _allocatedAtSteadyStart;
    }

    public string Summary()
    {
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        return $"{Frames} frames: update {Ms(_updateTicks) / Math.Max(1, Frames):F2} ms a frame; " +
            $"{_drawn} frames drawn, {Ms(_drawTicks) / Math.Max(1, _drawn):F2} ms each; longest frame {Ms(_longestTicks):F1} ms, " +
            $"{Ms(_longestSteadyTicks):F1} ms after the first {SteadyFrom}; " +
            $"{(Frames > SteadyFrom ? _allocatedSteady / (Frames - SteadyFrom) : 0)} bytes allocated a frame after the first {SteadyFrom}";
    }
}
