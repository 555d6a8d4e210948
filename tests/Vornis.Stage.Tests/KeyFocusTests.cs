/*
 * Checks how the keyboard focus of a stage moves between widgets, using a headless runtime that is
 * driven by simulated keys and taps. Each test lays out buttons through AddButton, presses keys
 * and then reads the stage's KeyFocus: Current is the focused widget, and RingWidget is null while
 * the ring is hidden. Presses show up in the shared list of clicked names. KeyWatcher records
 * which keys still reach ordinary behaviours, and RecordingRegion records which ones a keyboard
 * region is offered, so a test can tell who got a key. Changes made directly to objects, such as
 * opening a popup, need a Step before the focus is read.
 */
using System.Numerics;
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class KeyFocusTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();
    private readonly SceneObject _canvas;
    /// <summary>
    /// Names of the buttons in the order they were pressed. The test framework builds a new
    /// instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _clicks = [];

    public KeyFocusTests()
    {
        _canvas = _runtime.Stage.CreateObject("canvas");
        _canvas.AddBehaviour<Canvas>();
    }

    public void Dispose() => _runtime.Dispose();

    private KeyFocus Focus => _runtime.Stage.KeyFocus;

    [Fact]
    public void TabWalksInReadingOrderBothWaysAndWrapsAndEnterAndSpacePress()
    {
        // Made out of reading order: the focus follows places, not the tree.
        var bottom = AddButton("bottom", new Vector2(540, 1500));
        var topRight = AddButton("topRight", new Vector2(800, 300));
        var topLeft = AddButton("topLeft", new Vector2(280, 300));

        // The first Tab brings the focus up on the first widget in reading order: topLeft and
        // topRight share y 300, so the smaller x wins, and bottom at y 1500 comes last.
        _runtime.PressKey(Key.Tab);
        Assert.True(Focus.IsShown);
        Assert.Same(topLeft, Focus.RingWidget);

        _runtime.PressKey(Key.Tab);
        Assert.Same(topRight, Focus.Current);
        _runtime.PressKey(Key.Tab);
        Assert.Same(bottom, Focus.Current);
        _runtime.PressKey(Key.Tab);
        Assert.Same(topLeft, Focus.Current);

        // Shift is held down through the stage's input until it is released below, so the Tab in
        // between walks backwards and wraps from topLeft to bottom.
        _runtime.Stage.Input.PressKey(Key.LeftShift);
        _runtime.PressKey(Key.Tab);
        _runtime.Stage.Input.ReleaseKey(Key.LeftShift);
        Assert.Same(bottom, Focus.Current);

        _runtime.PressKey(Key.Enter);
        _runtime.PressKey(Key.Space);
        Assert.Equal(["bottom", "bottom"], _clicks);
    }

    [Fact]
    public void ArrowsGoToTheNearestWidgetThatWayAndStayAtTheEdge()
    {
        var centre = AddButton("centre", new Vector2(540, 960));
        var right = AddButton("right", new Vector2(800, 980));
        var farRight = AddButton("farRightHigh", new Vector2(1000, 300));
        var below = AddButton("below", new Vector2(560, 1400));
        // The first key only brings the focus up, so Tab is spent here and MoveTo then sets the
        // starting point the arrows are measured from.
        _runtime.PressKey(Key.Tab);
        Focus.MoveTo(centre);

        // From the centre, right lies 260 across and 20 down, while farRight lies 460 across and
        // 660 up, so the nearer one is taken.
        _runtime.PressKey(Key.Right);
        Assert.Same(right, Focus.Current);
        // farRight is only 200 across but 680 up from here; a widget far off the line is still
        // reached when no other lies that way. The next press finds nothing further right and must
        // not wrap as Tab does.
        _runtime.PressKey(Key.Right);
        Assert.Same(farRight, Focus.Current);
        _runtime.PressKey(Key.Right);
        Assert.Same(farRight, Focus.Current);

        Focus.MoveTo(centre);
        _runtime.PressKey(Key.Down);
        Assert.Same(below, Focus.Current);
    }

    [Fact]
    public void ThePointerHidesTheRingWhichComesBackAtTheSamePlace()
    {
        AddButton("first", new Vector2(540, 300));
        var second = AddButton("second", new Vector2(540, 900));
        _runtime.PressKey(Key.Tab);
        _runtime.PressKey(Key.Tab);

        // The tap lands in the corner, clear of both buttons, so it hides the ring without
        // pressing anything; the empty click list at the end relies on that.
        _runtime.TapCanvas(new Vector2(10, 10));
        Assert.False(Focus.IsShown);
        Assert.Null(Focus.RingWidget);

        // This Tab only shows the ring again. Had it also moved the focus, it would have wrapped
        // from second to first.
        _runtime.PressKey(Key.Tab);
        Assert.Same(second, Focus.RingWidget);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void KeysAreLeftToTheGameUntilTheFocusShowsAndEscapeStaysTheBackKey()
    {
        AddButton("only", new Vector2(540, 960));
        var seen = _canvas.AddBehaviour(new KeyWatcher());

        // The focus is not shown yet, so both keys pass to the watcher and no button is pressed.
        _runtime.PressKey(Key.Enter);
        _runtime.PressKey(Key.Left);
        Assert.Empty(_clicks);
        Assert.Equal([Key.Enter, Key.Left], seen.Keys);

        _runtime.PressKey(Key.Tab);
        _runtime.Stage.Input.PressKey(Key.LeftAlt);
        _runtime.PressKey(Key.Enter); // the window's full-screen key
        _runtime.Stage.Input.ReleaseKey(Key.LeftAlt);
        _runtime.PressKey(Key.Enter);
        _runtime.Back();
        // Two Enters were sent while the focus was shown, yet there is one click and one more
        // Enter in the watcher's list: the plain one is used up by the button, and the one with
        // Alt passes through.
        Assert.Equal(["only"], _clicks);
        Assert.Equal([Key.Enter, Key.Left, Key.Enter, Key.Escape], seen.Keys);
    }

    [Fact]
    public void APopupTakesTheFocusAndGivesItBackWhenItCloses()
    {
        AddButton("first", new Vector2(540, 300));
        var second = AddButton("second", new Vector2(540, 900));
        _runtime.PressKey(Key.Tab);
        _runtime.PressKey(Key.Tab);

        var popup = _canvas.CreateChild("popup");
        popup.Position = new Vector3(540, 960, 0);
        // The image is as large as 1080 by 1920 and centred on the popup, so it covers the buttons
        // beneath; that is what confines the focus to the popup, with no FocusGroup involved.
        popup.AddBehaviour(new Image { Size = new Vector2(1080, 1920) });
        var yes = AddButton("yes", new Vector2(0, 400), popup);
        _runtime.Step();
        Assert.Same(yes, Focus.Current);
        // The popup has a single button, so Tab wraps onto it again instead of reaching the
        // covered ones.
        _runtime.PressKey(Key.Tab);
        Assert.Same(yes, Focus.Current);

        popup.SetActive(false);
        _runtime.Step();
        Assert.Same(second, Focus.Current);
    }

    [Fact]
    public void APanelThatCoversNothingTakesTheFocusWhenItOpensAndGivesItBackWhenItCloses()
    {
        AddButton("first", new Vector2(540, 300));
        var second = AddButton("second", new Vector2(540, 900));
        var panel = _canvas.CreateChild("panel");
        // Since this panel has no covering image, the FocusGroup is what makes the focus move in
        // when the panel becomes usable. The ControlGroup starts switched off, so the panel counts
        // as closed at first.
        panel.AddBehaviour<FocusGroup>();
        var group = panel.AddBehaviour(new ControlGroup { Interactable = false });
        AddButton("top", new Vector2(540, 1200), panel);
        var bottom = AddButton("bottom", new Vector2(540, 1500), panel);
        _runtime.PressKey(Key.Tab);
        _runtime.PressKey(Key.Tab);
        Assert.Same(second, Focus.Current);

        group.Interactable = true;
        _runtime.Step();
        Assert.Equal("top", Focus.Current?.SceneObject.Name);
        _runtime.PressKey(Key.Tab);
        Assert.Same(bottom, Focus.Current);
        // Nothing is covered, so Tab may leave the panel: after its last button the walk wraps to
        // first, which becomes the place to return to later.
        _runtime.PressKey(Key.Tab);
        Assert.Equal("first", Focus.Current?.SceneObject.Name);

        group.Interactable = false;
        _runtime.Step();
        group.Interactable = true;
        _runtime.Step();
        Assert.Same(bottom, Focus.Current); // where it was in the panel last
        // Deactivating the object closes the panel just as switching off its ControlGroup does,
        // and the focus returns to first, where it was before the panel reopened.
        panel.SetActive(false);
        _runtime.Step();
        Assert.Equal("first", Focus.Current?.SceneObject.Name);
    }

    [Fact]
    public void DimmedButtonsAreSkippedAndAFieldTakesTypingAndGivesTabBack()
    {
        var field = _canvas.CreateChild("field");
        field.Position = new Vector3(540, 300, 0);
        var input = field.AddBehaviour(new TextInput { Size = new Vector2(600, 100) });
        AddButton("dimmed", new Vector2(540, 600)).Interactable = false;
        var after = AddButton("after", new Vector2(540, 900));

        _runtime.PressKey(Key.Tab);
        // Enter starts editing in the field. From then on the Space key must neither press a
        // widget nor add to the text, which comes from Type alone.
        _runtime.PressKey(Key.Enter);
        Assert.True(input.IsFocused);
        _runtime.Type("a b");
        _runtime.PressKey(Key.Space);
        Assert.Equal("a b", input.Text);

        // Tab ends the editing and moves on in one press, passing over the dimmed button at y 600
        // to the one at y 900.
        _runtime.PressKey(Key.Tab);
        Assert.False(input.IsFocused);
        Assert.Same(after, Focus.Current);
    }

    [Fact]
    public void FocusInAScrollAreaScrollsItsRowIntoView()
    {
        var areaObject = _canvas.CreateChild("area");
        areaObject.Position = new Vector3(540, 500, 0);
        var area = areaObject.AddBehaviour(new ScrollArea { Size = new Vector2(800, 400), ContentHeight = 1600 });
        var content = areaObject.CreateChild("content");
        area.Content = content;
        // Rows stand 200 apart, from -150 for row 0 to 850 for row 5, while the area is only 400
        // high, so row 5 cannot be seen without scrolling.
        var rows = Enumerable.Range(0, 8).Select(i => AddButton($"row{i}", new Vector2(0, -150 + (i * 200)), content)).ToList();

        _runtime.PressKey(Key.Tab);
        Assert.Same(rows[0], Focus.Current);
        for (var i = 0; i < 5; i++)
        {
            _runtime.PressKey(Key.Down);
        }

        Assert.Same(rows[5], Focus.Current);
        Assert.True(area.Offset > 0);
        // A positive offset alone would not prove enough; the whole height of the row has to lie
        // within the area.
        Assert.True(area.CanvasRect.Y <= rows[5].CanvasRect.Y && rows[5].CanvasRect.Bottom <= area.CanvasRect.Bottom);
    }

    [Fact]
    public void ARegionComesFirstTakesItsKeysAndLetsTabAndUnusedKeysPass()
    {
        var button = AddButton("button", new Vector2(540, 1800));
        var camera = _runtime.Stage.CreateObject("camera").AddBehaviour(new Camera { OrthographicSize = 10 });
        var region = _runtime.Stage.CreateObject("board").AddBehaviour(new RecordingRegion());
        var seen = _canvas.AddBehaviour(new KeyWatcher());
        Assert.NotNull(camera);

        // The key that brings up the focus is spent on that: the region gains the focus but is not
        // handed the key.
        _runtime.PressKey(Key.Right);
        Assert.True(region.HasKeyFocus);
        Assert.Empty(region.Keys);

        _runtime.PressKey(Key.Right);
        _runtime.PressKey(Key.Enter);
        _runtime.Back();
        Assert.Equal([Key.Right, Key.Enter, Key.Escape], region.Keys);
        // Enter is missing here because the region used it, while Escape was declined and passed
        // on. Right proves nothing in this list, as the watcher does not look for it.
        Assert.Equal([Key.Escape], seen.Keys);

        _runtime.PressKey(Key.Tab);
        Assert.False(region.HasKeyFocus);
        Assert.Same(button, Focus.RingWidget);

        _runtime.TapCanvas(new Vector2(10, 10));
        _runtime.PressKey(Key.Tab);
        // The Tab before this one brought the ring back on the button; this one wraps round to the
        // region, which has the focus without any ring widget.
        _runtime.PressKey(Key.Tab);
        Assert.True(region.HasKeyFocus);
        Assert.Null(Focus.RingWidget);
    }

    /// <summary>
    /// The place is relative to the parent, or to the canvas when none is given. Every button is
    /// 300 by 120 and adds its name to the click list when pressed.
    /// </summary>
    private Button AddButton(string name, Vector2 place, SceneObject? parent = null)
    {
        var obj = (parent ?? _canvas).CreateChild(name);
        obj.Position = new Vector3(place, 0);
        var button = obj.AddBehaviour(new Button { Size = new Vector2(300, 120) });
        button.Clicked.Add(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Stands in for game code that polls the input each frame. It notices Enter, Left and Escape
    /// only, so a test that needs another key must add it to the array.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public List<Key> Keys { get; } = [];

        protected override void Update()
        {
            foreach (var key in new[] { Key.Enter, Key.Left, Key.Escape })
            {
                if (Stage!.Input.GetKeyDown(key))
                {
                    Keys.Add(key);
                }
            }
        }
    }

    private sealed class RecordingRegion : KeyboardRegion
    {
        public List<Key> Keys { get; } = [];

        /// <summary>
        /// Returning true means the key is used up; Escape returns false so that it travels on to
        /// the rest of the stage.
        /// </summary>
        public override bool HandleKey(Key key)
        {
            Keys.Add(key);
            return key != Key.Escape;
        }
    }
}
