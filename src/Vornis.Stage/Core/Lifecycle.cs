namespace Vornis.Stage;

/// <summary>
/// Calls the behaviours' hooks: the awake/enable/disable hooks at the moment an object's state changes, and the
/// start/update/late-update passes of each frame. Behaviours added while a pass runs join on the next frame.
/// </summary>
internal sealed class Lifecycle(GameStage stage)
{
    private readonly List<Behaviour> _all = [];
    private readonly List<SceneObject> _deferred = [];
    private int _suspended;
    private bool _hasRemovals;

    public void Register(Behaviour behaviour)
    {
        behaviour.IsRegistered = true;
        _all.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        behaviour.IsRegistered = false;
        _hasRemovals = true;
    }

    /// <summary>Holds the awake and enable hooks of objects placed until the matching <see cref="Resume"/>.</summary>
    public void Suspend() => _suspended++;

    public void Resume()
    {
        if (--_suspended > 0)
        {
            return;
        }

        for (var i = 0; i < _deferred.Count; i++)
        {
            SyncTree(_deferred[i]);
        }

        _deferred.Clear();
    }

    /// <summary>Recomputes the activity of an object and everything under it, then runs the hooks that are due.</summary>
    public void Refresh(SceneObject obj)
    {
        obj.RefreshActivity();
        if (_suspended > 0)
        {
            _deferred.Add(obj);
            return;
        }

        SyncTree(obj);
    }

    public void Sync(Behaviour behaviour)
    {
        if (_suspended > 0)
        {
            _deferred.Add(behaviour.SceneObject);
            return;
        }

        var obj = behaviour.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            behaviour.StopAllSequences();
        }

        if (!behaviour.HasAwoken && obj.ActiveInHierarchy && !obj.IsDestroyed)
        {
            behaviour.HasAwoken = true;
            Call(behaviour, static b => b.Awake(), "Awake");
        }

        var shouldRun = behaviour.IsRegistered && behaviour.Enabled && obj.ActiveInHierarchy && !obj.IsDestroyed;
        if (shouldRun && !behaviour.IsRunning)
        {
            behaviour.IsRunning = true;
            stage.MarkDrawOrderChanged();
            Call(behaviour, static b => b.OnEnable(), "OnEnable");
        }
        else if (!shouldRun && behaviour.IsRunning)
        {
            behaviour.IsRunning = false;
            stage.MarkDrawOrderChanged();
            Call(behaviour, static b => b.OnDisable(), "OnDisable");
        }
    }

    public void RunStarts()
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _all[i];
            if (behaviour.IsRunning && !behaviour.HasStarted && !behaviour.SceneObject.IsDestroyed)
            {
                behaviour.HasStarted = true;
                Call(behaviour, static b => b.Start(), "Start");
            }
        }
    }

    public void RunUpdates() => RunStarted(static b => b.Update(), "Update");

    public void RunLateUpdates() => RunStarted(static b => b.LateUpdate(), "LateUpdate");

    /// <summary>Calls a hook of every running behaviour that has had its start; those added meanwhile wait for the next frame.</summary>
    private void RunStarted(Action<Behaviour> hook, string name)
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _all[i];
            if (behaviour.IsRunning && behaviour.HasStarted && !behaviour.SceneObject.IsDestroyed)
            {
                Call(behaviour, hook, name);
            }
        }
    }

    /// <summary>Takes the hooks' leave of an object that goes out of the tree: disable, then destroy.</summary>
    public void Remove(SceneObject obj)
    {
        obj.DeactivateForRemoval();
        RemoveTree(obj);
    }

    public void DropUnregistered()
    {
        if (!_hasRemovals)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _all.Count; i++)
        {
            if (_all[i].IsRegistered)
            {
                _all[kept++] = _all[i];
            }
        }

        _all.RemoveRange(kept, _all.Count - kept);
        _hasRemovals = false;
    }

    private void RemoveTree(SceneObject obj)
    {
        for (var i = 0; i < obj.BehaviourCount; i++)
        {
            var behaviour = obj.Behaviours[i];
            Sync(behaviour);
            if (behaviour.HasAwoken && behaviour.IsRegistered)
            {
                Call(behaviour, static b => b.OnDestroy(), "OnDestroy");
            }

            Unregister(behaviour);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            RemoveTree(obj.GetChild(i));
        }
    }

    private void SyncTree(SceneObject obj)
    {
        for (var i = 0; i < obj.BehaviourCount; i++)
        {
            Sync(obj.Behaviours[i]);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            SyncTree(obj.GetChild(i));
        }
    }

    private void Call(Behaviour behaviour, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            stage.Log.Error($"{behaviour.GetType().Name}.{name} on {behaviour.SceneObject.Name} failed: {e.Message}");
        }
    }
}
