/*
 * Synthesizes every clip and the music in the constructor, loads them into Raylib and plays them
 * by name. If no device opens, the dictionaries stay empty, so the lookups by name fail and
 * playing does nothing, with no test of Ready. Play hands back a voice that the static methods
 * then control. Dispose releases the sounds and the music before it closes the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vornis.Desktop.Audio;

/// <summary>
/// Plays the synthesized clips and the music through the audio device. Each clip has a few voices so
/// that quick repeats overlap. Without a device everything here is silent and says so once.
/// </summary>
public sealed unsafe class DesktopAudio : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, Sound[]> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _nextVoice = new(StringComparer.Ordinal);
    /// <summary>
    /// The address of the WAV bytes is kept beside the stream, since Raylib goes on reading them
    /// while it plays.
    /// </summary>
    private readonly Dictionary<string, (Music Stream, nint Data)> _music = new(StringComparer.Ordinal);

    public DesktopAudio(Action<string> warn)
    {
        // Must come before the device is opened, as that is when ALSA would print.
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            warn("No audio device could be opened; the game plays silently");
            return;
        }

        foreach (var (name, buffer) in SoundSynthesizer.Clips())
        {
            _clips[name] = Voices(buffer.ToPcm16());
            _nextVoice[name] = 0;
        }

        var music = WaveFile.Encode(SoundSynthesizer.Music().ToPcm16(), SynthBuffer.SampleRate);
        // Native memory stays in place until Dispose frees it, whereas a managed array could be
        // moved or collected while the stream still reads from it.
        var data = (nint)NativeMemory.Alloc((nuint)music.Length);
        music.CopyTo(new Span<byte>((void*)data, music.Length));
        // The compiler puts a zero byte after a u8 literal, so it can be passed as a C string.
        fixed (byte* type = ".wav"u8)
        {
            var stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, music.Length);
            stream.Looping = true;
            _music[Game.Content.SoundNames.Music] = (stream, data);
        }
    }

    public bool Ready { get; }

    /// <summary>
    /// Starts a clip on its next free voice (volume 0..1, pan -1 left to 1 right, pitch 1 as made) and hands the voice
    /// back; none for an unknown clip.
    /// </summary>
    public Sound? Play(string clip, float volume, float pan = 0f, float pitch = 1f)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            return null;
        }

        var next = _nextVoice[clip];
        // Voices are taken in turn, without asking whether one still sounds: five quick calls get
        // 0, 1, 2, 3 and 0 again, and the fifth restarts the first voice.
        _nextVoice[clip] = (next + 1) % voices.Length;
        var voice = voices[next];
        // A voice keeps its volume, pan and pitch between plays, so all three are set each time.
        Raylib.SetSoundVolume(voice, volume);

        // The library's pan runs from 1 (left) to 0 (right), 0.5 in the middle.
        Raylib.SetSoundPan(voice, 0.5f - (Math.Clamp(pan, -1f, 1f) / 2f));
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
        return voice;
    }

    public static void SetVolume(Sound voice, float volume) => Raylib.SetSoundVolume(voice, volume);

    public static void Stop(Sound voice) => Raylib.StopSound(voice);

    public static bool IsPlaying(Sound voice) => Raylib.IsSoundPlaying(voice);

    public bool HasMusic(string name) => _music.ContainsKey(name);

    /// <summary>Starts a music track from its beginning.</summary>
    public void PlayMusic(string name, float volume, bool loop)
    {
        if (_music.TryGetValue(name, out var music))
        {
            // The stream is a struct, so this is a copy. It has to be stored again, or Update
            // would go on using the old Looping value.
            var stream = music.Stream;
            stream.Looping = loop;
            _music[name] = (stream, music.Data);
            Raylib.SetMusicVolume(stream, volume);
            // Stopping also rewinds the stream; without it a playing track would carry on from
            // where it was.
            Raylib.StopMusicStream(stream);
            Raylib.PlayMusicStream(stream);
        }
    }

    public void SetMusicVolume(string name, float volume)
    {
        if (_music.TryGetValue(name, out var music))
        {
            Raylib.SetMusicVolume(music.Stream, volume);
        }
    }

    public void StopMusic(string name)
    {
        if (_music.TryGetValue(name, out var music))
        {
            Raylib.StopMusicStream(music.Stream);
        }
    }

    /// <summary>Keeps the music streams fed; called once a frame.</summary>
    public void Update()
    {
        foreach (var (stream, _) in _music.Values)
        {
            Raylib.UpdateMusicStream(stream);
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var voices in _clips.Values)
        {
            // Voices from 1 up are aliases that borrow the samples of voice 0, so they go before
            // the sound that owns them.
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.UnloadSound(voices[0]);
        }

        foreach (var (stream, data) in _music.Values)
        {
            // The stream is unloaded before its memory is freed, because it reads from there.
            Raylib.UnloadMusicStream(stream);
            NativeMemory.Free((void*)data);
        }

        Raylib.CloseAudioDevice();
    }

    private static Sound[] Voices(short[] pcm)
    {
        fixed (short* samples = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SynthBuffer.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples here, so the array need only stay pinned inside this
            // block. The aliases share that copy, which lets four voices cost the memory of one.
            var first = Raylib.LoadSoundFromWave(wave);
            var voices = new Sound[VoicesPerClip];
            voices[0] = first;
            for (var i = 1; i < voices.Length; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(first);
            }

            return voices;
        }
    }
}
