/*
 * Checks how widgets are laid out, drawn and reached by pointer and keyboard, and that steady
 * frames allocate no memory. Input is fed to the stage between frames and takes effect in the next
 * one; helpers of the runtime such as `Tap` feed it and run the frames it needs. The constructor
 * makes one canvas, and `AddButton` places buttons on it that add their names to a list when
 * clicked. The canvas measures 1080 by 1920 units with y growing downwards, so (540, 960) is its
 * middle, while world space has y growing upwards and is seen through a camera.
 */
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class WidgetInputTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly SceneObject _canvas;

    public WidgetInputTests()
    {
        _canvas = _runtime.Stage.CreateObject("canvas");
        _canvas.AddBehaviour<Canvas>();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void WidgetRectangleFollowsPivotParentAndScale()
    {
        var panel = _canvas.CreateChild("panel");
        panel.Position = new Vector3(100, 200, 0);
        panel.Scale = new Vector3(2, 2, 1);
        var child = panel.CreateChild("image");
        child.Position = new Vector3(10, 10, 0);
        var image = child.AddBehaviour(new Image { Size = new Vector2(50, 20), Pivot = new Vector2(0, 1) });

        // The child's position is 100 + 2 * 10 = 120 and 200 + 2 * 10 = 220, and the size doubles
        // to 100 by 40. Pivot (0, 1) puts that point at the left edge and the largest y, so the
        // top is at 220 - 40 = 180.
        Assert.Equal(new Rect(120, 180, 100, 40), image.CanvasRect);
    }

    [Fact]
    public void TopmostWidgetTakesTheClickAndLaterSiblingsDrawOnTop()
    {
        var clicks = new List<string>();
        var below = AddButton("below", new Vector2(540, 960), clicks);
        AddButton("above", new Vector2(540, 960), clicks);

        // `Tap` aims at the middle of the widget it is given, but the click goes to whatever lies
        // on top there. The runtime logs a warning, so that a test which taps a covered widget can
        // be understood.
        _runtime.Tap(below);

        Assert.Equal(["above"], clicks);
        Assert.True(_runtime.Log.Contains("A tap on below lands on above", LogLevel.Warning));
        // The second button found is "above". A greater draw index means drawn later, so drawing
        // and clicking agree on what is on top.
        Assert.True(below.DrawIndex < _runtime.Stage.FindBehaviours<Button>()[1].DrawIndex);
    }

    [Fact]
    public void GroupThatDoesNotBlockLetsThePointerThroughAndAlphaMultiplies()
    {
        var clicks = new List<string>();
        var below = AddButton("below", new Vector2(540, 960), clicks);
        var overlay = _canvas.CreateChild("overlay");
        var group = overlay.AddBehaviour(new ControlGroup { Alpha = 0.5f });
        var cover = overlay.CreateChild("cover");
        cover.Position = new Vector3(540, 960, 0);
        var image = cover.AddBehaviour(new Image { Size = new Vector2(1080, 1920), Color = new Color(1, 1, 1, 0.5f) });

        _runtime.Tap(below);
        Assert.Empty(clicks);
        // The group's 0.5 times the image's own 0.5.
        Assert.Equal(0.25f, image.EffectiveAlpha);

        // The cover is still there and still visible; only the pointer now passes through it to
        // the button.
        group.BlocksInput = false;
        _runtime.Tap(below);
        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void NonInteractableButtonsBlockButDoNotClick()
    {
        var clicks = new List<string>();
        var button = AddButton("button", new Vector2(540, 960), clicks);
        button.Interactable = false;
        _runtime.Tap(button);

        button.Interactable = true;
        // The group sits on the canvas, so it switches off the button below it although the
        // button's own flag is true.
        var group = _canvas.AddBehaviour(new ControlGroup { Interactable = false });
        _runtime.Tap(button);
        Assert.False(button.IsInteractable);

        group.Interactable = true;
        _runtime.Tap(button);
        // Three taps give one click: the button's own flag stops the first and the group's flag
        // the second.
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void AFailingClickHandlerIsLoggedAndTheFrameGoesOn()
    {
        var clicks = new List<string>();
        var button = AddButton("button", new Vector2(540, 960), clicks);
        // Added after the handler that records the click, so that one has already run when this
        // one throws.
        button.Clicked.Add(() => throw new InvalidOperationException("handler failed"));
        var updates = 0;
        _runtime.Stage.CreateObject("counter").AddBehaviour(new Counter(() => updates++));

        _runtime.Tap(button);

        Assert.Equal(["button"], clicks);
        // A tap takes two frames, one for the press and one for the release. Both still updated
        // the counter, including the frame in which the handler failed.
        Assert.Equal(2, updates);
        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameButton()
    {
        var clicks = new List<string>();
        AddButton("a", new Vector2(200, 200), clicks);
        AddButton("b", new Vector2(800, 200), clicks);
        var input = _runtime.Stage.Input;

        input.MovePointer(new Vector2(200, 200));
        input.PressButton(PointerButton.Primary);
        // This frame registers the press on a. Without it, press and release would both belong to
        // the following frame.
        _runtime.Step();
        input.MovePointer(new Vector2(800, 200));
        input.ReleaseButton(PointerButton.Primary);
        _runtime.Step();

        // Neither button gets a click: a saw only the press and b only the release.
        Assert.Empty(clicks);
    }

    [Fact]
    public void ScrollAreaMovesItsContentWithinBoundsAndCutsWhatLiesOutside()
    {
        var window = _canvas.CreateChild("window");
        window.Position = new Vector3(540, 500, 0);
        // With the pivot at zero the window covers x 540 to 1140 and y 500 to 800, and shows 300
        // of the 1000 units of content.
        var area = window.AddBehaviour(new ScrollArea { Size = new Vector2(600, 300), Pivot = Vector2.Zero, ContentHeight = 1000 });
        var rows = window.CreateChild("rows");
        area.Content = rows;
        var clicks = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var row = rows.CreateChild($"row {i}");
            // Buttons are placed by their middle, so row i covers content y from i * 100 to (i +
            // 1) * 100 without gaps.
            row.Position = new Vector3(300, (i * 100) + 50, 0);
            var button = row.AddBehaviour(new Button { Size = new Vector2(600, 100) });
            // A copy for each turn of the loop. The lambda would otherwise share the loop variable
            // i, which is 10 by the time a click comes.
            var name = $"row {i}";
            button.Clicked.Add(() => clicks.Add(name));
        }

        // Row 3 lies at y 800 to 900 and so under this point, but outside the window, where it is
        // cut off and must not be clicked.
        _runtime.TapCanvas(new Vector2(840, 850));
        _runtime.Scroll(new Vector2(840, 600), 2f);
        // This point is 50 below the top of the window. It hits row 2, content 200 to 300, only if
        // the scroll before it moved the content up by 150 to 250.
        _runtime.TapCanvas(new Vector2(840, 550));
        _runtime.Scroll(new Vector2(840, 600), 100f);
        // The scroll is far too long and stops at the end of the content: 1000 - 300 = 700.
        Assert.Equal(700f, area.Offset);
        // 250 into the window plus the offset of 700 is content y 950, the middle of row 9.
        _runtime.TapCanvas(new Vector2(840, 750));

        Assert.Equal(["row 2", "row 9"], clicks);
        var lastRow = _runtime.Stage.Find("row 9")!.GetBehaviour<Button>()!;
        Assert.Equal(new Rect(540, 500, 600, 300), lastRow.ClipRect);
    }

    [Fact]
    public void ToggleFlipsOnClickAndReportsEveryChange()
    {
        var obj = _canvas.CreateChild("toggle");
        obj.Position = new Vector3(540, 960, 0);
        var toggle = obj.AddBehaviour(new Toggle());
        var changes = new List<bool>();
        toggle.Changed.Add(changes.Add);

        _runtime.Tap(toggle);
        toggle.IsOn = false;
        // Setting the value it already has is no change and must not be reported.
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);

        // The tap and the first assignment are reported. The silent setter is not, yet it leaves
        // the toggle on.
        Assert.Equal([true, false], changes);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void TextInputTakesTypedTextWithinItsRulesUntilTheEditEnds()
    {
        var obj = _canvas.CreateChild("input");
        obj.Position = new Vector3(540, 300, 0);
        var input = obj.AddBehaviour(new TextInput { Content = TextInputContent.Integer, CharacterLimit = 3 });
        var ended = new List<string>();
        input.EditEnded.Add(ended.Add);

        // Nothing has the focus yet, so this text goes nowhere.
        _runtime.Type("9");
        Assert.Equal("", input.Text);

        _runtime.Tap(input);
        // The letter is refused because only an integer may be typed, which leaves "-45". The sign
        // counts towards the limit of 3, so the 6 and 7 that follow no longer fit.
        _runtime.Type("-4a5");
        _runtime.Type("67");
        Assert.Equal("-45", input.Text);
        _runtime.PressKey(Key.Backspace);
        // Enter ends the edit and reports "-4" once. The 1 typed afterwards finds no focused
        // input.
        _runtime.PressKey(Key.Enter);
        _runtime.Type("1");

        Assert.Equal("-4", input.Text);
        Assert.Equal(["-4"], ended);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void PressElsewhereEndsTheEdit()
    {
        var obj = _canvas.CreateChild("input");
        obj.Position = new Vector3(540, 300, 0);
        var input = obj.AddBehaviour(new TextInput());
        var ended = 0;
        input.EditEnded.Add(_ => ended++);

        _runtime.Tap(input);
        // An empty spot of the canvas: the press needs no other widget under it to take the focus
        // away.
        _runtime.TapCanvas(new Vector2(10, 1900));

        Assert.Equal(1, ended);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void TouchAreasTakeWorldTapsOnlyWhereNoWidgetIs()
    {
        var camera = _runtime.Stage.CreateObject("camera").AddBehaviour(new Camera { OrthographicSize = 5 });
        var low = AddPiece("low", new Vector3(0, 0, 0), order: 1);
        var high = AddPiece("high", new Vector3(0.2f, 0, 0), order: 2);
        var taps = new List<string>();
        low.Pressed.Add(() => taps.Add("low"));
        high.Pressed.Add(() => taps.Add("high"));
        high.Clicked.Add(() => taps.Add("high clicked"));

        // Both pieces lie under this point, and the one with the higher sorting order takes the
        // tap. The next point is reached by the low piece alone.
        _runtime.TapWorld(new Vector2(0.1f, 0));
        _runtime.TapWorld(new Vector2(-0.4f, 0));
        var blocker = _canvas.CreateChild("blocker");
        blocker.Position = new Vector3(540, 960, 0);
        blocker.AddBehaviour(new Image { Size = new Vector2(1080, 1920) });
        // Repeats the first tap with an image over the whole canvas: the widget takes it, so the
        // list below has no second "high".
        _runtime.TapWorld(new Vector2(0.1f, 0));

        Assert.Equal(["high", "high clicked", "low"], taps);
        // The camera stands at the world origin, which it shows in the middle of the canvas.
        Assert.Equal(new Vector2(540, 960), camera.WorldToCanvas(Vector2.Zero));
    }

    [Fact]
    public void PointerWorldPositionGoesThroughTheCamera()
    {
        var cameraObject = _runtime.Stage.CreateObject("camera");
        cameraObject.Position = new Vector3(1, 2, -10);
        cameraObject.AddBehaviour(new Camera { OrthographicSize = 5 });
        var input = _runtime.Stage.Input;

        input.MovePointer(new Vector2(0, 0));
        _runtime.Step();

        // Canvas (0, 0) is the top left corner. The camera sees 5 units up and down, hence 5 *
        // 1080 / 1920 = 2.8125 to each side, which gives x = 1 - 2.8125 and y = 2 + 5. The result
        // lies at z 0, not at the camera's depth.
        Assert.Equal(new Vector3(1 - 2.8125f, 7, 0), input.PointerWorldPosition);
    }

    [Fact]
    public void KeysAndButtonsAreDownForOneFrame()
    {
        var input = _runtime.Stage.Input;
        input.PressKey(Key.F);
        input.PressButton(PointerButton.Secondary);
        _runtime.Step();
        Assert.True(input.GetKeyDown(Key.F) && input.GetKey(Key.F) && input.SecondaryDown);

        // With no new input in this frame, the down flags fall away while the key still counts as
        // held.
        _runtime.Step();
        Assert.False(input.GetKeyDown(Key.F) || input.SecondaryDown);
        Assert.True(input.GetKey(Key.F));

        input.ReleaseKey(Key.F);
        _runtime.Step();
        Assert.True(input.GetKeyUp(Key.F));
        Assert.False(input.GetKey(Key.F));
    }

    [Fact]
    public void EveryPressAndReleaseFedBetweenTwoFramesCountsInOrderASecondClickInTheFrameAfter()
    {
        var clicks = new List<string>();
        AddButton("a", new Vector2(200, 200), clicks);
        AddButton("b", new Vector2(800, 200), clicks);
        var input = _runtime.Stage.Input;

        input.MovePointer(new Vector2(800, 200));
        input.PressButton(PointerButton.Primary);
        input.ReleaseButton(PointerButton.Primary);
        input.MovePointer(new Vector2(200, 200));
        input.PressButton(PointerButton.Primary);
        input.ReleaseButton(PointerButton.Primary);
        input.PressKey(Key.F);
        input.ReleaseKey(Key.F);
        // Two clicks and a key press are waiting. This frame takes the first press and release
        // together and leaves everything from the second click on, the key included, for the next
        // one.
        _runtime.Step();

        Assert.Equal(["b"], clicks);
        Assert.True(input.PrimaryDown && input.PrimaryUp);
        // The pointer is where it was for the first click, not at the place fed last, so that
        // click lands on b.
        Assert.Equal(new Vector2(800, 200), input.PointerPosition);
        Assert.False(input.GetKeyDown(Key.F));

        _runtime.Step();
        Assert.Equal(["b", "a"], clicks);
        // The second click and the key press are handled in one frame. Down and up are both true
        // in it, while nothing is held at its end.
        Assert.True(input.PrimaryDown && input.PrimaryUp && input.GetKeyDown(Key.F) && input.GetKeyUp(Key.F));
        Assert.Equal(new Vector2(200, 200), input.PointerPosition);
        Assert.False(input.GetButton(PointerButton.Primary) || input.GetKey(Key.F));
    }

    [Fact]
    public void DrawListPutsWorldFirstThenCanvasesBySortOrderAndHidesWhatIsHidden()
    {
        var top = _runtime.Stage.CreateObject("top canvas");
        top.AddBehaviour(new Canvas { SortOrder = 5 });
        var overlay = top.CreateChild("overlay").AddBehaviour(new Image());
        var panel = _canvas.CreateChild("panel").AddBehaviour(new Image());
        var label = _canvas.CreateChild("label").AddBehaviour(new Label());
        var front = _runtime.Stage.CreateObject("front").AddBehaviour(new Sprite { SortingOrder = 3 });
        var back = _runtime.Stage.CreateObject("back").AddBehaviour(new Sprite { SortingOrder = -1 });
        var burst = _runtime.Stage.CreateObject("burst").AddBehaviour(new ParticleEffect { SortingOrder = 10 });
        var hidden = _runtime.Stage.CreateObject("hidden").AddBehaviour(new Sprite());
        // Hidden before the first frame, so this sprite never enters the list and has -1 as its
        // index.
        hidden.SceneObject.SetActive(false);
        _runtime.Step();

        var drawn = _runtime.Stage.DrawList.ToList();

        // World visuals come first, by sorting order -1, 3 and 10. Then comes the fixture's canvas
        // with its children in the order they were made, and last the canvas of order 5.
        Assert.Equal<Visual>([back, front, burst, panel, label, overlay], drawn);
        Assert.Equal(3, _runtime.Stage.DrawList.WorldCount);
        Assert.Equal(-1, hidden.DrawIndex);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            var obj = _canvas.CreateChild($"item {i}");
            obj.AddBehaviour(new Image());
            // Sorting orders repeat (0, 1, 2), so sorting the draw list has to deal with ties as
            // well.
            _runtime.Stage.CreateObject($"sprite {i}").AddBehaviour(new Sprite { SortingOrder = i % 3 });
        }

        // Warm-up: compiling methods and growing buffers may allocate in these frames, which must
        // not count in the measurement.
        RunAndDraw(10);
        // Counts bytes allocated by this thread alone, so other tests running at the same time do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunAndDraw(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ShowingAndHidingEveryFrameAllocatesNothingEither()
    {
        var blinking = _canvas.CreateChild("blinking");
        blinking.AddBehaviour(new Image());
        _runtime.Stage.CreateObject("sprite").AddBehaviour(new Sprite());
        // Made once, before measuring, because creating the delegate itself allocates.
        var blink = () => blinking.SetActive(!blinking.ActiveSelf);

        // Ten frames hide and show the image five times each, so both directions are warmed up.
        RunAndDraw(10, blink);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunAndDraw(100, blink);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void RunAndDraw(int frames, Action? beforeEachFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            beforeEachFrame?.Invoke();
            _runtime.Stage.Frame(1 / 60.0);
            // Walking the list belongs to the measurement: building, sorting or enumerating it
            // must not allocate either.
            foreach (var visual in _runtime.Stage.DrawList)
            {
                _ = visual.DrawIndex;
            }
        }
    }

    /// <summary>
    /// Calls back once per update, which lets a test count the frames that ran to their updates.
    /// </summary>
    private sealed class Counter(Action onUpdate) : Behaviour
    {
        protected override void Update() => onUpdate();
    }

    /// <summary>
    /// The button is 300 by 100 around the given point. Siblings made later lie on top, so the
    /// order of calls decides which of two overlapping buttons is clicked.
    /// </summary>
    private Button AddButton(string name, Vector2 at, List<string> clicks)
    {
        var obj = _canvas.CreateChild(name);
        obj.Position = new Vector3(at, 0);
        var button = obj.AddBehaviour(new Button { Size = new Vector2(300, 100) });
        button.Clicked.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Places a sprite and a touch area on one object in world space, outside the canvas; the
    /// sprite's sorting order decides which of two overlapping pieces takes a tap.
    /// </summary>
    private TouchArea AddPiece(string name, Vector3 at, int order)
    {
        var obj = _runtime.Stage.CreateObject(name);
        obj.Position = at;
        obj.AddBehaviour(new Sprite { SortingOrder = order });
        return obj.AddBehaviour(new TouchArea());
    }
}
