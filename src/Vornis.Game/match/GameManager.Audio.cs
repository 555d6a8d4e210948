using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    private const float AudibleDecibels = 0f;
    private const float SilentDecibels = -80f;

    /// <summary>The music toggle's handler: the music mixer on or off, remembered for the next run.</summary>
    public void ChangeMusicState(bool state) => ChangeMixerState(MusicMixer, PrefKeys.MusicSetting, state);

    /// <summary>The sound toggle's handler: the effects mixer on or off, remembered for the next run.</summary>
    public void ChangeSoundState(bool state) => ChangeMixerState(SoundMixer, PrefKeys.SoundSetting, state);

    private void ChangeMixerState(MixerGroup? mixer, string key, bool state)
    {
        mixer?.SetFloat(MixerGroup.VolumeParameter, state ? AudibleDecibels : SilentDecibels);
        Prefs.SetInt(key, state ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>The toggles take the stored settings; a toggle that changes calls its handler as a click would.</summary>
    private void ApplyStoredAudioSettings()
    {
        var music = Prefs.GetInt(PrefKeys.MusicSetting, 1);
        var sound = Prefs.GetInt(PrefKeys.SoundSetting, 1);
        SoundToggle?.IsOn = sound == 1;
        MusicToggle?.IsOn = music == 1;
    }
}
