using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Runs the user interface at the start of each frame, before the game's updates: lays out the
/// canvases, routes the pointer to the topmost control under it, moves the keyboard / gamepad
/// selection and shows each control's state. The game asks <see cref="pointerOverUi"/> and
/// <see cref="consumedClick"/> so that a click on the interface never also fires a weapon.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>Pixels a press may travel before it becomes a drag of the scroll view under it.</summary>
    public const float DragThreshold = 8f;

    private readonly List<Canvas> _canvases = new();
    private readonly UiLayout _layout = new();
    private readonly InputSystem _input;
    private int _registrations;

    private Selectable? _pressed;
    private ScrollRect? _dragView;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPointer;
    private bool _captured;

    /// <summary>The control the keyboard and gamepad act on.</summary>
    public Selectable? selected { get; private set; }

    /// <summary>The selection came from the keyboard or gamepad, so it should be marked on screen.</summary>
    public bool showSelection { get; private set; }

    /// <summary>The control under the pointer, if any.</summary>
    public Selectable? hovered { get; private set; }

    /// <summary>The pointer is over a graphic that blocks it this frame.</summary>
    public bool isPointerOverUi { get; private set; }

    /// <summary>
    /// A mouse button went down over the interface this frame, or a press that began there is still
    /// held (or released this frame): the game ignores the mouse buttons while this is true.
    /// </summary>
    public bool isClickConsumed { get; private set; }

    /// <summary>The wheel scrolled a view this frame.</summary>
    public bool isScrollConsumed { get; private set; }

    public UiSystem()
    {
        // Created before this system, so the snapshot is fresh when the interface reads it.
        _input = EngineLoop.Current.GetSystem<InputSystem>();
    }

    public static bool pointerOverUi => Find()?.isPointerOverUi ?? false;
    public static bool consumedClick => Find()?.isClickConsumed ?? false;
    public static bool consumedScroll => Find()?.isScrollConsumed ?? false;

    private static UiSystem? Find() => EngineLoop.HasCurrent ? EngineLoop.Current.FindSystem<UiSystem>() : null;

    /// <summary>Graphics in draw order, as last laid out.</summary>
    public IReadOnlyList<UiDrawItem> drawList => _layout.draw;

    /// <summary>Controls on screen, in draw order, as last laid out.</summary>
    public IReadOnlyList<Selectable> selectables => _layout.selectables;

    internal void AddCanvas(Canvas c)
    {
        c.registrationOrder = _registrations++;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Solves every canvas for a window size (the host calls it again just before drawing).</summary>
    public void Layout(float width, float height)
    {
        _layout.Solve(_canvases, width, height);
        bool moved = false;
        foreach (var view in _layout.scrollViews) moved |= view.Settle();
        if (moved) _layout.Solve(_canvases, width, height);
    }

    /// <summary>
    /// Whether, as last laid out, a plain picture with no see-through pixel, drawn in a colour with
    /// no transparency, covers the whole window: then nothing drawn before the UI can be seen.
    /// </summary>
    public bool CoversWindow(float width, float height)
    {
        var window = new UiRect(0, 0, width, height);
        var draw = _layout.draw;
        for (int i = 0; i < draw.Count; i++)
        {
            var item = draw[i];
            if (item.graphic is Image { type: ImageType.Simple, preserveAspect: false } img && img.drawColor.a >= 1f
                && Covers(item.rect, window) && Covers(item.clip, window) && Sprites.Get(img.sprite).opaque)
                return true;
        }
        return false;
    }

    private static bool Covers(UiRect r, UiRect window) => r.x <= window.x && r.y <= window.y && r.xMax >= window.xMax && r.yMax >= window.yMax;

    /// <summary>The topmost graphic under a window point that stops the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        var draw = _layout.draw;
        for (int i = draw.Count - 1; i >= 0; i--)
        {
            var item = draw[i];
            if (item.graphic.raycastTarget && item.clip.Contains(point) && item.rect.Contains(point)) return item.graphic;
        }
        return null;
    }

    /// <summary>The control a pointer over that graphic acts on: the nearest enabled control at or above it.</summary>
    public static Selectable? ControlOf(Graphic? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.enabled) return s;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static ScrollRect? ViewOf(Graphic? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var v = t.gameObject.GetComponent<ScrollRect>();
            if (v != null && v.isActiveAndEnabled) return v;
        }
        return null;
    }

    /// <summary>Selects a control (a screen's default button), marked as for keyboard and gamepad players.</summary>
    public void Select(Selectable? control)
    {
        selected = control;
        showSelection = control != null;
    }

    public override void FrameStart()
    {
        Layout(Screen.width, Screen.height);
        var cur = _input.current;
        var prev = _input.previous;
        isClickConsumed = false;
        isScrollConsumed = false;
        // A selection that left the screen or went under a panel no longer takes keys.
        if (selected != null && (!IsOnScreen(selected) || !IsReachable(selected))) selected = null;

        if (_input.cursorLocked)
        {
            // In play the pointer is the crosshair, not a cursor over the interface.
            isPointerOverUi = false;
            hovered = null;
            _pressed = null;
            _dragView = null;
            _captured = false;
        }
        else
        {
            // A dragged or scrolled list is settled at once, so the game never sees it out of bounds.
            if (ProcessPointer(cur, prev)) Layout(Screen.width, Screen.height);
            ProcessNavigation(cur, prev);
        }
        ShowStates();
    }

    /// <summary>Routes the pointer; true when it moved a scroll view.</summary>
    private bool ProcessPointer(InputSnapshot cur, InputSnapshot prev)
    {
        bool scrolled = false;
        var p = cur.mousePosition;
        var hit = Raycast(p);
        isPointerOverUi = hit != null;
        hovered = ControlOf(hit);

        bool anyDown = false, anyHeld = false;
        for (int i = 0; i < cur.mouseButtons.Length; i++)
        {
            anyDown |= cur.mouseButtons[i] && !prev.mouseButtons[i];
            anyHeld |= cur.mouseButtons[i];
        }
        if (anyDown && isPointerOverUi) _captured = true;
        isClickConsumed = _captured;
        if (!anyHeld) _captured = false;

        bool left = cur.mouseButtons[(int)MouseButton.Left];
        bool leftBefore = prev.mouseButtons[(int)MouseButton.Left];
        if (left && !leftBefore && hit != null)
        {
            _pressPosition = _lastPointer = p;
            _pressed = hovered != null && hovered.IsInteractable() ? hovered : null;
            _dragView = _pressed is Scrollbar ? null : ViewOf(hit);
            _dragging = false;
            showSelection = false;
            if (_pressed != null)
            {
                selected = _pressed;
                _pressed.PointerDown(p);
            }
        }
        else if (left && leftBefore)
        {
            if (_dragView != null && !_dragging && Vector2.Distance(p, _pressPosition) > DragThreshold)
            {
                // The press turns into a drag of the list: the button under it no longer clicks.
                _dragging = scrolled = true;
                _pressed = null;
                _dragView.Drag(p - _pressPosition);
            }
            else if (_dragging && _dragView.Exists())
            {
                _dragView.Drag(p - _lastPointer);
                scrolled = true;
            }
            else if (_pressed.Exists())
            {
                _pressed.PointerDrag(p);
                scrolled |= _pressed is Scrollbar;
            }
            _lastPointer = p;
        }
        else if (!left && leftBefore)
        {
            if (_pressed.Exists()) _pressed.PointerUp(p, hovered == _pressed);
            _pressed = null;
            _dragView = null;
            _dragging = false;
        }

        if (cur.mouseWheel != 0 && hit != null && ViewOf(hit) is { } view)
        {
            view.Scroll(cur.mouseWheel);
            isScrollConsumed = scrolled = true;
        }
        return scrolled;
    }

    private void ProcessNavigation(InputSnapshot cur, InputSnapshot prev)
    {
        int dx = 0, dy = 0;
        if (Pressed(cur, prev, Key.Left, GamepadButton.DpadLeft) || StickPushed(cur, prev, GamepadAxis.LeftX, -1)) dx = -1;
        else if (Pressed(cur, prev, Key.Right, GamepadButton.DpadRight) || StickPushed(cur, prev, GamepadAxis.LeftX, 1)) dx = 1;
        else if (Pressed(cur, prev, Key.Up, GamepadButton.DpadUp) || StickPushed(cur, prev, GamepadAxis.LeftY, -1)) dy = 1;
        else if (Pressed(cur, prev, Key.Down, GamepadButton.DpadDown) || StickPushed(cur, prev, GamepadAxis.LeftY, 1)) dy = -1;

        if (dx != 0 || dy != 0)
        {
            if (selected == null || !selected.IsInteractable() || !selected.Step(dx, dy))
                selected = FindNext(selected, new Vector2(dx, -dy)) ?? selected;
            showSelection = selected != null;
            if (selected != null) ScrollIntoView(selected);
        }
        if (Pressed(cur, prev, Key.Enter, GamepadButton.A) && selected != null && selected.IsInteractable())
            selected.Submit();
    }

    private static bool Pressed(InputSnapshot cur, InputSnapshot prev, Key key, GamepadButton pad)
        => (cur.keys[(int)key] && !prev.keys[(int)key])
           || (cur.gamepadConnected && cur.gamepadButtons[(int)pad] && !prev.gamepadButtons[(int)pad]);

    private static bool StickPushed(InputSnapshot cur, InputSnapshot prev, GamepadAxis axis, int sign)
        => cur.gamepadConnected && cur.gamepadAxes[(int)axis] * sign > 0.5f && prev.gamepadAxes[(int)axis] * sign <= 0.5f;

    /// <summary>
    /// The control to move to from <paramref name="from"/> in a window direction (y down): the one
    /// most in line and nearest. With nothing selected, the top-left control on screen.
    /// </summary>
    public Selectable? FindNext(Selectable? from, Vector2 direction)
    {
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        var origin = from?.rectTransform?.worldRect.center ?? Vector2.Zero;
        foreach (var s in _layout.selectables)
        {
            if (s == from || !s.IsInteractable() || !IsReachable(s)) continue;
            var c = s.rectTransform!.worldRect.center;
            float score;
            if (from == null) score = -(c.Y * 10000f + c.X);
            else
            {
                var v = c - origin;
                float along = Vector2.Dot(direction, v);
                if (along <= 0.5f) continue;
                score = along / v.LengthSquared();
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    // Laid out this frame and not covered at its centre (a panel over a menu). A control scrolled out
    // of its list's view counts while the list itself is uncovered: moving to it scrolls it into view.
    private bool IsReachable(Selectable s)
    {
        var rt = s.rectTransform;
        if (rt == null) return false;
        var centre = rt.worldRect.center;
        if (ListOf(s) is { } list)
        {
            var view = list.ViewRect;
            if (!view.Contains(centre))
                return Raycast(view.center) is { } hit && hit.transform.IsChildOf(list.transform);
        }
        return ControlOf(Raycast(centre)) == s;
    }

    private static ScrollRect? ListOf(Selectable s)
    {
        for (var t = s.transform.parent; t != null; t = t.parent)
        {
            var v = t.gameObject.GetComponent<ScrollRect>();
            if (v != null && v.isActiveAndEnabled) return v;
        }
        return null;
    }

    private void ScrollIntoView(Selectable s)
    {
        if (ListOf(s) is not { } list || s.rectTransform is not { } rt) return;
        var r = rt.worldRect;
        var v = list.ViewRect;
        float dx = r.x < v.x ? v.x - r.x : r.xMax > v.xMax ? v.xMax - r.xMax : 0;
        float dy = r.y < v.y ? v.y - r.y : r.yMax > v.yMax ? v.yMax - r.yMax : 0;
        if (dx == 0 && dy == 0) return;
        list.MoveContent(new Vector2(dx, dy));
        Layout(Screen.width, Screen.height);
    }

    private bool IsOnScreen(Selectable s) => !s.destroyed && s.isActiveAndEnabled && _layout.selectables.Contains(s);

    private void ShowStates()
    {
        foreach (var s in _layout.selectables)
        {
            var state = !s.IsInteractable() ? SelectionState.Disabled
                : s == _pressed && hovered == s ? SelectionState.Pressed
                : s == hovered || s == selected ? SelectionState.Highlighted
                : SelectionState.Normal;
            s.ShowState(state);
        }
    }

    public override void SceneUnloaded()
    {
        selected = null;
        hovered = null;
        _pressed = null;
        _dragView = null;
        _captured = false;
    }
}
