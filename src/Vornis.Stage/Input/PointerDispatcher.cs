using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// Hands the frame's pointer and key events to widgets and touch areas, topmost first as last drawn: a press
/// lands on the topmost widget that takes the pointer (handled by the nearest selectable on it or above it);
/// only when no widget takes it does it reach the topmost touch area in the world.
/// </summary>
internal sealed class PointerDispatcher(GameStage stage)
{
    private Selectable? _pressedWidget;
    private TouchArea? _pressedArea;
    private TextInput? _focused;

    public void Dispatch(IReadOnlyList<InputEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.ButtonPressed when e.Button == PointerButton.Primary:
                    Press(e.Position);
                    break;
                case InputEventKind.ButtonReleased when e.Button == PointerButton.Primary:
                    Release(e.Position);
                    break;
                case InputEventKind.TextTyped when IsFocusedAlive():
                    var text = e.Text!;
                    Deliver(() => _focused!.Type(text));
                    break;
                case InputEventKind.KeyPressed when e.Key == Key.Backspace && IsFocusedAlive():
                    Deliver(_focused!.EraseLast);
                    break;
                case InputEventKind.WheelScrolled:
                    Scroll(e.Position, e.Notches);
                    break;
                case InputEventKind.KeyPressed when e.Key == Key.Enter && IsFocusedAlive():
                    EndEdit();
                    break;
            }
        }
    }

    /// <summary>Gives a field the focus as a press on it would, ending the edit of the field that had it.</summary>
    public void Focus(TextInput input)
    {
        if (_focused == input)
        {
            return;
        }

        if (IsFocusedAlive())
        {
            EndEdit();
        }

        _focused = input;
        input.IsFocused = true;
    }

    /// <summary>A text field is being edited: the keys it reads are its own.</summary>
    public bool IsEditing => IsFocusedAlive();

    /// <summary>Ends the edit of the field that has the focus, as Enter or a press elsewhere would.</summary>
    public void EndEditing()
    {
        if (IsFocusedAlive())
        {
            EndEdit();
        }
    }

    private void Press(Vector2 canvasPoint)
    {
        var widget = stage.HitWidget(canvasPoint);
        var selectable = widget is null ? null : FindSelectable(widget.SceneObject);
        if (_focused is not null && selectable != _focused)
        {
            EndEdit();
        }

        if (widget is not null)
        {
            _pressedWidget = selectable is { IsInteractable: true } ? selectable : null;
            if (_pressedWidget is TextInput input)
            {
                _focused = input;
                input.IsFocused = true;
            }

            if (_pressedWidget is { } pressed)
            {
                Deliver(pressed.PointerPressed);
            }

            return;
        }

        _pressedArea = HitArea(WorldPoint(canvasPoint));
        if (_pressedArea is { } area)
        {
            Deliver(area.Pressed.Invoke);
        }
    }

    private void Release(Vector2 canvasPoint)
    {
        var pressedWidget = _pressedWidget;
        var pressedArea = _pressedArea;
        _pressedWidget = null;
        _pressedArea = null;
        if (pressedWidget is not null)
        {
            var widget = stage.HitWidget(canvasPoint);
            if (widget is not null && FindSelectable(widget.SceneObject) == pressedWidget && pressedWidget.IsInteractable)
            {
                Deliver(pressedWidget.PointerClicked);
            }
        }

        if (pressedArea is not null && SceneObject.IsAlive(pressedArea.SceneObject))
        {
            Deliver(pressedArea.Released.Invoke);
            if (pressedArea.IsActiveAndEnabled && pressedArea.Contains(WorldPoint(canvasPoint)))
            {
                Deliver(pressedArea.Clicked.Invoke);
            }
        }
    }

    private void Scroll(Vector2 canvasPoint, float notches)
    {
        for (var node = stage.HitWidget(canvasPoint)?.SceneObject; node is not null; node = node.Parent)
        {
            if (node.GetBehaviour<ScrollArea>() is { IsActiveAndEnabled: true } area)
            {
                area.ScrollBy(notches);
                return;
            }
        }
    }

    private void EndEdit()
    {
        var input = _focused!;
        _focused = null;
        Deliver(input.EndEdit);
    }

    /// <summary>Runs a widget's or a touch area's handlers; a failing handler is logged and input goes on.</summary>
    private void Deliver(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            stage.Log.Error($"A pointer or key handler failed: {e.Message}");
        }
    }

    private bool IsFocusedAlive()
    {
        if (_focused is { IsActiveAndEnabled: true })
        {
            return true;
        }

        if (_focused is not null)
        {
            _focused.IsFocused = false;
            _focused = null;
        }

        return false;
    }

    private Vector2 WorldPoint(Vector2 canvasPoint) =>
        stage.MainCamera is { } camera ? camera.CanvasToWorld(canvasPoint) : canvasPoint;

    private TouchArea? HitArea(Vector2 worldPoint)
    {
        TouchArea? best = null;
        var bestOrder = int.MinValue;
        var bestIndex = int.MinValue;
        foreach (var area in stage.Touches)
        {
            if (!area.IsActiveAndEnabled || area.SceneObject.IsDestroyed || !area.Contains(worldPoint))
            {
                continue;
            }

            var sprite = area.GetBehaviour<Sprite>();
            var order = sprite?.SortingOrder ?? 0;
            var index = sprite?.DrawIndex ?? -1;
            if (order > bestOrder || (order == bestOrder && index >= bestIndex))
            {
                (best, bestOrder, bestIndex) = (area, order, index);
            }
        }

        return best;
    }

    private static Selectable? FindSelectable(SceneObject obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (node.GetBehaviour<Selectable>() is { } selectable)
            {
                return selectable;
            }
        }

        return null;
    }
}
