namespace Vornis.Stage;

/// <summary>
/// Sound as data: the mixer groups, the master volume and the sound events of the frame. After each frame the
/// desktop plays <see cref="Events"/> (they hold until the next frame starts) and sets each voice's volume from
/// its player's <see cref="SoundPlayer.EffectiveVolume"/>.
/// </summary>
public sealed class AudioModel
{
    private readonly Dictionary<string, MixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly List<AudioEvent> _events = [];
    private int _eventsSeen;

    /// <summary>The global volume factor from 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The sound events of the last frame, and any made since it ended.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    public IReadOnlyCollection<MixerGroup> Groups => _groups.Values;

    /// <summary>Raised for every sound event as it happens (the headless runtime keeps a history with it).</summary>
    public Signal<AudioEvent> Recorded { get; } = new();

    /// <summary>The mixer group of this name, made on first use.</summary>
    public MixerGroup Group(string name)
    {
        if (!_groups.TryGetValue(name, out var group))
        {
            group = new MixerGroup(name);
            _groups.Add(name, group);
        }

        return group;
    }

    internal void Record(AudioEvent e)
    {
        _events.Add(e);
        Recorded.Invoke(e);
    }

    /// <summary>Drops the events the host has had a frame to read; those made between frames stay.</summary>
    internal void BeginFrame()
    {
        _events.RemoveRange(0, _eventsSeen);
        _eventsSeen = 0;
    }

    internal void EndFrame() => _eventsSeen = _events.Count;
}
