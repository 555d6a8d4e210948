using System.Numerics;

namespace Vornis.Stage;

/// <summary>
/// The keyboard's focus: one selectable widget, or a keyboard region of the world, that Tab and Shift+Tab, the
/// arrows, Enter and Space act on. It shows (<see cref="IsShown"/>) from the first such key and hides at a
/// pointer press. Only what a press at its place would reach can hold it, so a popup takes it while it covers
/// the screen, and when the popup goes the focus returns to the last place that can be reached again.
/// </summary>
public sealed class KeyFocus
{
    private const int HistoryLength = 16;

    private readonly GameStage _stage;
    private readonly PointerDispatcher _pointer;
    private readonly List<Behaviour> _history = [];
    private readonly List<Widget> _widgets = [];
    private readonly List<FocusGroup> _groups = [];
    private readonly List<KeyboardRegion> _regions = [];

    internal KeyFocus(GameStage stage, PointerDispatcher pointer)
    {
        _stage = stage;
        _pointer = pointer;
    }

    /// <summary>The keyboard is in use: the focus is drawn.</summary>
    public bool IsShown { get; private set; }

    /// <summary>What has the focus: a <see cref="Selectable"/> or a <see cref="KeyboardRegion"/>; none when nothing can take it.</summary>
    public Behaviour? Current { get; private set; }

    /// <summary>The widget the desktop draws the focus ring round: the focused selectable while the focus is shown.</summary>
    public Selectable? RingWidget => IsShown ? Current as Selectable : null;

    /// <summary>Moves the focus to a widget or region from code (a panel that opens on its main button).</summary>
    public void MoveTo(Behaviour target)
    {
        ArgumentNullException.ThrowIfNull(target);
        SetCurrent(target);
    }

