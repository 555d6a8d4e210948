/*
 * Checks when a change of screen takes effect and what it destroys, keeps and wakes. The
 * constructor registers two screens whose builders attach a `Recorder` to each object, all writing
 * to `_journal`, so the order of hooks across objects can be compared. A load made between frames
 * swaps at once, while one made inside an update waits for the end of a frame. Tests therefore
 * load the first screen directly and start the second from an `OnUpdate` callback.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class ScreenTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly List<string> _journal = [];

    public ScreenTests()
    {
        Screens.Register("One", s => s.CreateObject("one").AddBehaviour(new Recorder(_journal, "one")));
        Screens.Register("Two", s =>
        {
            var root = s.CreateObject("two");
            root.AddBehaviour(new Recorder(_journal, "two"));
            root.CreateChild("two child").AddBehaviour(new Recorder(_journal, "child"));
        });
    }

    private ScreenRegistry Screens => _runtime.Stage.Screens;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void AsyncLoadSwapsAtTheEndOfTheNextFrameAndKeepsKeptAliveObjects()
    {
        Screens.Load("One");
        var keeper = _runtime.Stage.CreateObject("keeper");
        var keeperBehaviour = keeper.AddBehaviour(new Recorder(_journal, "keeper"));
        // The keeper is made while screen One is current and would go with it; this call is what
        // lets it outlive the swap.
        keeper.KeepAlive();
        var one = _runtime.Stage.Find("one");
        // Lets the start hooks run now, so that after the clear the journal holds only what the
        // next two frames do.
        _runtime.Step();
        _journal.Clear();

        ScreenLoad? load = null;
        keeperBehaviour.OnUpdate = () =>
        {
            load ??= Screens.LoadAsync("Two");
            // Clearing the callback makes this a single request, although the keeper goes on
            // updating after the swap.
            keeperBehaviour.OnUpdate = null;
        };
        _runtime.Step();
        // The request was made during this frame's update, and the swap belongs to the end of the
        // next one. Until then progress stands at 0.9 and the old screen is current.
        Assert.False(load!.IsDone);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("One", Screens.Current);
        _runtime.Step();

        Assert.True(load.IsDone);
        Assert.Equal("Two", Screens.Current);
        Assert.False(SceneObject.IsAlive(one));
        Assert.True(SceneObject.IsAlive(keeper));
        Assert.Contains("one.OnDestroy", _journal);
        Assert.DoesNotContain("keeper.OnDestroy", _journal);
        // Cuts off the ordinary updates before the swap. The rest shows that the old screen is
        // destroyed before the new one wakes, that a parent is awake and enabled before its child,
        // and that no Start follows within this frame.
        var lastFrame = _journal.SkipWhile(e => e != "one.OnDestroy").ToList();
        Assert.Equal(["one.OnDestroy", "two.Awake", "two.OnEnable", "child.Awake", "child.OnEnable"], lastFrame);
    }

    [Fact]
    public void NewScreensAwakeOnlyOnceTheBuilderHasMadeEverything()
    {
        SceneObject? foundAtAwake = null;
        Screens.Register("Linked", s =>
        {
            // Looks up an object that the builder makes on the following line. It is found only if
            // Awake is held back until the builder returns.
            s.CreateObject("first").AddBehaviour(new Finder(() => foundAtAwake = s.Find("second")));
            s.CreateObject("second");
        });

        Screens.Load("Linked");

        Assert.NotNull(foundAtAwake);
    }

    [Fact]
    public void LoadDuringAFrameSwapsAtItsEnd()
    {
        Screens.Load("One");
        var one = _runtime.Stage.Find("one")!.GetBehaviour<Recorder>()!;
        var seenCurrent = "";
        one.OnUpdate = () =>
        {
            Screens.Load("Two");
            // Read straight after `Load` but still inside the update, where the old screen must be
            // current.
            seenCurrent = Screens.Current;
            one.OnUpdate = null;
        };

        _runtime.Step();

        Assert.Equal("One", seenCurrent);
        Assert.Equal("Two", Screens.Current);
    }

    [Fact]
    public void UnknownScreenIsLoggedAndTheOldScreenStays()
    {
        Screens.Load("One");

        // Screen names are case-sensitive: "one" names an object here, while the screen is
        // registered as "One".
        var load = Screens.LoadAsync("one");
        _runtime.Steps(2);

        // A failed load also counts as done, so code that polls `IsDone` does not wait forever.
        Assert.True(load.IsDone && load.Failed);
        Assert.Equal("One", Screens.Current);
        Assert.NotNull(_runtime.Stage.Find("one"));
        Assert.True(_runtime.Log.Contains("No screen is registered as \"one\"", LogLevel.Error));
    }

    [Fact]
    public void ReloadMakesFreshObjects()
    {
        Screens.Load("One");
        var first = _runtime.Stage.Find("one");

        Screens.Reload();

        Assert.False(SceneObject.IsAlive(first));
        Assert.NotSame(first, _runtime.Stage.Find("one"));
    }

    private sealed class Finder(Action onAwake) : Behaviour
    {
        protected override void Awake() => onAwake();
    }
}
