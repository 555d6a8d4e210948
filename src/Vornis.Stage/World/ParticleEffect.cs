namespace Vornis.Stage;

/// <summary>A burst of particles as data: the desktop draws <see cref="Picture"/> particles around the object while it plays.</summary>
public sealed class ParticleEffect : Behaviour
{
    private double _playingUntil = double.NegativeInfinity;

    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds of real time one play lasts.</summary>
    public float Duration { get; set; } = 2f;

    public int SortingOrder { get; set; } = 10;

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
