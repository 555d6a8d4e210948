using System.Numerics;
using System.Text;
using Raylib_cs;
using Vornis.Desktop.Input;
using Vornis.Desktop.Window;
using Vornis.Stage;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Hands the window's input to the stage once a frame: the mouse as the pointer in canvas units (left
/// button primary, right secondary), the wheel, key presses and releases, typed text, and Ctrl+V as typing
/// the clipboard. With the window's event queue every press and release since the last frame arrives in
/// order; without it, only what the state at this frame shows.
/// </summary>
public sealed class InputFeeder
{
    private static readonly (PointerButton Stage, MouseButton Raylib)[] Buttons =
        [(PointerButton.Primary, MouseButton.Left), (PointerButton.Secondary, MouseButton.Right)];

    private readonly StringBuilder _typed = new();
    private readonly IClipboard _clipboard;
    private readonly WindowEventQueue? _events;
    private Vector2 _lastPointer = new(float.NaN);

    public InputFeeder(IClipboard clipboard, WindowEventQueue? events = null)
    {
        _clipboard = clipboard;
        _events = events;
    }

    public void Feed(InputState input, Letterbox box)
    {
        bool paste;
        if (_events is not null)
        {
            paste = Replay(_events.Events, input, box);
            _events.Clear();
        }
        else
        {
            paste = Poll(input, box);
        }

        MovePointer(input, box.ToCanvas(Raylib.GetMousePosition()));

        // Raylib counts a turn away from the player as positive; rolling the wheel towards oneself scrolls
        // a list on towards its end, which is the stage's positive direction.
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.TurnWheel(-wheel);
        }

        FeedText(input, paste);
    }

    /// <summary>Feeds the window's events in order, each button event at the mouse position it came with; true when Ctrl+V went down.</summary>
    public bool Replay(IReadOnlyList<WindowEvent> events, InputState input, Letterbox box)
    {
        var paste = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == WindowEventKind.MouseButton)
            {
                MovePointer(input, box.ToCanvas(e.Mouse));
                FeedButton(input, box, e);
            }
            else if (KeyMap.TryGet((KeyboardKey)e.Code, out var key))
            {
                paste |= key == Key.V && e.Control && e.Action == WindowAction.Press;
                FeedKey(input, key, e.Action);
            }
        }

        return paste;
    }

    private static void FeedButton(InputState input, Letterbox box, WindowEvent e)
    {
        var button = Array.FindIndex(Buttons, b => (int)b.Raylib == e.Code);
        if (button < 0)
        {
            return;
        }

        // A press on the bars beside the canvas touches nothing, not even world objects out of view.
        if (e.Action == WindowAction.Press && box.Contains(e.Mouse))
        {
            input.PressButton(Buttons[button].Stage);
        }
        else if (e.Action == WindowAction.Release)
        {
            input.ReleaseButton(Buttons[button].Stage);
        }
    }

    private static void FeedKey(InputState input, Key key, WindowAction action)
    {
        if (action == WindowAction.Press || (action == WindowAction.Repeat && key == Key.Backspace))
        {
            input.PressKey(key);
        }
        else if (action == WindowAction.Release)
        {
            input.ReleaseKey(key);
        }
    }

    private void MovePointer(InputState input, Vector2 pointer)
    {
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            input.MovePointer(pointer);
        }
    }

    private bool Poll(InputState input, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        MovePointer(input, box.ToCanvas(mouse));
        foreach (var (stage, raylib) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(raylib) && box.Contains(mouse))
            {
                input.PressButton(stage);
            }

            if (Raylib.IsMouseButtonReleased(raylib))
            {
                input.ReleaseButton(stage);
            }
        }

        for (var i = 0; i < KeyMap.All.Count; i++)
        {
            var (key, raylib) = KeyMap.All[i];
            if (Raylib.IsKeyPressed(raylib) || (key == Key.Backspace && Raylib.IsKeyPressedRepeat(raylib)))
            {
                input.PressKey(key);
            }

            if (Raylib.IsKeyReleased(raylib))
            {
                input.ReleaseKey(key);
            }
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        return control && Raylib.IsKeyPressed(KeyboardKey.V);
    }

    private void FeedText(InputState input, bool paste)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }

        if (paste)
        {
            _typed.Append(_clipboard.Text.ReplaceLineEndings(" "));
        }

        if (_typed.Length > 0)
        {
            input.TypeText(_typed.ToString());
            _typed.Clear();
        }
    }
}
