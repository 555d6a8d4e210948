namespace Vornis.Stage;

/// <summary>
/// The world of one running game: the object tree, the frame loop, and the services the game reaches through
/// it (clock, input, audio, preferences, log, screens, tweens, and the game's own <see cref="Services"/>). A host (the desktop, or the headless runtime)
/// feeds <see cref="Input"/>, calls <see cref="Frame"/> once per frame, then reads <see cref="DrawList"/> and
/// <see cref="Audio"/>. Everything runs on the thread that calls <see cref="Frame"/>.
/// </summary>
public sealed class GameStage : IDisposable
{
    // Flows with the caller's logical thread (across awaits, into the tasks it starts), so that stages run side by
    // side in one process each see their own.
    private static readonly AsyncLocal<GameStage?> s_current = new();

    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly DrawListBuilder _drawList;
    private readonly PointerDispatcher _pointer;
    private readonly string? _dataFolder;
    private string? _deviceId;

    public GameStage(StageOptions? options = null)
    {
        options ??= new StageOptions();
        _dataFolder = options.DataFolder;
        Log = options.Log ?? new Log();
        Clipboard = options.Clipboard;
        LocalClock = options.LocalClock;
        IsDevelopmentBuild = options.IsDevelopmentBuild;
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Preferences = _dataFolder is null
            ? Preferences.InMemory(Log)
            : Preferences.Open(Path.Combine(_dataFolder, Preferences.FileName), Log);
        Roots = new ListView<SceneObject>(_roots);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Tweens = new Tweens(this);
        Input = new InputState(this);
        Audio = new AudioModel();
        Screens = new ScreenRegistry(this);
        _drawList = new DrawListBuilder(this);
        _pointer = new PointerDispatcher(this);
        KeyFocus = new KeyFocus(this, _pointer);
        s_current.Value = this;
    }

    /// <summary>
    /// The stage made, run, disposed or given an object last on this flow of control; for game code that has no
    /// object at hand. None once that stage is disposed.
    /// </summary>
    public static GameStage? Current => s_current.Value;

    /// <summary>The folder of the game's files, none when everything is kept in memory.</summary>
    public string? DataFolder => _dataFolder;

    public GameClock Time { get; } = new();

    public InputState Input { get; }

    /// <summary>Gives a text field the focus from code, as a press on it would, so typing goes there at once.</summary>
    public void Focus(TextInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _pointer.Focus(input);
    }

    /// <summary>The keyboard's focus among the shown widgets and keyboard regions.</summary>
    public KeyFocus KeyFocus { get; }

    public AudioModel Audio { get; }

    public Log Log { get; }

    public Preferences Preferences { get; }

    public ScreenRegistry Screens { get; }

    public Tweens Tweens { get; }

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The game's services and shared state on this stage.</summary>
    public StageServices Services { get; } = new();

    public IClipboard Clipboard { get; }

    public ILocalClock LocalClock { get; }

    public bool IsDevelopmentBuild { get; }

    public Random Random { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>The game asked to quit; the host closes when it sees this.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Whether <see cref="Frame"/> is running.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>The device's identifier, made once per installation (per stage when it has no data folder).</summary>
    public string DeviceId => _deviceId ??= _dataFolder is null
        ? DeviceIdentity.NewId()
        : DeviceIdentity.LoadOrCreate(_dataFolder, Log);

    /// <summary>The objects at the top of the tree, in order.</summary>
    public ListView<SceneObject> Roots { get; }

    /// <summary>The first live, active camera, which the world is drawn and touched through.</summary>
    public Camera? MainCamera => _drawList.MainCamera;

    /// <summary>
    /// The live, shown visuals in draw order: first the world's sprites and particle effects (by sorting order, then tree order),
    /// then the canvases' widgets (canvases by sort order, widgets in tree order, later ones on top).
    /// It is rebuilt only when the tree changes; iterate it with an index or foreach (no allocation).
    /// </summary>
    public VisualList DrawList => _drawList.Current;

    internal Lifecycle Lifecycle { get; }

    internal SequenceRunner Sequences { get; }

    internal List<SceneObject> RootList => _roots;

    internal List<TouchArea> Touches { get; } = [];

    /// <summary>Places an object (a new one or a template) at the top of the tree; its hooks run now.</summary>
    public SceneObject Add(SceneObject obj)
    {
        obj.SetParent(null);
        if (obj.Stage is null)
        {
            _roots.Add(obj);
            Attach(obj);
        }

        return obj;
    }

    /// <summary>Makes an object at the top of the tree, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        return parent is null ? Add(obj) : PlaceUnder(obj, parent);
    }

    /// <summary>
    /// Places a deep copy of <paramref name="template"/> under <paramref name="parent"/> (or at the top). The copy's
    /// behaviours are field-by-field copies in which references to objects and behaviours inside the template
    /// (and callbacks that are methods of those behaviours) point into the copy, and lists, arrays and signals are
    /// copies of their own; the awake and enable hooks run once the whole copy is in place.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        Lifecycle.Suspend();
        try
        {
            if (parent is null)
            {
                Add(copy);
            }
            else
            {
                PlaceUnder(copy, parent);
            }
        }
        finally
        {
            Lifecycle.Resume();
        }

