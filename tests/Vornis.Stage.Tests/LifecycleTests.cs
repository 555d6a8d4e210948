/*
 * Pins the order in which the stage calls behaviour hooks, sequences and tweens, and what hiding,
 * disabling and destroying do to it. Recorders write each hook to a journal shared within a test,
 * and the test compares the whole list, so an extra or missing call fails as surely as a misplaced
 * one. Several tests clear the journal after a first step to leave the start-up hooks out.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The sequence runs to its first yield ahead of Start, resumes between Update and LateUpdate,
    /// and finishes after the tweens, all within one step.
    /// </summary>
    [Fact]
    public void HooksRunInTheDocumentedOrderOfAFrame()
    {
        var obj = _runtime.Stage.CreateObject("a");
        var recorder = obj.AddBehaviour(new Recorder(_journal, "a"));
        recorder.StartSequence(Journal("a.Sequence"));
        _runtime.Stage.Tweens.Value(0f, 1f, 1f, _ => _journal.Add("tween"));

        _runtime.Step();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Sequence", "a.Start", "a.Update", "a.Sequence", "a.LateUpdate", "tween", "end of frame"],
            _journal);
    }

    /// <summary>
    /// Enabled is set before the behaviour is added, so Awake runs alone; OnEnable and Start wait
    /// until it is enabled.
    /// </summary>
    [Fact]
    public void DisabledBehaviourAwakesButDoesNotRunUntilEnabled()
    {
        var obj = _runtime.Stage.CreateObject("a");
        var recorder = obj.AddBehaviour(new Recorder(_journal, "a") { Enabled = false });
        _runtime.Step();
        Assert.Equal(["a.Awake"], _journal);

        recorder.Enabled = true;
        _runtime.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _journal);
    }

    /// <summary>
    /// The child keeps its own active flag while the parent hides it. Showing the parent brings
    /// OnEnable again, but neither Awake nor Start is repeated.
    /// </summary>
    [Fact]
    public void HiddenParentStopsItsChildrenUntilShownAgain()
    {
        var parent = _runtime.Stage.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddBehaviour(new Recorder(_journal, "c"));
        _runtime.Step();
        _journal.Clear();

        parent.SetActive(false);
        _runtime.Step();
        Assert.Equal(["c.OnDisable"], _journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        _runtime.Step();
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], _journal);
    }

    /// <summary>
    /// The object is hidden before it joins the stage, so no hook runs at first. Showing it calls
    /// Awake and OnEnable at once, without a step.
    /// </summary>
    [Fact]
    public void HiddenObjectAwakesOnlyWhenFirstShown()
    {
        var obj = new SceneObject("hidden");
        obj.SetActive(false);
        obj.AddBehaviour(new Recorder(_journal, "h"));
        _runtime.Stage.Add(obj);
        _runtime.Step();
        Assert.Empty(_journal);

        obj.SetActive(true);
        Assert.Equal(["h.Awake", "h.OnEnable"], _journal);
    }

    /// <summary>
    /// The child has already had its Update when the parent is destroyed, but gets no LateUpdate.
    /// It counts as dead immediately, while the parent stays among the roots until the frame ends,
    /// when OnDisable and OnDestroy run.
    /// </summary>
    [Fact]
    public void DestroyedObjectIsAbsentAtOnceAndLeavesAtTheEndOfTheFrame()
    {
        var parent = _runtime.Stage.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddBehaviour(new Recorder(_journal, "c"));
        var killer = _runtime.Stage.CreateObject("killer").AddBehaviour(new Recorder(_journal, "k"));
        _runtime.Step();
        _journal.Clear();

        var aliveAfterCall = true;
        var stillInTree = false;
        killer.OnUpdate = () =>
        {
            parent.Destroy();
            aliveAfterCall = SceneObject.IsAlive(child);
            stillInTree = _runtime.Stage.Roots.Contains(parent);
            killer.OnUpdate = null;
        };
        _runtime.Step();

        Assert.False(aliveAfterCall);
        Assert.True(stillInTree);
        Assert.DoesNotContain(parent, _runtime.Stage.Roots);
        Assert.Null(_runtime.Stage.Find("child"));
        Assert.Equal(["c.Update", "k.Update", "k.LateUpdate", "c.OnDisable", "c.OnDestroy"], _journal);
    }

    /// <summary>
    /// Awake and OnEnable run inside the call that adds the behaviour, in the middle of the other's
    /// Update. Start, Update and LateUpdate wait for the next frame.
    /// </summary>
    [Fact]
    public void BehaviourAddedDuringAnUpdateStartsOnTheNextFrame()
    {
        var obj = _runtime.Stage.CreateObject("a");
        var first = obj.AddBehaviour(new Recorder(_journal, "a"));
        _runtime.Step();
        _journal.Clear();
        first.OnUpdate = () =>
        {
            obj.AddBehaviour(new Recorder(_journal, "b"));
            // Clears the callback so that the second step does not add another recorder.
            first.OnUpdate = null;
        };

        _runtime.Step();
        _runtime.Step();

        Assert.Equal(
            ["a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            _journal);
    }

    /// <summary>
    /// The exception must not escape Step: it is logged as an error with its message, and the next
    /// behaviour still updates.
    /// </summary>
    [Fact]
    public void AFailingHookIsLoggedAndTheOthersGoOn()
    {
        var obj = _runtime.Stage.CreateObject("a");
        obj.AddBehaviour(new Recorder(_journal, "bad") { OnUpdate = () => throw new InvalidOperationException("boom") });
        obj.AddBehaviour(new Recorder(_journal, "good"));

        _runtime.Step();

        Assert.Contains("good.Update", _journal);
        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Journals once before each wait and once after the last, so the entries show when the stage
    /// resumes it.
    /// </summary>
    private IEnumerator<Wait> Journal(string name)
    {
        _journal.Add(name);
        yield return Wait.NextFrame;
        _journal.Add(name);
        yield return Wait.EndOfFrame;
        _journal.Add("end of frame");
    }
}