    /// <param name="editing">A text field was being edited when the frame began: its keys are its own.</param>
    internal void Dispatch(IReadOnlyList<InputEvent> events, bool editing)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.ButtonPressed)
            {
                Hide();
            }
            else if (e.Kind == InputEventKind.KeyPressed && (!editing || e.Key == Key.Tab))
            {
                if (editing)
                {
                    _pointer.EndEditing();
                    editing = false;
                }

                Handle(e.Key);
            }
        }
    }

    internal void Watch(FocusGroup group)
    {
        group.WasOpen = false;
        _groups.Add(group);
    }

    internal void Unwatch(FocusGroup group) => _groups.Remove(group);

    internal void Watch(KeyboardRegion region) => _regions.Add(region);

    internal void Unwatch(KeyboardRegion region) => _regions.Remove(region);

    /// <summary>
    /// At the end of a frame: a panel that has just opened takes the focus; a focus that can no longer be reached
    /// moves back to the last place that can, or to the first.
    /// </summary>
    internal void Settle()
    {
        if (!IsShown || EnterOpenedGroup() || (Current is not null && IsReachable(Current)))
        {
            return;
        }

        var order = CycleOrder();
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            if (order.Contains(_history[i]))
            {
                SetCurrent(_history[i]);
                return;
            }
        }

        if (order.Count > 0)
        {
            SetCurrent(order[0]);
        }
        else
        {
            SetCurrent(null);
        }
    }

    /// <summary>Moves the focus into a watched panel whose widgets a press has just come to reach; true when it did.</summary>
    private bool EnterOpenedGroup()
    {
        if (_groups.Count == 0)
        {
            return false;
        }

        var reachable = ReachableWidgets();
        var entered = false;
        foreach (var group in _groups)
        {
            var first = LastFocusedWithin(reachable, group.SceneObject) ?? FirstWithin(reachable, group.SceneObject);
            var opened = first is not null && !group.WasOpen;
            group.WasOpen = first is not null;
            if (opened && !entered && Current?.SceneObject.IsWithin(group.SceneObject) != true)
            {
                SetCurrent(first);
                entered = true;
            }
        }

        return entered;
    }

    /// <summary>The widget of a panel that had the focus last, when the panel opens again: the focus comes back to it.</summary>
    private Widget? LastFocusedWithin(List<Widget> widgets, SceneObject root)
    {
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            if (_history[i] is Widget widget && widget.SceneObject.IsWithin(root) && widgets.Contains(widget))
            {
                return widget;
            }
        }

        return null;
    }

    private static Widget? FirstWithin(List<Widget> widgets, SceneObject root)
    {
        Widget? first = null;
        foreach (var widget in widgets)
        {
            if (widget.SceneObject.IsWithin(root) && (first is null || FocusOrder.Compare(widget, first) < 0))
            {
                first = widget;
            }
        }

        return first;
    }

    private void Handle(Key key)
    {
        var input = _stage.Input;
        // Alt+Enter is the window's full-screen key, and Control with a key is a shortcut: neither moves the focus.
        if (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt) || input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl))
        {
            return;
        }

        if (!IsShown)
        {
            if (key == Key.Tab || (IsSteering(key) && CycleOrder() is [KeyboardRegion, ..]))
            {
                Show();
                input.Consume(key);
            }

            return;
        }

        if (key == Key.Tab)
        {
            Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
            input.Consume(key);
            return;
        }

        Settle();
        if (Current is KeyboardRegion region)
        {
            if (IsSteering(key) || key == Key.Escape)
            {
                if (Deliver(() => region.HandleKey(key)))
                {
                    input.Consume(key);
                }
            }

            return;
        }

        if (Current is not Selectable selected)
        {
            return;
        }

        if (key is Key.Enter or Key.Space)
        {
            Press(selected);
            input.Consume(key);
        }
        else if (Direction(key) is { } direction && FocusOrder.Nearest(selected, ReachableWidgets(), direction) is { } next)
        {
            SetCurrent(next);
            input.Consume(key);
        }
    }

    private static bool IsSteering(Key key) => key is Key.Enter or Key.Space || Direction(key) is not null;

    private static Vector2? Direction(Key key) => key switch
    {
        Key.Left => -Vector2.UnitX,
        Key.Right => Vector2.UnitX,
        Key.Up => -Vector2.UnitY,
        Key.Down => Vector2.UnitY,
        _ => null,
    };

    private void Show()
    {
        IsShown = true;
        Settle();
        if (Current is { } current)
        {
            SetCurrent(current);
        }
    }

    private void Hide()
    {
        IsShown = false;
        if (Current is KeyboardRegion region)
        {
            region.HasKeyFocus = false;
        }
    }

    private void Step(int by)
    {
        var order = CycleOrder();
        if (order.Count == 0)
        {
            SetCurrent(null);
            return;
        }

        var at = Current is null ? -1 : order.IndexOf(Current);
        var next = at < 0 ? (by > 0 ? 0 : order.Count - 1) : (at + by + order.Count) % order.Count;
        SetCurrent(order[next]);
    }

    private void Press(Selectable selected)
    {
        if (!selected.IsInteractable)
        {
            return;
        }

        if (selected is TextInput input)
        {
            _pointer.Focus(input);
            return;
        }

        Deliver(() =>
        {
            selected.PointerClicked();
            return true;
        });
    }

    private void SetCurrent(Behaviour? target)
    {
        if (Current is KeyboardRegion before)
        {
            before.HasKeyFocus = false;
        }

        Current = target;
        _history.RemoveAll(b => b == target || !Behaviour.IsAlive(b));
        if (target is null)
        {
            return;
        }

        _history.Add(target);
        if (IsShown)
        {
            _stage.Log.Info($"Keyboard focus on {target.SceneObject.Name}");
        }

        if (_history.Count > HistoryLength)
        {
            _history.RemoveAt(0);
        }

        if (target is KeyboardRegion region)
        {
            region.HasKeyFocus = IsShown;
        }
        else if (target is Widget widget)
        {
            ScrollIntoView(widget);
        }
    }

    /// <summary>The regions first, then the widgets in reading order; only what can be reached now.</summary>
    private List<Behaviour> CycleOrder()
    {
        var order = new List<Behaviour>();
        foreach (var region in _regions)
        {
            if (IsReachable(region))
            {
                order.Add(region);
            }
        }

        var widgets = ReachableWidgets();
        widgets.Sort(FocusOrder.Compare);
        order.AddRange(widgets);
        return order;
    }

    private List<Widget> ReachableWidgets()
    {
        _widgets.Clear();
        var list = _stage.DrawList;
        for (var i = list.WorldCount; i < list.Count; i++)
        {
            if (list[i] is Selectable selectable && IsReachable(selectable))
            {
                _widgets.Add(selectable);
            }
        }

        return _widgets;
    }

    private bool IsReachable(Behaviour target) => target switch
    {
        KeyboardRegion region => Behaviour.IsAlive(region) && region.CanFocus && _stage.HitWidget(CanvasPlace(region)) is null,
        Selectable selectable => Behaviour.IsAlive(selectable) && selectable.IsInteractable && selectable.TakesPointer && IsUncovered(selectable),
        _ => false,
    };

    /// <summary>
    /// A press in the widget's middle (within its scroll area's window) lands on it, or on its scroll area's rows;
    /// a widget out of the canvas (a panel slid away) cannot be pressed.
    /// </summary>
    private bool IsUncovered(Selectable selectable)
    {
        var point = selectable.CanvasRect.Center;
        var area = ScrollAreaOf(selectable);
        if (area is null && !new Rect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight).Contains(point))
        {
            return false;
        }

        if (area is not null)
        {
            var window = area.CanvasRect;
            point = Vector2.Clamp(point, new Vector2(window.X, window.Y), new Vector2(window.Right, window.Bottom));
        }

        for (var node = _stage.HitWidget(point)?.SceneObject; node is not null; node = node.Parent)
        {
            if (node == selectable.SceneObject || (area is not null && node == area.SceneObject))
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 CanvasPlace(KeyboardRegion region)
    {
        var world = region.SceneObject.WorldPosition;
        return _stage.MainCamera is { } camera ? camera.WorldToCanvas(new Vector2(world.X, world.Y)) : new Vector2(world.X, world.Y);
    }

    private static ScrollArea? ScrollAreaOf(Widget widget)
    {
        for (var node = widget.SceneObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetBehaviour<ScrollArea>() is { IsActiveAndEnabled: true } area)
            {
                return area;
            }
        }

        return null;
    }

    /// <summary>Scrolls the widget's scroll area so that the whole widget shows in its window.</summary>
    private static void ScrollIntoView(Widget widget)
    {
        if (ScrollAreaOf(widget) is not { } area)
        {
            return;
        }

        var (rect, window) = (widget.CanvasRect, area.CanvasRect);
        if (rect.Y < window.Y)
        {
            area.Offset -= window.Y - rect.Y;
        }
        else if (rect.Bottom > window.Bottom)
        {
            area.Offset += MathF.Min(rect.Bottom - window.Bottom, rect.Y - window.Y);
        }
    }

    private bool Deliver(Func<bool> handler)
    {
        try
        {
            return handler();
        }
        catch (Exception e)
        {
            _stage.Log.Error($"A key handler failed: {e.Message}");
            return true;
        }
    }
}
