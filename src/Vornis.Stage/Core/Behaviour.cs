namespace Vornis.Stage;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. The stage calls its hooks:
/// <see cref="Awake"/> once, when its object first becomes active in a live tree (even while disabled);
/// <see cref="OnEnable"/> each time it starts to run (enabled and its object active in the hierarchy);
/// <see cref="Start"/> once, at the start of the first frame in which it runs, before its first
/// <see cref="Update"/>; <see cref="Update"/> and <see cref="LateUpdate"/> every frame while it runs;
/// <see cref="OnDisable"/> when it stops running; <see cref="OnDestroy"/> when its object is destroyed (only if
/// it had awoken). The order within a frame is written down on <see cref="GameStage.Frame"/>.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? _object;
    private bool _enabled = true;
    private List<Sequence>? _sequences;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject SceneObject =>
        _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public GameStage? Stage => _object?.Stage;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _object?.Stage?.Lifecycle.Sync(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy of a live tree.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    public bool HasAwoken { get; internal set; }

    public bool HasStarted { get; internal set; }

    internal bool IsRunning { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>Whether the behaviour exists and its object has not been destroyed.</summary>
    public static bool IsAlive(Behaviour? behaviour) => behaviour?._object is { } o && SceneObject.IsAlive(o);

    /// <summary>Starts a timed sequence; its first step runs now, up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => StartSequence(routine, isDelayedCall: false);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence?.Host == this)
        {
            sequence.Stop();
        }
    }

    public void StopAllSequences()
    {
        if (_sequences is null)
        {
            return;
        }

        for (var i = _sequences.Count - 1; i >= 0; i--)
        {
            if (i < _sequences.Count)
            {
                _sequences[i].Stop();
            }
        }
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public Sequence Invoke(Action action, float delay) => StartSequence(DelayedCall(action, delay), isDelayedCall: true);

    /// <summary>Drops every call of <see cref="Invoke"/> that is still waiting; other sequences go on.</summary>
    public void CancelInvokes()
    {
        if (_sequences is null)
        {
            return;
        }

        for (var i = _sequences.Count - 1; i >= 0; i--)
        {
            if (i < _sequences.Count && _sequences[i].IsDelayedCall)
            {
                _sequences[i].Stop();
            }
        }
    }

    public T? GetBehaviour<T>()
        where T : class => SceneObject.GetBehaviour<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void AttachTo(SceneObject owner)
    {
        if (_object is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to {_object.Name}");
        }

        _object = owner;
    }

    /// <summary>A field-by-field copy that is attached to nothing and has run no hook.</summary>
    internal Behaviour CopyDetached()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy._object = null;
        copy._sequences = null;
        copy.HasAwoken = false;
        copy.HasStarted = false;
        copy.IsRunning = false;
        copy.IsRegistered = false;
        return copy;
    }

    internal void RememberSequence(Sequence sequence) => (_sequences ??= []).Add(sequence);

    internal void ForgetSequence(Sequence sequence) => _sequences?.Remove(sequence);

    private static IEnumerator<Wait> DelayedCall(Action action, float delay)
    {
        yield return Wait.ForSeconds(delay);
        action();
    }

    private Sequence StartSequence(IEnumerator<Wait> routine, bool isDelayedCall)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var stage = Stage;
        if (stage is null || !IsAlive(this) || !SceneObject.ActiveInHierarchy)
        {
            stage?.Log.Warning($"A timed sequence cannot start on the inactive object {_object?.Name}");
            routine.Dispose();
            return Sequence.Ended(this);
        }

        return stage.Sequences.Start(this, routine, isDelayedCall);
    }
}
