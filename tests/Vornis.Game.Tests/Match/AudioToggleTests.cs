/*
 * Checks that the stored music and sound settings, the toggles on the match screen and the mixer
 * volumes agree. One test stores the settings before the controller exists and reads what it made
 * of them; the other starts from a tap or a direct call and follows the change to the mixer and
 * back into the preferences.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Tests.Match;

public sealed class AudioToggleTests
{
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void StoredSettingsSetTheTogglesAndMixers(int music, int sound, bool musicOn, bool soundOn)
    {
        using var match = new ControllerFixture(p =>
        {
            p.SetInt(PrefKeys.MusicSetting, music);
            p.SetInt(PrefKeys.SoundSetting, sound);
        });

        Assert.Equal(musicOn, match.Game.MusicToggle!.IsOn);
        Assert.Equal(soundOn, match.Game.SoundToggle!.IsOn);
        Assert.Equal(musicOn ? 0f : -80f, Volume(match.Game.MusicMixer!));
        Assert.Equal(soundOn ? 0f : -80f, Volume(match.Game.SoundMixer!));
    }

    [Fact]
    public void SwitchingOffAndOnChangesTheMixerAndIsRemembered()
    {
        using var match = new ControllerFixture();
        var preferences = match.Stage.Preferences;

        match.Runtime.Tap(match.Game.SoundToggle!);
        Assert.Equal(-80f, Volume(match.Game.SoundMixer!));
        // The fallback is the opposite of the expected value, so a setting that was not written
        // fails here.
        Assert.Equal(0, preferences.GetInt(PrefKeys.SoundSetting, 1));

        match.Runtime.Tap(match.Game.SoundToggle!);
        Assert.Equal(0f, Volume(match.Game.SoundMixer!));
        Assert.Equal(1, preferences.GetInt(PrefKeys.SoundSetting, 0));

        match.Game.ChangeMusicState(false);
        Assert.Equal(-80f, Volume(match.Game.MusicMixer!));
        Assert.Equal(0, preferences.GetInt(PrefKeys.MusicSetting, 1));
    }

    /// <summary>
    /// A mixer without the volume parameter gives NaN, which equals neither 0 nor -80, so the
    /// assertion fails.
    /// </summary>
    private static float Volume(MixerGroup mixer) =>
        mixer.GetFloat(MixerGroup.VolumeParameter, out var decibels) ? decibels : float.NaN;
}
