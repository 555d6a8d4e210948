using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// One running tween, made by <see cref="Tweens"/>. It captures its start value when made and advances from the
/// next frame on, by game time unless <see cref="SetRealTime"/> is asked for. The setters return the tween so
/// that they chain. A killed or completed tween is inactive and does nothing more.
/// </summary>
public sealed class Tween
{
    private readonly float[]? _shakeOffsets;
    private Action? _onComplete;
    private double _elapsed;
    private bool _active;

    internal Tween(TweenKind kind, SceneObject? subject, float duration, long madeOnFrame, float[]? shakeOffsets = null)
    {
        Kind = kind;
        Subject = subject;
        Target = subject;
        Duration = MathF.Max(0f, duration);
        MadeOnFrame = madeOnFrame;
        _shakeOffsets = shakeOffsets;
        IsActive = true;
    }

    public TweenKind Kind { get; }

    /// <summary>What <see cref="Tweens.Kill"/> finds the tween by: the moved object, or what <see cref="SetTarget"/> names.</summary>
    public object? Target { get; private set; }

    public float Duration { get; }

    /// <summary>Running: neither ended, killed, nor moving an object that has been destroyed.</summary>
    public bool IsActive
    {
        get => _active && (Subject is null || SceneObject.IsAlive(Subject));
        private set => _active = value;
    }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool UsesRealTime { get; private set; }

    /// <summary>Seconds this tween has run, over all its loops.</summary>
    public float Elapsed => (float)_elapsed;

    internal SceneObject? Subject { get; }

    internal long MadeOnFrame { get; }

    internal Vector3 From { get; init; }

    internal Vector3 To { get; init; }

    internal float Strength { get; init; }

    internal int Vibrato { get; init; }

    internal float Elasticity { get; init; }

    internal Action<float>? OnStep { get; init; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once when the tween ends by itself (never for an endless or killed one).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is, or first jumps it to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && Loops > 0)
        {
            _elapsed = (double)Duration * Loops;
            ApplyAt(FinalProgress());
            IsActive = false;
            _onComplete?.Invoke();
            return;
        }

        IsActive = false;
    }

    internal void Advance(double deltaTime)
    {
        _elapsed += deltaTime;
        var finished = Loops > 0 && _elapsed >= ((double)Duration * Loops) - 1e-6;
        ApplyAt(finished ? FinalProgress() : LoopProgress());
        if (finished)
        {
            IsActive = false;
            _onComplete?.Invoke();
        }
    }

    private float FinalProgress() => LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f;

    private float LoopProgress()
    {
        if (Duration <= 0f)
        {
            return 1f;
        }

        var loop = Math.Floor(_elapsed / Duration);
        var t = (float)((_elapsed - (loop * Duration)) / Duration);
        return LoopType == LoopType.Yoyo && ((long)loop % 2) == 1 ? 1f - t : t;
    }

    private void ApplyAt(float t)
    {
        var p = Easing.Apply(Ease, Math.Clamp(t, 0f, 1f));
        switch (Kind)
        {
            case TweenKind.Glide:
                Subject!.WorldPosition = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.GlideLocal:
                Subject!.Position = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.Value:
                OnStep!(From.X + ((To.X - From.X) * p));
                break;
            case TweenKind.PunchRotation:
                Subject!.Rotation = From.X + (Strength * Punch(p));
                break;
            case TweenKind.ShakeRotation:
                Subject!.Rotation = From.X + (Strength * Shake(p));
                break;
        }
    }

    /// <summary>A swing that starts towards the punch and dies away; backswings are scaled by the elasticity.</summary>
    private float Punch(float p)
    {
        var swing = MathF.Sin(p * Vibrato * MathF.PI) * (1f - p);
        return swing < 0f ? swing * Elasticity : swing;
    }

    /// <summary>Random offsets, one per vibration, joined by straight lines and dying away to rest.</summary>
    private float Shake(float p)
    {
        var offsets = _shakeOffsets!;
        var position = p * (offsets.Length - 1);
        var index = Math.Min((int)position, offsets.Length - 2);
        var between = position - index;
        return (offsets[index] + ((offsets[index + 1] - offsets[index]) * between)) * (1f - p);
    }
}
