/*
 * Checks tweens, which change a value or an object over time as frames run: their timing, loops,
 * targets and ends. A tween is created between frames and first moves in the next one. Unless a
 * test sets `FrameSeconds`, frames last 1/60 s; tests that compare exact values choose lengths
 * such as 0.125, which floating point holds exactly. `_obj` is a fresh object at the stage's root
 * for each test.
 */
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly SceneObject _obj;

    public TweenTests()
    {
        _obj = _runtime.Stage.CreateObject("moving");
    }

    private Tweens Tweens => _runtime.Stage.Tweens;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void GlideReachesItsWorldTargetUnderAMovedParent()
    {
        var parent = _runtime.Stage.CreateObject("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.Scale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("child");
        var completed = 0;
        // The target is in world space. The child starts at world (10, 0), so halfway it is at
        // (12, 3), and the end (14, 6) is local (2, 3) under a parent moved by 10 and scaled by 2.
        Tweens.Glide(child, new Vector3(14, 6, 0), 0.5f).OnComplete(() => completed++);

        _runtime.RunFor(0.25);
        Assert.True(Vector3.Distance(new Vector3(12, 3, 0), child.WorldPosition) < 1e-4f);
        // Runs a little past the end, to show that the tween stops exactly on its target and
        // completes once.
        _runtime.RunFor(0.3);

        Assert.Equal(new Vector3(14, 6, 0), child.WorldPosition);
        Assert.Equal(new Vector3(2, 3, 0), child.Position);
        Assert.Equal(1, completed);
        Assert.False(Tweens.IsTweening(child));
    }

    [Fact]
    public void ValueTweenStepsFromStartToEndAndStartsOnTheNextFrame()
    {
        var values = new List<float>();
        Tweens.Value(0f, 1f, 0.5f, values.Add);
        // Creating the tween reports nothing, not even the start value. The first report is 0.25,
        // after one frame of 0.125 s out of 0.5 s.
        Assert.Empty(values);

        _runtime.FrameSeconds = 0.125f;
        _runtime.RunFor(0.5);

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], values);
    }

    [Fact]
    public void TimeScaleHoldsScaledTweensButNotRealTimeOnes()
    {
        var scaled = 0f;
        var real = 0f;
        Tweens.Value(0f, 1f, 1f, v => scaled = v);
        Tweens.Value(0f, 1f, 1f, v => real = v).SetRealTime();
        // Set after both tweens exist, so the scale is applied as frames run and not fixed when a
        // tween is made.
        _runtime.Stage.Time.TimeScale = 0f;

        _runtime.RunFor(2);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void YoyoLoopsGoBackAndForthAndEndlessOnesNeverComplete()
    {
        var value = 0f;
        var completed = false;
        // A loop count of -1 means endless, and Yoyo runs each second loop backwards.
        Tweens.Value(0f, 10f, 1f, v => value = v).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        _runtime.FrameSeconds = 0.25f;

        _runtime.RunFor(1.5);
        // After 1.5 s the second loop is halfway back from 10, at 5; a quarter of a second later
        // it is at 2.5.
        Assert.Equal(5f, value, 3);
        _runtime.RunFor(0.25);
        Assert.Equal(2.5f, value, 3);
        _runtime.RunFor(100);
        Assert.False(completed);
    }

    [Fact]
    public void RestartLoopsEndAtTheEndOfTheLastLoop()
    {
        var values = new List<float>();
        Tweens.Value(0f, 1f, 1f, values.Add).SetLoops(2);
        _runtime.FrameSeconds = 0.5f;

        _runtime.RunFor(3);

        // At 1 s the value is already 0, the start of the second loop, and not the 1 that ended
        // the first. After the last loop it stays at 1, and the third second adds no values.
        Assert.Equal([0.5f, 0f, 0.5f, 1f], values);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var other = _runtime.Stage.CreateObject("other");
        Tweens.GlideLocal(_obj, new Vector3(10, 0, 0), 1f);
        Tweens.GlideLocal(other, new Vector3(10, 0, 0), 1f);
        var key = new object();
        var keyed = 0f;
        // A value tween moves no object, so it is given a target of its own, here a plain object,
        // by which it can be killed.
        Tweens.Value(0f, 1f, 1f, v => keyed = v).SetTarget(key);
        _runtime.RunFor(0.5);

        // `Kill` returns how many tweens it ended. The two killed at half time stay where they
        // were, at 5 and 0.5, while the other object goes on to 10.
        Assert.Equal(1, Tweens.Kill(_obj));
        Assert.Equal(1, Tweens.Kill(key));
        _runtime.RunFor(1);

        Assert.Equal(5f, _obj.Position.X, 3);
        Assert.Equal(10f, other.Position.X, 3);
        Assert.Equal(0.5f, keyed, 3);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        var done = false;
        Tweens.GlideLocal(_obj, new Vector3(4, 0, 0), 1f).OnComplete(() => done = true);

        // No frame runs in this test: the jump to the end and the completion callback both happen
        // inside the call.
        Tweens.Kill(_obj, complete: true);

        Assert.Equal(new Vector3(4, 0, 0), _obj.Position);
        Assert.True(done);
    }

    [Fact]
    public void TweenOfADestroyedObjectEndsSilently()
    {
        Tweens.GlideLocal(_obj, new Vector3(4, 0, 0), 1f);
        _obj.Destroy();

        _runtime.RunFor(2);

        // The tween must remove itself once its object is gone, and not fail on it in every frame.
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.DoesNotContain(_runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("punch")]
    [InlineData("shake")]
    public void RotationsSwingAndComeBackToRest(string kind)
    {
        _obj.Rotation = 30f;
        var tween = kind == "punch"
            ? Tweens.PunchRotation(_obj, 180f, 3f, vibrato: 6)
            : Tweens.ShakeRotation(_obj, 360f, 3f, vibrato: 8);
        var widest = 0f;
        // 180 frames of 1/60 s are exactly the 3 seconds of the tween, so afterwards it has to be
        // over.
        for (var i = 0; i < 180; i++)
        {
            _runtime.Step();
            widest = MathF.Max(widest, MathF.Abs(_obj.Rotation - 30f));
        }

        // The lower bound proves that the object really swung, and the upper one is the strength
        // passed in.
        Assert.InRange(widest, 20f, kind == "punch" ? 180f : 360f);
        // The swing goes around the angle the object had, so it ends at 30 and not at 0.
        Assert.Equal(30f, _obj.Rotation, 3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void EndlessYoyoShakeKeepsSwinging()
    {
        Tweens.ShakeRotation(_obj, 360f, 3f).SetLoops(-1, LoopType.Yoyo);
        var seen = new HashSet<int>();
        // 600 frames are 10 seconds, more than three loops of 3 seconds, so a swing that died out
        // after the first loop would leave the tween inactive or the angles few.
        for (var i = 0; i < 600; i++)
        {
            _runtime.Step();
            // Sorts angles into steps of 30 degrees; more than five different ones mean a wide
            // swing and not a small tremble.
            seen.Add((int)(_obj.Rotation / 30f));
        }

        Assert.True(seen.Count > 5);
        Assert.True(Tweens.IsTweening(_obj));
    }
}
