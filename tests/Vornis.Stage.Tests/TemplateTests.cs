/*
 * Checks how `Instantiate` turns an object tree that is on no stage, the template, into a live
 * copy. References and callbacks that point into the template must point into the copy, those that
 * point elsewhere stay as they are, and lists and signals are not shared. The `Row` behaviour at
 * the end supplies one field for each of these cases, and counters that show which instance was
 * woken or called.
 */
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void CopyPointsIntoItselfAndOwnsItsListsAndSignals()
    {
        var template = new SceneObject("row") { Tag = "Row", Position = new Vector3(1, 2, 0) };
        var badge = template.CreateChild("badge");
        badge.SetActive(false);
        var row = template.AddBehaviour(new Row { Badge = badge, Outside = new SceneObject("outside") });
        row.Badges.Add(badge);
        var button = template.AddBehaviour(new Button());
        var templateClicks = 0;
        button.Clicked.Add(() => templateClicks++);
        var parent = _runtime.Stage.CreateObject("list");

        var copy = _runtime.Stage.Instantiate(template, parent);
        var copied = copy.GetBehaviour<Row>()!;
        // Changes the copy's list and, on the next line, its signal. The counts below show that
        // the template's own ones did not grow.
        copied.Badges.Add(copy);
        copy.GetBehaviour<Button>()!.Clicked.Add(() => { });

        Assert.Same(parent, copy.Parent);
        Assert.Equal(("Row", new Vector3(1, 2, 0)), (copy.Tag, copy.Position));
        // `Badge` lay inside the template, so the copy's field refers to the copied child.
        // `Outside` was not part of the tree and stays the same object.
        Assert.Same(copy.GetChild(0), copied.Badge);
        Assert.False(copied.Badge!.ActiveSelf);
        Assert.Same(row.Outside, copied.Outside);
        Assert.Equal([copy.GetChild(0), copy], copied.Badges);
        Assert.Single(row.Badges);
        Assert.Equal(1, button.Clicked.Count);
        // One handler came along from the template and one was added to the copy.
        Assert.Equal(2, copy.GetBehaviour<Button>()!.Clicked.Count);
        Assert.Equal(1, copied.Awakened);
        Assert.Equal(0, row.Awakened);
        Assert.Null(template.Stage);
    }

    [Fact]
    public void CallbacksOfTheTemplatesOwnBehavioursGoToTheCopy()
    {
        var template = new SceneObject("row");
        var row = template.AddBehaviour(new Row());
        var button = template.AddBehaviour(new Button());
        // A method group has `row` itself as the delegate's target, which is what lets the copy
        // replace it with its own `Row`.
        button.Clicked.Add(row.Count);
        row.Actions.Add(row.Count);

        var copy = _runtime.Stage.Instantiate(template).GetBehaviour<Row>()!;
        copy.SceneObject.GetBehaviour<Button>()!.Clicked.Invoke();
        copy.Actions[0]();

        // Both calls, one through the signal and one through the list, count on the copy, and none
        // on the template.
        Assert.Equal((2, 0), (copy.Clicks, row.Clicks));
    }

    [Fact]
    public void TemplatesRunNothingUntilCopied()
    {
        var template = new SceneObject("template");
        var row = template.AddBehaviour(new Row());

        _runtime.Steps(3);

        Assert.Equal(0, row.Awakened);
        // Without a stage a behaviour is not active, even though nobody disabled it.
        Assert.False(row.IsActiveAndEnabled);
    }

    private sealed class Row : Behaviour
    {
        public SceneObject? Badge;
        public SceneObject? Outside;
        public List<SceneObject> Badges = [];
        public List<Action> Actions = [];
        /// <summary>
        /// Counted per instance, so a test can tell the waking of a copy from that of its template.
        /// </summary>
        public int Awakened;
        public int Clicks;

        public void Count() => Clicks++;

        protected override void Awake() => Awakened++;
    }
}
