namespace Vornis.Stage;

/// <summary>
/// The stage's one clock. Each frame moves real time by the frame's elapsed seconds and game time by the same
/// times <see cref="TimeScale"/>; waits and tweens of scaled time read game time, the others real time.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Game seconds of the current frame (real seconds times the time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the stage started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the stage started.</summary>
    public double RealTime { get; private set; }

    /// <summary>The number of the current frame; 0 before the first one.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 holds game time still; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The frame rate the game asks of the host; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal double ScaledDelta { get; private set; }

    internal double RealDelta { get; private set; }

    internal void Advance(double realSeconds)
    {
        var real = double.IsFinite(realSeconds) && realSeconds > 0 ? realSeconds : 0;
        FrameCount++;
        RealDelta = real;
        ScaledDelta = real * _timeScale;
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)(real * _timeScale);
        RealTime += real;
        Time += real * _timeScale;
    }
}
