namespace Vornis.Stage;

/// <summary>
/// A burst of particles as data: while it plays, the desktop draws <see cref="Picture"/> particles around the
/// object's world position, <see cref="Size"/> world units across. It takes its place in the draw list like a sprite.
/// </summary>
public sealed class ParticleEffect : WorldVisual
{
    private double _playingUntil = double.NegativeInfinity;

    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds of real time one play lasts.</summary>
    public float Duration { get; set; } = 2f;

    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;

    public bool IsPlaying => Stage is { } stage && IsActiveAndEnabled && stage.Time.RealTime < _playingUntil;

    /// <summary>Real seconds since the current play began, for the desktop's animation.</summary>
    public float PlayTime => Stage is { } stage && IsPlaying ? (float)(stage.Time.RealTime - (_playingUntil - Duration)) : 0f;

    public void Play()
    {
        if (Stage is { } stage)
        {
            _playingUntil = stage.Time.RealTime + Duration;
        }
    }

    public void Stop() => _playingUntil = double.NegativeInfinity;
}
