using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// A node of the scene tree: a name, a tag, its own active flag, a parent and ordered children, a local
/// transform and behaviours. An object made with <c>new</c> and not yet placed under a stage's tree is a
/// template: it runs nothing until a copy of it (or itself) is placed. Shown and hidden is the active flag.
/// Destroying takes the object out of the tree at the end of the frame; from the call on it counts as absent
/// (<see cref="IsAlive"/> is false, lookups skip it) and its timed sequences have ended.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Behaviour> _behaviours = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Children = new ListView<SceneObject>(_children);
        Behaviours = new ListView<Behaviour>(_behaviours);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The stage whose tree holds this object; none for a template.</summary>
    public GameStage? Stage { get; private set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>This object is <paramref name="ancestor"/> or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public ListView<SceneObject> Children { get; }

    public int ChildCount => _children.Count;

    public ListView<Behaviour> Behaviours { get; }

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, with every parent active, in a stage's tree.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Destroy has been called on this object or on one of its parents.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The root survives screen changes.</summary>
    public bool IsKeptAlive => Root.KeepAliveFlag;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    /// <summary>Position relative to the parent: world units (y up) in the world, canvas units (y down) on a canvas.</summary>
    public Vector3 Position { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Degrees about the axis facing the viewer; counter-clockwise in the world (y up).</summary>
    public float Rotation { get; set; }

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent is null)
            {
                return Position;
            }

            Parent.GetWorldTransform(out var position, out var scale, out var rotation);
            return position + Rotate(Position * scale, rotation);
        }

        set
        {
            if (Parent is null)
            {
                Position = value;
                return;
            }

            Parent.GetWorldTransform(out var position, out var scale, out var rotation);
            var local = Rotate(value - position, -rotation);
            Position = new Vector3(
                Unscale(local.X, scale.X, Position.X),
                Unscale(local.Y, scale.Y, Position.Y),
                Unscale(local.Z, scale.Z, Position.Z));
        }
    }

    public Vector3 WorldScale
    {
        get
        {
            GetWorldTransform(out _, out var scale, out _);
            return scale;
        }
    }

    public float WorldRotation
    {
        get
        {
            GetWorldTransform(out _, out _, out var rotation);
            return rotation;
        }
    }

    internal bool KeepAliveFlag { get; private set; }

    /// <summary>The object has left the tree for good.</summary>
    internal bool IsRemoved { get; private set; }

    internal int BehaviourCount => _behaviours.Count;

    /// <summary>The object exists and has not been destroyed (and its stage is still running).</summary>
    public static bool IsAlive(SceneObject? obj) => obj is { IsDestroyed: false, Stage.IsDisposed: not true };

    public SceneObject GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Stage?.RootIndex(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?._children ?? Stage?.RootList;
        if (siblings is null)
        {
            return;
        }

        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Stage?.MarkDrawOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Stage?.Lifecycle.Refresh(this);
    }

    /// <summary>Makes the object's root survive screen changes.</summary>
    public void KeepAlive() => Root.KeepAliveFlag = true;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed(this);
        Stage?.QueueDestroy(this);
    }

    /// <summary>Moves the object under <paramref name="parent"/>, or to the top of its stage's tree when none.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent?.IsWithin(this) == true)
        {
            throw new InvalidOperationException($"{Name} cannot be placed under itself");
        }

        var target = parent is null ? Stage : parent.Stage;
        if (Stage is not null && target != Stage)
        {
            throw new InvalidOperationException($"{Name} cannot leave its stage for another tree");
        }

        var world = WorldPosition;
        Detach();
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else
        {
            Stage?.RootList.Add(this);
        }

        if (keepWorldPosition)
        {
            WorldPosition = world;
        }

        if (Stage is null && target is not null)
        {
            target.Attach(this);
        }
        else if (Stage is not null)
        {
            Stage.MarkDrawOrderChanged();
            Stage.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Makes a child object under this one.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this);
        return child;
    }

    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour built (and configured) by the caller.</summary>
    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.AttachTo(this);
        _behaviours.Add(behaviour);
        if (Stage is not null)
        {
            Stage.Lifecycle.Register(behaviour);
            Stage.MarkDrawOrderChanged();
            Stage.Lifecycle.Sync(behaviour);
        }

        return behaviour;
    }

    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first match on this object or below it, depth first; hidden objects only when asked.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && Stage is not null))
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectBehaviours(found, includeInactive);
        return found;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node._children.Find(c => !c.IsDestroyed && c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    internal void GetWorldTransform(out Vector3 position, out Vector3 scale, out float rotation)
    {
        if (Parent is null)
        {
            position = Position;
            scale = Scale;
            rotation = Rotation;
            return;
        }

        Parent.GetWorldTransform(out var parentPosition, out var parentScale, out var parentRotation);
        position = parentPosition + Rotate(Position * parentScale, parentRotation);
        scale = parentScale * Scale;
        rotation = parentRotation + Rotation;
    }

    /// <summary>
    /// A rectangle of <paramref name="size"/> (times the world scale) whose <paramref name="pivot"/> point (0..1 on
    /// each axis) sits at the world position moved by <paramref name="offset"/> (times the world scale).
    /// </summary>
    internal Rect RectAt(Vector2 size, Vector2 pivot, Vector2 offset)
    {
        GetWorldTransform(out var position, out var scale, out _);
        var scaled = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
        var anchor = new Vector2(position.X + (offset.X * scale.X), position.Y + (offset.Y * scale.Y));
        return new Rect(anchor.X - (pivot.X * scaled.X), anchor.Y - (pivot.Y * scaled.Y), scaled.X, scaled.Y);
    }

    internal void SetStageTree(GameStage stage)
    {
        Stage = stage;
        foreach (var child in _children)
        {
            child.SetStageTree(stage);
        }
    }

    internal void RefreshActivity()
    {
        ActiveInHierarchy = Stage is not null && _activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        foreach (var child in _children)
        {
            child.RefreshActivity();
        }
    }

    internal void DeactivateForRemoval()
    {
        ActiveInHierarchy = false;
        IsRemoved = true;
        foreach (var child in _children)
        {
            child.DeactivateForRemoval();
        }
    }

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            Stage?.RootList.Remove(this);
        }

        Parent = null;
    }

    internal void CopyStateFrom(SceneObject source)
    {
        Tag = source.Tag;
        _activeSelf = source._activeSelf;
        Position = source.Position;
        Scale = source.Scale;
        Rotation = source.Rotation;
    }

    internal void AddChildDetached(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void AddBehaviourDetached(Behaviour behaviour)
    {
        behaviour.AttachTo(this);
        _behaviours.Add(behaviour);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var behaviour in obj._behaviours)
        {
            behaviour.StopAllSequences();
        }

        foreach (var child in obj._children)
        {
            MarkDestroyed(child);
        }
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos), v.Z);
    }

    private static float Unscale(float value, float scale, float fallback) => scale == 0f ? fallback : value / scale;

    private void CollectBehaviours<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && Stage is not null))
        {
            return;
        }

        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.CollectBehaviours(found, includeInactive);
        }
    }
}
