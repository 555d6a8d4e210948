using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// Makes and runs the tweens: glides of positions, value tweens with a per-step callback, punch and shake
/// rotations. They advance once per frame after the late updates, in the order they were made; a tween whose
/// object is destroyed ends silently.
/// </summary>
public sealed class Tweens
{
    private readonly GameStage _stage;
    private readonly List<Tween> _running = [];

    internal Tweens(GameStage stage)
    {
        _stage = stage;
    }

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                count += tween.IsActive ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Moves the object's world position from where it is to <paramref name="worldTarget"/>.</summary>
    public Tween Glide(SceneObject obj, Vector3 worldTarget, float duration) =>
        Add(new Tween(TweenKind.Glide, obj, duration, Frame) { From = obj.WorldPosition, To = worldTarget });

    /// <summary>Moves the object's local position from where it is to <paramref name="localTarget"/>.</summary>
    public Tween GlideLocal(SceneObject obj, Vector3 localTarget, float duration) =>
        Add(new Tween(TweenKind.GlideLocal, obj, duration, Frame) { From = obj.Position, To = localTarget });

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to <paramref name="onStep"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        return Add(new Tween(TweenKind.Value, null, duration, Frame)
        {
            From = new Vector3(from, 0f, 0f),
            To = new Vector3(to, 0f, 0f),
            OnStep = onStep,
        });
    }

    /// <summary>
    /// Swings the rotation towards <paramref name="degrees"/> and back, <paramref name="vibrato"/> half swings
    /// dying away over the duration, ending where it started.
    /// </summary>
    public Tween PunchRotation(SceneObject obj, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new Tween(TweenKind.PunchRotation, obj, duration, Frame)
        {
            From = new Vector3(obj.Rotation, 0f, 0f),
            Strength = degrees,
            Vibrato = Math.Max(1, vibrato),
            Elasticity = Math.Clamp(elasticity, 0f, 1f),
        });

    /// <summary>Shakes the rotation by up to <paramref name="degrees"/> either way, <paramref name="vibrato"/> times, ending where it started.</summary>
    public Tween ShakeRotation(SceneObject obj, float degrees, float duration, int vibrato = 10)
    {
        var offsets = new float[Math.Max(1, vibrato) + 1];
        for (var i = 1; i < offsets.Length - 1; i++)
        {
            offsets[i] = (_stage.Random.NextSingle() * 2f) - 1f;
        }

        return Add(new Tween(TweenKind.ShakeRotation, obj, duration, Frame, offsets)
        {
            From = new Vector3(obj.Rotation, 0f, 0f),
            Strength = degrees,
        });
    }

    /// <summary>Kills every tween of the target (an object, or what a tween named with SetTarget); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _running)
        {
            if (tween.IsActive && Equals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds to <paramref name="into"/> the objects moved by tweens that loop without end: ambient motion.</summary>
    public void CollectEndlessSubjects(HashSet<SceneObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var tween in _running)
        {
            if (tween.Loops < 0 && tween.IsActive && tween.Subject is { } subject)
            {
                into.Add(subject);
            }
        }
    }

    internal void Advance()
    {
        var frame = Frame;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive || tween.MadeOnFrame >= frame)
            {
                continue;
            }

            try
            {
                tween.Advance(tween.UsesRealTime ? _stage.Time.RealDelta : _stage.Time.ScaledDelta);
            }
            catch (Exception e)
            {
                tween.Kill();
                _stage.Log.Error($"A tween failed: {e.Message}");
            }
        }
    }

    internal void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsActive)
            {
                _running[kept++] = _running[i];
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    private long Frame => _stage.Time.FrameCount;

    private Tween Add(Tween tween)
    {
        _running.Add(tween);
        return tween;
    }
}
