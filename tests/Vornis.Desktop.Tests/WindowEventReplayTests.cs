/*
 * Replays window events through the feeder into a headless stage and checks what the buttons and
 * the input state make of them. The constructor builds a canvas with two buttons whose handlers
 * append their names to a shared list, so the list shows which clicks arrived and in what order.
 * Most tests hand over a whole batch of events and then step the runtime once, as one frame would.
 */
using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Hosting;
using Vornis.Desktop.Input;
using Vornis.Desktop.Window;
using Vornis.Stage;

namespace Vornis.Desktop.Tests;

/// <summary>The window's queued events reach the stage one by one, however many arrive before a frame.</summary>
public sealed class WindowEventReplayTests : IDisposable
{
    /// <summary>
    /// Canvas points pass through this letterbox on their way to window positions, and the feeder
    /// gets the same one to map them back. The window is wider than the canvas, which leaves bars
    /// at the sides.
    /// </summary>
    private static readonly Letterbox WideWindow = Letterbox.Fit(new Vector2(1920, 1080));

    private readonly HeadlessRuntime _runtime = new();
    private readonly InputFeeder _feeder = new(new MemoryClipboard());
    private readonly List<string> _clicks = [];

    public WindowEventReplayTests()
    {
        var canvas = _runtime.Stage.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        AddButton(canvas, "left", new Vector2(200, 960));
        AddButton(canvas, "right", new Vector2(880, 960));
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void QuickClicksAtDifferentPlacesEachClickWhereTheyHappened()
    {
        var right = WideWindow.ToWindow(new Vector2(880, 960));
        var left = WideWindow.ToWindow(new Vector2(200, 960));

        FeedOneFrame(
            Mouse(WindowAction.Press, right), Mouse(WindowAction.Release, right),
            Mouse(WindowAction.Press, left), Mouse(WindowAction.Release, left));

        // The second click waits for the frame after, so a tap on the world sees each at its own place too.
        Assert.Equal(["right"], _clicks);
        _runtime.Step();
        Assert.Equal(["right", "left"], _clicks);
    }

    [Fact]
    public void APressOnTheBarsIsDroppedButItsReleaseStillArrives()
    {
        // This point is near the left edge of the window, in the bar and outside the canvas.
        var bar = new Vector2(50, 540);
        var input = _runtime.Stage.Input;

        FeedOneFrame(Mouse(WindowAction.Press, bar), Mouse(WindowAction.Release, bar));

        Assert.False(input.PrimaryDown);
        Assert.True(input.PrimaryUp);
    }

    [Theory]
    [InlineData(KeyboardKey.F, WindowAction.Press, true, true)]
    [InlineData(KeyboardKey.Backspace, WindowAction.Repeat, true, false)]
    [InlineData(KeyboardKey.A, WindowAction.Repeat, false, false)]
    [InlineData(KeyboardKey.KpAdd, WindowAction.Press, false, false)]
    public void KeyEventsBecomePressesAndReleases(KeyboardKey key, WindowAction first, bool down, bool up)
    {
        var input = _runtime.Stage.Input;
        KeyMap.TryGet(key, out var stageKey);

        // Only a press is followed by a release. A repeat is sent alone, which is why its rows
        // expect no key up.
        var events = first == WindowAction.Press ? [KeyEvent(key, first), KeyEvent(key, WindowAction.Release)] : new[] { KeyEvent(key, first) };
        FeedOneFrame(events);

        // A key without a stage counterpart gives Key.None, which skips the query and counts as
        // false, so its row expects false for both.
        Assert.Equal(down, stageKey != Key.None && input.GetKeyDown(stageKey));
        Assert.Equal(up, stageKey != Key.None && input.GetKeyUp(stageKey));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ControlAndVAsksForThePaste(bool control, bool paste)
    {
        WindowEvent[] events = [new(WindowEventKind.Key, (int)KeyboardKey.V, WindowAction.Press, control, Vector2.Zero)];

        // Replay itself returns whether a paste was asked for, so no frame has to be stepped here.
        Assert.Equal(paste, _feeder.Replay(events, _runtime.Stage.Input, WideWindow));
    }

    private static WindowEvent Mouse(WindowAction action, Vector2 at) =>
        new(WindowEventKind.MouseButton, (int)MouseButton.Left, action, Control: false, at);

    private static WindowEvent KeyEvent(KeyboardKey key, WindowAction action) =>
        new(WindowEventKind.Key, (int)key, action, Control: false, Vector2.Zero);

    private void FeedOneFrame(params WindowEvent[] events)
    {
        _feeder.Replay(events, _runtime.Stage.Input, WideWindow);
        _runtime.Step();
    }

    private void AddButton(SceneObject canvas, string name, Vector2 at)
    {
        var obj = canvas.CreateChild(name);
        obj.Position = new Vector3(at, 0);
        // The handler captures the name, so each click adds its button's name to the list in the
        // order the clicks are handled.
        obj.AddBehaviour(new Button { Size = new Vector2(300, 100) }).Clicked.Add(() => _clicks.Add(name));
    }
}
