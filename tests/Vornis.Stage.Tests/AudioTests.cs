/*
 * Plays sounds and a particle effect on a headless runtime and checks the recorded audio events,
 * playing state and effective volume. xUnit creates an instance of the class for each test, so
 * each has its own runtime, disposed afterwards. Tests move time on with Step and RunFor rather
 * than by waiting.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Events covers a single frame, so the second step empties it while the one-second clip is
    /// still playing.
    /// </summary>
    [Fact]
    public void PlayersRecordWhatTheDesktopMustPlayAndCountAsPlayingForTheClip()
    {
        var clip = new SoundClip("sound/tick", 1f);
        var player = _runtime.Stage.CreateObject("source").AddBehaviour(new SoundPlayer { Clip = clip });
        player.Play();
        player.PlayOneShot(new SoundClip("sound/win", 0.5f));
        _runtime.Step();

        Assert.Equal([AudioEventKind.Play, AudioEventKind.OneShot], _runtime.Stage.Audio.Events.Select(e => e.Kind));
        Assert.True(player.IsPlaying);
        _runtime.Step();
        Assert.Empty(_runtime.Stage.Audio.Events);
        _runtime.RunFor(1);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// 100 seconds outlast the 30-second clip three times over. Hiding the object ends playback
    /// without another step and records a Stop.
    /// </summary>
    [Fact]
    public void LoopingPlayerPlaysUntilStoppedOrHidden()
    {
        var player = _runtime.Stage.CreateObject("music").AddBehaviour(new SoundPlayer
        {
            Clip = new SoundClip("music/theme", 30f),
            Loop = true,
        });
        player.Play();
        _runtime.RunFor(100);
        Assert.True(player.IsPlaying);

        player.SceneObject.SetActive(false);

        Assert.False(player.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, _runtime.AudioHistory[^1].Kind);
    }

    /// <summary>
    /// A time scale of 0 must not hold the effect back: it still plays at 1.5 seconds and has
    /// passed its duration of 2 at 2.1.
    /// </summary>
    [Fact]
    public void ParticleEffectPlaysForItsDurationOfRealTime()
    {
        var burst = _runtime.Stage.CreateObject("confetti").AddBehaviour(new ParticleEffect { Duration = 2f });
        _runtime.Stage.Time.TimeScale = 0f;

        burst.Play();
        _runtime.RunFor(1.5);
        Assert.True(burst.IsPlaying);
        Assert.Equal(1.5f, burst.PlayTime, 3);
        _runtime.RunFor(0.6);

        Assert.False(burst.IsPlaying);
    }

    /// <summary>
    /// The factor is 10^(dB / 20), so -20 gives 0.1 and an effective volume of 0.05; -80 counts as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-20f, 0.1f)]
    public void MixerVolumeInDecibelsScalesThePlayer(float decibels, float factor)
    {
        var group = _runtime.Stage.Audio.Group("Sound");
        var player = _runtime.Stage.CreateObject("source").AddBehaviour(new SoundPlayer { Output = group, Volume = 0.5f });

        Assert.True(group.SetFloat("Volume", decibels));
        Assert.False(group.SetFloat("Pitch", 1f));

        Assert.Equal(0.5f * factor, player.EffectiveVolume, 4);
        Assert.Same(group, _runtime.Stage.Audio.Group("Sound"));
    }
}
