using System.Numerics;
using System.Text;
using Raylib_cs;
using Vornis.Desktop.Window;
using Vornis.Stage;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Hands the window's input to the stage once a frame: the mouse as the pointer in canvas units (left
/// button primary, right secondary), the wheel, key presses and releases, typed text, and Ctrl+V as typing
/// the clipboard.
/// </summary>
public sealed class InputFeeder
{
    private static readonly (PointerButton Stage, MouseButton Raylib)[] Buttons =
        [(PointerButton.Primary, MouseButton.Left), (PointerButton.Secondary, MouseButton.Right)];

    private readonly StringBuilder _typed = new();
    private readonly IClipboard _clipboard;
    private Vector2 _lastPointer = new(float.NaN);

    public InputFeeder(IClipboard clipboard) => _clipboard = clipboard;

    public void Feed(InputState input, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = box.ToCanvas(mouse);
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            input.MovePointer(pointer);
        }

        foreach (var (stage, raylib) in Buttons)
        {
            // A press on the bars beside the canvas touches nothing, not even world objects out of view.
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

        // Raylib counts a turn away from the player as positive; rolling the wheel towards oneself scrolls
        // a list on towards its end, which is the stage's positive direction.
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.TurnWheel(-wheel);
        }

        FeedText(input);
    }

    private void FeedText(InputState input)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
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
