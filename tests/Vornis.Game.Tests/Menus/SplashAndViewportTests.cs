/*
 * Covers three small pieces that share nothing but the runtime: the splash screen's delay, the
 * fitting of the camera's view to the canvas, and the relay that runs actions by event name. The
 * splash and relay tests advance the clock, while the fitter's results are read as soon as its
 * object is on the stage.
 */
using System.Numerics;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class SplashAndViewportTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void SplashOpensTheMenuAfterTwoSecondsDirectly()
    {
        _runtime.Stage.Screens.Register("Splash", s => s.CreateObject("splash").AddBehaviour<SplashManager>());
        _runtime.Stage.Screens.Register("NewMenu", s => s.CreateObject("menu"));
        _runtime.Stage.Screens.Load("Splash");

        // Just before two seconds the splash must still show; the range below then allows a few
        // frames of lateness.
        _runtime.RunFor(1.98);
        Assert.Equal("Splash", _runtime.Stage.Screens.Current);
        Assert.True(_runtime.RunUntil(() => _runtime.Stage.Screens.Current == "NewMenu", 0.1));
        Assert.InRange(_runtime.Stage.Time.Time, 2.0, 2.05);
    }

    /// <summary>
    /// The view keeps the 1080 by 1920 shape. Portrait fixes the height at 10, so the width is 10 *
    /// 1080 / 1920 = 5.625; Landscape fixes the width at 10, so the height is 10 * 1920 / 1080,
    /// about 17.78.
    /// </summary>
    public static TheoryData<Constraint, float, float> Fits => new()
    {
        { Constraint.Portrait, 10f, 5.625f },
        { Constraint.Landscape, 1920f / 108f, 10f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void FitterMakesTheViewTenUnitsAlongItsConstraint(Constraint constraint, float height, float width)
    {
        var cameraObject = new SceneObject("Main Camera") { Position = new Vector3(1, 2, -10) };
        var camera = cameraObject.AddBehaviour(new Camera());
        var fitter = cameraObject.AddBehaviour(new ViewportHandler { UnitsSize = 10f, constraint = constraint });

        _runtime.Stage.Add(cameraObject);

        Assert.Same(fitter, ViewportHandler.Instance);
        Assert.Same(camera, fitter.camera);
        Assert.Equal(height, fitter.Height, 3);
        Assert.Equal(width, fitter.Width, 3);
        // An orthographic size is half the height of the view.
        Assert.Equal(height / 2f, camera.OrthographicSize, 3);
        // The points lie around the camera's x and y but at z 0, not at its -10. For Portrait this
        // corner is (1 - 2.8125, 2 - 5, 0) = (-1.8125, -3, 0).
        Assert.Equal(new Vector3(1 - (width / 2f), 2 - (height / 2f), 0), fitter.BottomLeft);
        Assert.Equal(new Vector3(1, 2 + (height / 2f), 0), fitter.TopCenter);
        Assert.Equal(new Vector3(1 + (width / 2f), 2, 0), fitter.MiddleRight);
        Assert.Equal(new Vector3(1, 2, 0), fitter.MiddleCenter);
    }

    [Fact]
    public void AnimationEventRunsTheMatchingEntriesInOrderAndDropsPendingCalls()
    {
        var obj = _runtime.Stage.CreateObject("popup").CreateChild("animated");
        var ran = new List<string>();
        var relay = obj.AddBehaviour(new AnimationEvent
        {
            AnimationEvents =
            [
                new AnimEvents { EventCallName = "Open", CallEvent = [() => ran.Add("a"), () => ran.Add("b")] },
                new AnimEvents { EventCallName = "Close", CallEvent = [() => ran.Add("close")] },
                new AnimEvents { EventCallName = "Open", CallEvent = [() => ran.Add("c")] },
            ],
        });
        // Due after 0.5 s, but SendEvent comes first and drops it: a full second later "pending"
        // has still not run.
        relay.Invoke(() => ran.Add("pending"), 0.5f);

        relay.SendEvent("Open");
        _runtime.RunFor(1);
        relay.DestroyObject();

        Assert.Equal(["a", "b", "c"], ran);
        // DestroyObject takes away the parent popup, not just the animated child that holds the
        // relay.
        Assert.False(SceneObject.IsAlive(obj.Parent));
    }
}
