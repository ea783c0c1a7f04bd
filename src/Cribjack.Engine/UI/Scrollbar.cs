using System.Numerics;

namespace Cribjack.Engine;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar with a handle that shows and sets a position 0–1. The handle (a child rect) is resized to
/// <see cref="size"/> and moved to <see cref="value"/> along its parent's rectangle at each layout;
/// dragging it, clicking the track or the arrow keys while selected change the value.
/// </summary>
public sealed class Scrollbar : Selectable
{
    public RectTransform? handleRect;
    public ScrollbarDirection direction = ScrollbarDirection.BottomToTop;
    public readonly UiEvent<float> onValueChanged = new();

    /// <summary>How far an arrow key moves the value.</summary>
    public float keyStep = 0.1f;

    private float _value;
    private float _size = 0.2f;
    private float _grabOffset;

    public float value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Handle length as a fraction of the track, 0–1.</summary>
    public float size
    {
        get => _size;
        set => _size = float.IsFinite(value) ? Mathf.Clamp01(value) : 1f;
    }

    /// <summary>Sets the value without calling the listeners (a scroll view following its content).</summary>
    public void SetValueWithoutNotify(float v) => _value = float.IsFinite(v) ? Mathf.Clamp01(v) : 0f;

    private bool horizontal => direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
    private bool reversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    /// <summary>Moves the handle's anchors to show the value and size; called by the layout before the handle is solved.</summary>
    internal void PlaceHandle()
    {
        if (!handleRect.Exists()) return;
        float start = _value * (1f - _size);
        if (reversed) start = 1f - start - _size;
        if (horizontal)
        {
            handleRect.anchorMin = new Vector2(start, 0);
            handleRect.anchorMax = new Vector2(start + _size, 1);
        }
        else
        {
            handleRect.anchorMin = new Vector2(0, start);
            handleRect.anchorMax = new Vector2(1, start + _size);
        }
    }

    /// <summary>The track the handle slides in, in window pixels: the handle's parent.</summary>
    private UiRect Track()
    {
        var parent = handleRect.Exists() ? handleRect.transform.parent?.gameObject.GetComponent<RectTransform>() : null;
        return (parent ?? rectTransform)?.worldRect ?? default;
    }

    // Position along the track, 0 at the value-0 end, in pixels.
    private float Along(Vector2 p, UiRect track)
    {
        float t = horizontal ? p.X - track.x : track.yMax - p.Y;
        float len = horizontal ? track.width : track.height;
        return reversed ? len - t : t;
    }

    private float ValueAt(float along, UiRect track)
    {
        float len = horizontal ? track.width : track.height;
        float free = len * (1f - _size);
        return free <= 0 ? 0f : along / free;
    }

    internal override void PointerDown(Vector2 pointer)
    {
        var track = Track();
        float len = horizontal ? track.width : track.height;
        float handleStart = _value * (1f - _size) * len;
        float along = Along(pointer, track);
        // Grabbing the handle keeps the grab point under the pointer; clicking the track centres the handle there.
        bool onHandle = along >= handleStart && along <= handleStart + _size * len;
        _grabOffset = onHandle ? along - handleStart : _size * len * 0.5f;
        if (!onHandle) value = ValueAt(along - _grabOffset, track);
    }

    internal override void PointerDrag(Vector2 pointer)
    {
        var track = Track();
        value = ValueAt(Along(pointer, track) - _grabOffset, track);
    }

    internal override bool Step(int dx, int dy)
    {
        int along = horizontal ? dx : dy;
        if (along == 0) return false;
        // Arrows follow the screen: right and up raise a left-to-right or bottom-to-top bar.
        value += (reversed ? -along : along) * keyStep;
        return true;
    }
}
