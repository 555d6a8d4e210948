namespace Vornis.Stage;

/// <summary>
/// The screens by name (case-sensitive), each with a builder that makes its objects. A change of screen takes
/// every object out of the tree except the kept-alive ones, then runs the new screen's builder; the awake and
/// enable hooks of the new objects run once the builder has made them all, their start hooks on the next frame.
/// <see cref="Load"/> changes at the end of the current frame (at once between frames); <see cref="LoadAsync"/>
/// changes at the end of the first frame that begins after the call, so a caller inside a frame sees the old
/// screen for one more frame.
/// </summary>
public sealed class ScreenRegistry
{
    private readonly GameStage _stage;
    private readonly Dictionary<string, Action<GameStage>> _builders = new(StringComparer.Ordinal);
    private readonly List<ScreenLoad> _pending = [];

    internal ScreenRegistry(GameStage stage)
    {
        _stage = stage;
    }

    /// <summary>The name of the screen shown; empty before the first change.</summary>
    public string Current { get; private set; } = "";

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<GameStage> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public ScreenLoad Load(string name)
    {
        var load = new ScreenLoad(name, _stage.Time.FrameCount) { IsAsync = false };
        if (_stage.IsInFrame)
        {
            _pending.Add(load);
        }
        else
        {
            Apply(load);
        }

        return load;
    }

    public ScreenLoad LoadAsync(string name)
    {
        var load = new ScreenLoad(name, _stage.Time.FrameCount) { IsAsync = true };
        _pending.Add(load);
        return load;
    }

    /// <summary>Loads the shown screen again.</summary>
    public ScreenLoad Reload() => Load(Current);

    internal void ApplyDueChanges()
    {
        var frame = _stage.Time.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (!load.IsAsync || frame > load.RequestedOnFrame)
            {
                _pending.RemoveAt(i--);
                Apply(load);
            }
            else
            {
                load.Progress = 0.9f;
            }
        }
    }

    private void Apply(ScreenLoad load)
    {
        if (!_builders.TryGetValue(load.Name, out var build))
        {
            _stage.Log.Error($"No screen is registered as \"{load.Name}\"");
            load.Failed = true;
            load.IsDone = true;
            return;
        }

        _stage.RemoveAll(keepAlive: false);
        Current = load.Name;
        _stage.Lifecycle.Suspend();
        try
        {
            build(_stage);
        }
        catch (Exception e)
        {
            _stage.Log.Error($"Building the screen \"{load.Name}\" failed: {e.Message}");
        }
        finally
        {
            _stage.Lifecycle.Resume();
        }

        load.Progress = 1f;
        load.IsDone = true;
    }
}
