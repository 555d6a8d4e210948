namespace Vornis.Stage;

/// <summary>
/// A sound source: plays its <see cref="Clip"/> (looping or not) or one-shot clips, through an optional mixer
/// group. Headless it only records: it counts as playing until its clip's duration of real time has passed
/// (for ever while looping) or it is stopped or hidden.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    private double _playingUntil = double.NegativeInfinity;

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public MixerGroup? Output { get; set; }

    /// <summary>Where the next sounds are heard: -1 fully left, 0 in the middle, 1 fully right.</summary>
    public float Pan { get; set; }

    /// <summary>The pitch of the next sounds, 1 as recorded.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Starts playing when the object starts.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => Stage is { } stage && IsActiveAndEnabled && stage.Time.RealTime < _playingUntil;

    /// <summary>Volume times the mixer group's times the master volume, from 0 to 1.</summary>
    public float EffectiveVolume =>
        Math.Clamp(Volume, 0f, 1f) * (Output?.LinearVolume ?? 1f) * (Stage?.Audio.MasterVolume ?? 1f);

    public void Play()
    {
        if (Clip is null || Stage is not { } stage || !IsActiveAndEnabled)
        {
            return;
        }

        _playingUntil = Loop ? double.PositiveInfinity : stage.Time.RealTime + Clip.Duration;
        stage.Audio.Record(new AudioEvent(AudioEventKind.Play, this, Clip, Pan, Pitch));
    }

    public void PlayOneShot(SoundClip? clip)
    {
        if (clip is null || Stage is not { } stage || !IsActiveAndEnabled)
        {
            return;
        }

        _playingUntil = Math.Max(_playingUntil, stage.Time.RealTime + clip.Duration);
        stage.Audio.Record(new AudioEvent(AudioEventKind.OneShot, this, clip, Pan, Pitch));
    }

    public void Stop()
    {
        if (Stage is not { } stage || _playingUntil <= stage.Time.RealTime)
        {
            return;
        }

        _playingUntil = double.NegativeInfinity;
        stage.Audio.Record(new AudioEvent(AudioEventKind.Stop, this, Clip));
    }

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
