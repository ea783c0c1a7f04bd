using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A view onto content larger than itself: the mouse drags the content and the wheel scrolls it,
/// kept inside the view's edges. Put a <see cref="RectMask"/> on the view to clip what is outside.
/// Normalised positions are 0–1 with 1 at the top (vertical) and 0 at the left (horizontal).
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? content;

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Called for every movement of a mouse drag of the content (not for the wheel or a scrollbar).</summary>
    public readonly UiEvent onDrag = new();

    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;

    private float _lastVerticalBar = float.NaN;
    private float _lastHorizontalBar = float.NaN;

    internal UiRect ViewRect => (viewport.Exists() ? viewport : GetComponent<RectTransform>())?.worldRect ?? default;

    public float verticalNormalizedPosition
    {
        get
        {
            if (!content.Exists()) return 1f;
            var (c, v) = (content.worldRect, ViewRect);
            float overflow = c.height - v.height;
            return overflow <= 0 ? 1f : Mathf.Clamp01(1f - (v.y - c.y) / overflow);
        }
        set
        {
            if (!content.Exists()) return;
            var (c, v) = (content.worldRect, ViewRect);
            float overflow = MathF.Max(0, c.height - v.height);
            MoveContent(new Vector2(0, v.y - (1f - Mathf.Clamp01(value)) * overflow - c.y));
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (!content.Exists()) return 0f;
            var (c, v) = (content.worldRect, ViewRect);
            float overflow = c.width - v.width;
            return overflow <= 0 ? 0f : Mathf.Clamp01((v.x - c.x) / overflow);
        }
        set
        {
            if (!content.Exists()) return;
            var (c, v) = (content.worldRect, ViewRect);
            float overflow = MathF.Max(0, c.width - v.width);
            MoveContent(new Vector2(v.x - Mathf.Clamp01(value) * overflow - c.x, 0));
        }
    }

    /// <summary>Moves the content by a window-pixel offset (y down), on the allowed axes only.</summary>
    internal void MoveContent(Vector2 pixels)
    {
        if (!content.Exists()) return;
        var scale = content.worldScale;
        var delta = new Vector2(horizontal && scale.X != 0 ? pixels.X / scale.X : 0, vertical && scale.Y != 0 ? -pixels.Y / scale.Y : 0);
        content.anchoredPosition += delta;
        // Keep the solved rectangle in step until the next layout.
        var r = content.worldRect;
        content.worldRect = r with { x = r.x + delta.X * scale.X, y = r.y - delta.Y * scale.Y };
    }

    internal void Drag(Vector2 pixelDelta)
    {
        MoveContent(pixelDelta);
        onDrag.Invoke();
    }

    internal void Scroll(float notches)
    {
        float px = notches * scrollSensitivity * (content.Exists() ? content.worldScale.Y : 1f);
        if (vertical) MoveContent(new Vector2(0, px));
        else MoveContent(new Vector2(px, 0));
    }

    /// <summary>
    /// After a layout: follows a scrollbar the player moved, keeps the content inside the view and
    /// shows the position on the scrollbars. True when the content moved (the layout is solved again).
    /// </summary>
    internal bool Settle()
    {
        if (!content.Exists()) return false;
        bool moved = false;
        if (verticalScrollbar.Exists() && !float.IsNaN(_lastVerticalBar) && verticalScrollbar.value != _lastVerticalBar)
        {
            verticalNormalizedPosition = verticalScrollbar.value;
            moved = true;
        }
        if (horizontalScrollbar.Exists() && !float.IsNaN(_lastHorizontalBar) && horizontalScrollbar.value != _lastHorizontalBar)
        {
            horizontalNormalizedPosition = horizontalScrollbar.value;
            moved = true;
        }
        var (c, v) = (content.worldRect, ViewRect);
        var fix = new Vector2(horizontal ? Clamp(c.x, c.width, v.x, v.width) - c.x : 0, vertical ? Clamp(c.y, c.height, v.y, v.height) - c.y : 0);
        if (MathF.Abs(fix.X) > 0.01f || MathF.Abs(fix.Y) > 0.01f)
        {
            MoveContent(fix);
            moved = true;
        }
        c = content.worldRect;
        if (verticalScrollbar.Exists())
        {
            verticalScrollbar.size = c.height <= 0 ? 1f : v.height / c.height;
            verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
            _lastVerticalBar = verticalScrollbar.value;
        }
        if (horizontalScrollbar.Exists())
        {
            horizontalScrollbar.size = c.width <= 0 ? 1f : v.width / c.width;
            horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
            _lastHorizontalBar = horizontalScrollbar.value;
        }
        return moved;
    }

    // Content smaller than the view sticks to its start (top or left); larger content may not leave a gap.
    private static float Clamp(float start, float length, float viewStart, float viewLength)
        => length <= viewLength ? viewStart : Mathf.Clamp(start, viewStart + viewLength - length, viewStart);
}