        return copy;
    }

    /// <summary>The first live object with this name that is active in the hierarchy, depth first.</summary>
    public SceneObject? Find(string name) => FindFirst(o => o.Name == name);

    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in _roots)
        {
            Collect(root, o => o.Tag == tag, found);
        }

        return found;
    }

    /// <summary>The first behaviour of the type on a live, active object.</summary>
    public T? FindBehaviour<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetBehaviourInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindBehaviours<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in _roots)
        {
            found.AddRange(root.GetBehavioursInChildren<T>());
        }

        return found;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>. The order is fixed:
    /// 1. the clock advances (game time by the time scale);
    /// 2. actions posted from other threads run;
    /// 3. input: the events fed since the last frame become this frame's state and reach widgets, touch areas and the keyboard's focus;
    /// 4. start hooks of behaviours that run for the first time;
    /// 5. updates;
    /// 6. timed sequences whose waits have ended resume, in the order they were started;
    /// 7. late updates;
    /// 8. tweens advance, in the order they were made;
    /// 9. sequences waiting for the end of the frame resume;
    /// 10. destroyed objects leave the tree (disable, then destroy hooks);
    /// 11. screen changes that are due take place (the old screen's objects leave, the new screen is built);
    /// 12. the draw list is brought up to date.
    /// </summary>
    public void Frame(double realSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        s_current.Value = this;
        IsInFrame = true;
        try
        {
            Time.Advance(realSeconds);
            Audio.BeginFrame();
            MainThread.Drain(Log);
            Input.BeginFrame();
            var editing = _pointer.IsEditing;
            _pointer.Dispatch(Input.FrameEvents);
            KeyFocus.Dispatch(Input.FrameEvents, editing);
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Sequences.Resume(endOfFrame: false);
            Lifecycle.RunLateUpdates();
            Tweens.Advance();
            Sequences.Resume(endOfFrame: true);
            RemoveDestroyed();
            Screens.ApplyDueChanges();
            Sequences.RemoveEnded();
            Tweens.RemoveEnded();
            Lifecycle.DropUnregistered();
            KeyFocus.Settle();
            Audio.EndFrame();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    /// <summary>
    /// Destroys every object, then saves preferences written since their last save (as a phone engine does when
    /// the game closes); nothing of this stage counts as alive afterwards.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // The destroy hooks reach this stage's services, whichever stage was current before.
        var before = s_current.Value;
        s_current.Value = this;
        RemoveAll(keepAlive: true);
        Preferences.SaveIfChanged();
        IsDisposed = true;
        s_current.Value = before == this ? null : before;
    }

    /// <summary>The topmost widget that takes the pointer at a canvas point, as last drawn; none over the world.</summary>
    public Widget? HitWidget(System.Numerics.Vector2 canvasPoint)
    {
        var list = DrawList;
        for (var i = list.Count - 1; i >= list.WorldCount; i--)
        {
            if (list[i] is Widget widget && !widget.SceneObject.IsDestroyed && widget.TakesPointer &&
                widget.Covers(canvasPoint))
            {
                return widget;
            }
        }

        return null;
    }

    internal void Attach(SceneObject obj)
    {
        // The object's awake and enable hooks that run now reach this stage's services.
        s_current.Value = this;
        obj.SetStageTree(this);
        RegisterTree(obj);
        MarkDrawOrderChanged();
        Lifecycle.Refresh(obj);
    }

    internal void QueueDestroy(SceneObject obj)
    {
        _destroyQueue.Add(obj);
        MarkDrawOrderChanged();
    }

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void MarkDrawOrderChanged() => _drawList.MarkChanged();

    /// <summary>Takes every root out of the tree at once, the kept-alive ones too when asked.</summary>
    internal void RemoveAll(bool keepAlive)
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && (keepAlive || !_roots[i].IsKeptAlive))
            {
                RemoveNow(_roots[i]);
            }
        }
    }

    private SceneObject PlaceUnder(SceneObject obj, SceneObject parent)
    {
        if (parent.Stage != this)
        {
            throw new InvalidOperationException($"{parent.Name} is not in this stage's tree");
        }

        obj.SetParent(parent);
        return obj;
    }

    private void RegisterTree(SceneObject obj)
    {
        foreach (var behaviour in obj.Behaviours)
        {
            if (!behaviour.IsRegistered)
            {
                Lifecycle.Register(behaviour);
            }
        }

        foreach (var child in obj.Children)
        {
            RegisterTree(child);
        }
    }

    private void RemoveDestroyed()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.Stage == this && !obj.IsRemoved)
            {
                RemoveNow(obj);
            }
        }

        _destroyQueue.Clear();
    }

    private void RemoveNow(SceneObject obj)
    {
        if (!obj.IsDestroyed)
        {
            obj.Destroy();
        }

        Lifecycle.Remove(obj);
        obj.Detach();
        MarkDrawOrderChanged();
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        foreach (var root in _roots)
        {
            if (FindFirst(root, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindFirst(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return null;
        }

        if (match(obj))
        {
            return obj;
        }

        foreach (var child in obj.Children)
        {
            if (FindFirst(child, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect(SceneObject obj, Func<SceneObject, bool> match, List<SceneObject> found)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        if (match(obj))
        {
            found.Add(obj);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, match, found);
        }
    }
}
