/*
 * Checks the arithmetic between local and world positions, and what changing an object's parent
 * does. The tests build small trees on a headless stage and read positions back without running a
 * frame, so world values have to be right immediately.
 */
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void WorldPositionComposesParentsMoveScaleAndTurn()
    {
        var parent = _runtime.Stage.CreateObject("parent");
        parent.Position = new Vector3(1, 1, 0);
        parent.Scale = new Vector3(2, 2, 1);
        parent.Rotation = 90f;
        var child = parent.CreateChild("child");
        child.Position = new Vector3(1, 0, 0);

        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (1,
        // 1), which gives (1, 3). The tolerance absorbs the rounding of the turn.
        Assert.True(Vector3.Distance(new Vector3(1, 3, 0), child.WorldPosition) < 1e-5f);
        Assert.Equal(90f, child.WorldRotation);

        child.WorldPosition = new Vector3(-1, 1, 0);
        // Setting goes the other way: (-1, 1) less (1, 1) is (-2, 0), turned back (0, 2), and
        // halved (0, 1).
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), child.Position) < 1e-5f);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPosition()
    {
        var a = _runtime.Stage.CreateObject("a");
        a.Position = new Vector3(5, 0, 0);
        var b = _runtime.Stage.CreateObject("b");
        b.Position = new Vector3(0, 5, 0);
        var child = a.CreateChild("child");
        child.Position = new Vector3(1, 1, 0);

        child.SetParent(b, keepWorldPosition: true);

        Assert.Equal(new Vector3(6, 1, 0), child.WorldPosition);
        // The world position stays (6, 1), so under b at (0, 5) the local one becomes (6, -4).
        Assert.Equal(new Vector3(6, -4, 0), child.Position);
        Assert.Same(child, b.FindChild("child"));
        // b is now the child's parent, so placing it under the child would close a loop and has to
        // be refused.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(child));
    }

    [Fact]
    public void TemplatePlacedUnderALiveParentJoinsTheStage()
    {
        var live = _runtime.Stage.CreateObject("live");
        var loose = new SceneObject("loose");
        var inner = loose.CreateChild("inner");

        loose.SetParent(live);

        // The grandchild is checked, not the object that was moved: the whole subtree joins the
        // stage, becomes active and can be found by name.
        Assert.Same(_runtime.Stage, inner.Stage);
        Assert.True(inner.ActiveInHierarchy);
        Assert.Same(inner, _runtime.Stage.Find("inner"));
    }
}
