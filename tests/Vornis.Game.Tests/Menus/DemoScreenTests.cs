/*
 * Takes one small screen through its whole life on a headless runtime, from loading to replacement
 * by another screen. The constructor registers two screen builders; loading "Demo" runs BuildDemo,
 * and Demo's Start then wires the button and begins the timed label change. The test moves
 * simulated time to just before and just after each delay, so the checks don't depend on the real
 * clock.
 */
using System.Numerics;
using Vornis.Game.Match;
using Vornis.Stage;
using Timer = Vornis.Game.Match.Timer;

namespace Vornis.Game.Tests.Menus;

/// <summary>A small screen driven end to end: a timed label, a button that schedules a task, a kept-alive object.</summary>
public sealed class DemoScreenTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    public DemoScreenTests()
    {
        _runtime.Stage.Screens.Register("Demo", BuildDemo);
        _runtime.Stage.Screens.Register("Other", s => s.CreateObject("other"));
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void DemoRunsHeadlessFromTapToScreenChange()
    {
        var stage = _runtime.Stage;
        stage.Screens.Load("Demo");
        var label = stage.FindBehaviour<Label>()!;
        var demo = stage.FindBehaviour<Demo>()!;

        _runtime.RunFor(1.9);
        Assert.Equal("Waiting", label.Text);
        _runtime.RunFor(0.2);
        Assert.Equal("Ready", label.Text);

        // The tap only schedules the task, so the count is still 0 here and rises once the 1 s
        // delay has gone by.
        _runtime.Tap(stage.FindBehaviour<Button>()!);
        Assert.Equal(0, demo.Counter.TasksRun);
        _runtime.RunFor(1.1);
        Assert.Equal(1, demo.Counter.TasksRun);

        // Demo sits on the canvas, which goes away with the screen, so the counter is fetched
        // before the load.
        var counter = demo.Counter;
        stage.Screens.LoadAsync("Other");
        _runtime.Steps(2);
        Assert.Equal("Other", stage.Screens.Current);
        Assert.False(Behaviour.IsAlive(label));
        Assert.True(Behaviour.IsAlive(counter));
        Assert.Same(counter, stage.FindBehaviour<Counter>());
    }

    private static void BuildDemo(GameStage stage)
    {
        // The counter lives on an object of its own, outside the canvas, because KeepAlive has to
        // carry it over the screen change while the label dies.
        var keeper = stage.CreateObject("keeper");
        var counter = keeper.AddBehaviour<Counter>();
        keeper.KeepAlive();

        var canvas = stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var labelObject = canvas.CreateChild("Status");
        labelObject.Position = new Vector3(540, 300, 0);
        var label = labelObject.AddBehaviour(new Label { Text = "Waiting", Size = new Vector2(800, 120) });
        var buttonObject = canvas.CreateChild("Go");
        buttonObject.Position = new Vector3(540, 960, 0);
        buttonObject.AddBehaviour(new Button { Size = new Vector2(400, 140) });
        // Added last, with both fields already set: Start uses them and looks for the button among
        // the canvas's children.
        canvas.AddBehaviour(new Demo { Status = label, Counter = counter });
    }

    private sealed class Counter : Behaviour
    {
        public int TasksRun;
    }

    private sealed class Demo : Behaviour
    {
        public Label Status = null!;
        public Counter Counter = null!;

        protected override void Start()
        {
            SceneObject.GetBehaviourInChildren<Button>()!.Clicked.Add(() => Timer.Schedule(this, 1f, () => Counter.TasksRun++));
            StartSequence(ShowReady());
        }

        private IEnumerator<Wait> ShowReady()
        {
            yield return Wait.ForSeconds(2);
            Status.Text = "Ready";
        }
    }
}
