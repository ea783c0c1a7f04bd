using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Solves every canvas for a window size: each element's rectangle in window pixels, the graphics
/// in draw order (canvases by sorting order, then depth first with later siblings on top), the
/// controls that can be reached, and the scroll views to settle.
/// </summary>
internal sealed class UiLayout
{
    public readonly List<UiDrawItem> draw = new();
    public readonly List<Selectable> selectables = new();
    public readonly List<ScrollRect> scrollViews = new();
    private readonly List<Canvas> _roots = new();
    private float _screenHeight;

    // One delegate for good: sorting with a comparer object would wrap it in a new one every frame.
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.registrationOrder.CompareTo(b.registrationOrder);
    };

    // A frame of reference: where the parent's pivot lands (pixels, y up), pixels per local unit, and the parent's local rectangle.
    private readonly record struct Frame(Vector2 origin, Vector2 scale, Vector2 min, Vector2 size, UiRect clip);

    public void Solve(List<Canvas> canvases, float screenWidth, float screenHeight)
    {
        _screenHeight = screenHeight;
        draw.Clear();
        selectables.Clear();
        scrollViews.Clear();
        _roots.Clear();
        foreach (var c in canvases)
            if (c.isActiveAndEnabled && IsRoot(c)) _roots.Add(c);
        _roots.Sort(CanvasOrder);
        foreach (var canvas in _roots)
        {
            float s = canvas.ScaleFactor(screenWidth, screenHeight);
            var size = new Vector2(screenWidth / s, screenHeight / s);
            var go = canvas.gameObject;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) Record(rt, new UiRect(0, 0, screenWidth, screenHeight), new Vector2(s), size);
            var window = new Frame(Vector2.Zero, new Vector2(s), Vector2.Zero, size, UiRect.Everything);
            var (bandMin, bandSize) = canvas.LayoutArea(size);
            var band = window with { min = bandMin, size = bandSize };
            VisitContents(go, window, new UiRect(0, 0, screenWidth, screenHeight), band);
        }
    }

    // Stretched over the whole canvas: a background or a dimmer, which reaches the window's edges.
    private static bool CoversCanvas(GameObject go)
        => go.GetComponent<RectTransform>() is not { } rt || (rt.anchorMin == Vector2.Zero && rt.anchorMax == Vector2.One);

    private static bool IsRoot(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            var above = t.gameObject.GetComponent<Canvas>();
            if (above != null && above.isActiveAndEnabled) return false;
        }
        return true;
    }

    private void Record(RectTransform rt, UiRect rect, Vector2 scale, Vector2 size)
    {
        rt.worldRect = rect;
        rt.worldScale = scale;
        rt.rectSize = size;
    }

    private void Visit(GameObject go, Frame parent)
    {
        if (!go.activeInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        var scrollbar = go.GetComponent<Scrollbar>();
        if (scrollbar != null && scrollbar.isActiveAndEnabled) scrollbar.PlaceHandle();

        Vector2 pivotInParent, size, pivot;
        if (rt != null)
        {
            (pivotInParent, size) = RectTransform.Solve(parent.min, parent.size, rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition, rt.sizeDelta);
            pivot = rt.pivot;
        }
        else
        {
            // A plain object inside a canvas covers its parent, so grouping objects need no rect of their own.
            pivot = new Vector2(0.5f);
            (pivotInParent, size) = RectTransform.Solve(parent.min, parent.size, Vector2.Zero, Vector2.One, pivot, Vector2.Zero, Vector2.Zero);
        }
        var ls = go.transform.localScale;
        var scale = parent.scale * new Vector2(ls.X, ls.Y);
        var origin = parent.origin + parent.scale * pivotInParent;
        var a = origin - scale * pivot * size;
        var b = origin + scale * (Vector2.One - pivot) * size;
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        var rect = new UiRect(x0, _screenHeight - y1, x1 - x0, y1 - y0);
        if (rt != null) Record(rt, rect, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), size);

        var clip = parent.clip;
        var frame = new Frame(origin, scale, -pivot * size, size, clip);
        VisitContents(go, frame, rect);
    }

    /// <param name="band">For a canvas: the frame its elements are laid out in (see <see cref="Canvas.LayoutArea"/>).</param>
    private void VisitContents(GameObject go, Frame frame, UiRect rect, Frame? band = null)
    {
        var clip = frame.clip;
        var components = go.Components;
        float pixelScale = MathF.Abs(frame.scale.Y);
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.enabled && !g.destroyed:
                    draw.Add(new UiDrawItem(g, rect, clip, pixelScale));
                    break;
                case Selectable s when s.enabled && !s.destroyed:
                    selectables.Add(s);
                    break;
                case ScrollRect sr when sr.enabled && !sr.destroyed:
                    scrollViews.Add(sr);
                    break;
                case RectMask m when m.enabled && !m.destroyed:
                    clip = clip.Intersect(rect);
                    break;
            }
        }
        var inner = frame with { clip = clip };
        var banded = band is { } b ? b with { clip = clip } : inner;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            Visit(child, band == null || CoversCanvas(child) ? inner : banded);
        }
    }
}
