/*
 * Follows the stage's sound players from frame to frame. Apply first works through the frame's
 * events, starting and stopping voices, and then KeepVoicesGoing updates volumes, restarts looping
 * sounds and forgets finished ones. The dictionary holds at most one voice per player, and
 * one-shots stay out of it.
 */
using Raylib_cs;
using Vornis.Desktop.Audio;
using Vornis.Stage;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Turns the stage's sound events into sound after each frame and keeps every playing voice at its
/// player's volume (its own, its mixer group's "Volume" in decibels, and the master volume).
/// </summary>
public sealed class AudioBridge
{
    private readonly DesktopAudio _audio;
    private readonly Dictionary<SoundPlayer, Voice> _voices = [];
    private readonly List<SoundPlayer> _ended = [];

    public AudioBridge(DesktopAudio audio) => _audio = audio;

    public void Apply(AudioModel model)
    {
        if (!_audio.Ready)
        {
            return;
        }

        var events = model.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                // A player's earlier voice is stopped first, since the new entry replaces the
                // handle needed to stop it. A Play event without a clip matches no case and
                // changes nothing.
                case AudioEventKind.Play when e.Clip is { } clip:
                    StopVoice(e.Player);
                    _voices[e.Player] = Start(clip.Name, e.Player);
                    break;
                case AudioEventKind.OneShot when e.Clip is { } clip:
                    // Not kept as a voice, so its volume stays as it was at the start and a later
                    // Stop does not reach it.
                    _audio.Play(clip.Name, e.Player.EffectiveVolume, e.Pan, e.Pitch);
                    break;
                case AudioEventKind.Stop:
                    StopVoice(e.Player);
                    break;
            }
        }

        KeepVoicesGoing();
        _audio.Update();
    }

    private Voice Start(string clip, SoundPlayer player)
    {
        var volume = player.EffectiveVolume;
        if (_audio.HasMusic(clip))
        {
            _audio.PlayMusic(clip, volume, player.Loop);
            // A null Sound marks the voice as music, which is then addressed by its clip name.
            return new Voice(clip, null, player.Loop);
        }

        return new Voice(clip, _audio.Play(clip, volume), player.Loop);
    }

    private void KeepVoicesGoing()
    {
        foreach (var (player, voice) in _voices)
        {
            var volume = player.EffectiveVolume;
            if (voice.Sound is not { } sound)
            {
                _audio.SetMusicVolume(voice.Clip, volume);
            }
            else if (DesktopAudio.IsPlaying(sound))
            {
                DesktopAudio.SetVolume(sound, volume);
            }
            else if (voice.Loop)
            {
                // A looping sound is played again once it has ended, and the voice takes the new
                // handle.
                voice.Sound = _audio.Play(voice.Clip, volume);
            }
            else
            {
                _ended.Add(player);
            }
        }

        // Removed after the loop so that the dictionary is not changed while it is being walked.
        foreach (var player in _ended)
        {
            _voices.Remove(player);
        }

        _ended.Clear();
    }

    private void StopVoice(SoundPlayer player)
    {
        // Removing and looking up in one step makes stopping a player without a voice harmless.
        if (!_voices.Remove(player, out var voice))
        {
            return;
        }

        if (voice.Sound is { } sound)
        {
            DesktopAudio.Stop(sound);
        }
        else
        {
            _audio.StopMusic(voice.Clip);
        }
    }

    private sealed class Voice(string clip, Sound? sound, bool loop)
    {
        public string Clip { get; } = clip;

        public Sound? Sound { get; set; } = sound;

        public bool Loop { get; } = loop;
    }
}
