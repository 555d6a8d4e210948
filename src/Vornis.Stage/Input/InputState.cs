using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// The input of the current frame, and the feed the host writes to between frames. The host gives the pointer
/// in canvas units (origin top left, y down, 1080 x 1920); its world position is worked out through the main
/// camera. "Down" and "up" hold for the one frame in which the press or release arrived.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    private readonly GameStage _stage;
    private readonly List<InputEvent> _fed = [];
    private readonly List<InputEvent> _frame = [];
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysUp = new bool[KeyCount];
    private readonly bool[] _buttonsHeld = new bool[ButtonCount];
    private readonly bool[] _buttonsDown = new bool[ButtonCount];
    private readonly bool[] _buttonsUp = new bool[ButtonCount];
    private Vector2 _fedPointer;

    internal InputState(GameStage stage)
    {
        _stage = stage;
    }

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer in world units (z 0) through the main camera; the canvas position when there is none.</summary>
    public Vector3 PointerWorldPosition =>
        _stage.MainCamera is { } camera ? new Vector3(camera.CanvasToWorld(PointerPosition), 0f) : new Vector3(PointerPosition, 0f);

    /// <summary>Wheel notches turned during this frame; positive scrolls towards the end (the wheel rolled towards the player).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Text typed during this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool PrimaryDown => GetButtonDown(PointerButton.Primary);

    public bool PrimaryUp => GetButtonUp(PointerButton.Primary);

    public bool SecondaryDown => GetButtonDown(PointerButton.Secondary);

    /// <summary>The game's multi-touch switch; the desktop has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>A widget that takes the pointer lies under it (as last drawn).</summary>
    public bool IsPointerOverWidget => _stage.HitWidget(PointerPosition) is not null;

    internal IReadOnlyList<InputEvent> FrameEvents => _frame;

    public bool GetButton(PointerButton button) => _buttonsHeld[(int)button];

    public bool GetButtonDown(PointerButton button) => _buttonsDown[(int)button];

    public bool GetButtonUp(PointerButton button) => _buttonsUp[(int)button];

    public bool GetKey(Key key) => _keysHeld[(int)key];

    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    /// <summary>The keyboard's focus used the key: the game's own key checks see it as not pressed this frame.</summary>
    internal void Consume(Key key) => _keysDown[(int)key] = false;

    public void MovePointer(Vector2 canvasPosition)
    {
        _fedPointer = canvasPosition;
        _fed.Add(new InputEvent(InputEventKind.PointerMoved, canvasPosition));
    }

    public void PressButton(PointerButton button) =>
        _fed.Add(new InputEvent(InputEventKind.ButtonPressed, _fedPointer, button));

    public void ReleaseButton(PointerButton button) =>
        _fed.Add(new InputEvent(InputEventKind.ButtonReleased, _fedPointer, button));

    public void PressKey(Key key) => _fed.Add(new InputEvent(InputEventKind.KeyPressed, _fedPointer, Key: key));

    public void ReleaseKey(Key key) => _fed.Add(new InputEvent(InputEventKind.KeyReleased, _fedPointer, Key: key));

    public void TypeText(string text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            _fed.Add(new InputEvent(InputEventKind.TextTyped, _fedPointer, Text: text));
        }
    }

    public void TurnWheel(float notches) =>
        _fed.Add(new InputEvent(InputEventKind.WheelScrolled, _fedPointer, Notches: notches));

    internal void BeginFrame()
    {
        WheelDelta = 0f;
        Array.Clear(_keysDown);
        Array.Clear(_keysUp);
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        _frame.Clear();
        var taken = EventsOfOneFrame();
        _frame.AddRange(_fed.Take(taken));
        _fed.RemoveRange(0, taken);
        TypedText = "";
        string? typed = null;
        foreach (var e in _frame)
        {
            typed = Apply(e, typed);
        }

        TypedText = typed ?? "";
    }

    /// <summary>
    /// The fed events up to a second press of a button: that press, the pointer moves that led to it and what
    /// follows wait for the next frame, so two clicks that arrive together (a busy frame) are still two clicks,
    /// each at its own place.
    /// </summary>
    private int EventsOfOneFrame()
    {
        var pressed = 0;
        var afterLastButton = 0;
        for (var i = 0; i < _fed.Count; i++)
        {
            var kind = _fed[i].Kind;
            if (kind == InputEventKind.ButtonPressed)
            {
                var bit = 1 << (int)_fed[i].Button;
                if ((pressed & bit) != 0)
                {
                    return afterLastButton;
                }

                pressed |= bit;
            }

            if (kind is InputEventKind.ButtonPressed or InputEventKind.ButtonReleased)
            {
                afterLastButton = i + 1;
            }
        }

        return _fed.Count;
    }

    private string? Apply(InputEvent e, string? typed)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMoved:
                PointerPosition = e.Position;
                break;
            case InputEventKind.ButtonPressed:
                PointerPosition = e.Position;
                _buttonsHeld[(int)e.Button] = true;
                _buttonsDown[(int)e.Button] = true;
                break;
            case InputEventKind.ButtonReleased:
                PointerPosition = e.Position;
                _buttonsHeld[(int)e.Button] = false;
                _buttonsUp[(int)e.Button] = true;
                break;
            case InputEventKind.KeyPressed:
                _keysHeld[(int)e.Key] = true;
                _keysDown[(int)e.Key] = true;
                break;
            case InputEventKind.KeyReleased:
                _keysHeld[(int)e.Key] = false;
                _keysUp[(int)e.Key] = true;
                break;
            case InputEventKind.TextTyped:
                return typed + e.Text;
            case InputEventKind.WheelScrolled:
                WheelDelta += e.Notches;
                break;
        }

        return typed;
    }
}
