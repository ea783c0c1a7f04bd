using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Where a user-interface element sits inside its parent. Anchors are fractions of the parent's
/// rectangle with (0,0) at the bottom left and (1,1) at the top right; the pivot is the point of the
/// element that <see cref="anchoredPosition"/> places, relative to the anchors' reference point, in
/// canvas units with y up. <see cref="sizeDelta"/> is the size beyond the anchors' span. The object's
/// transform local scale scales the element and its children around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The element's rectangle in window pixels, as the last layout solved it.</summary>
    public UiRect worldRect { get; internal set; }

    /// <summary>Window pixels per canvas unit at this element, including every scale above it.</summary>
    public Vector2 worldScale { get; internal set; } = Vector2.One;

    /// <summary>The element's size in its own canvas units, as the last layout solved it.</summary>
    public Vector2 rectSize { get; internal set; }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Pins to one anchor point of the parent (pivot on the same point) with a size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        return this;
    }

    /// <summary>
    /// Solves this element inside a parent rectangle given in the parent's local units (origin at the
    /// parent's pivot): returns the element's local rectangle (min corner relative to its own pivot)
    /// and where its pivot lands in the parent's local space.
    /// </summary>
    public static (Vector2 pivotInParent, Vector2 size) Solve(
        Vector2 parentMin, Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var a0 = parentMin + anchorMin * parentSize;
        var a1 = parentMin + anchorMax * parentSize;
        var size = a1 - a0 + sizeDelta;
        var reference = a0 + (a1 - a0) * pivot;
        return (reference + anchoredPosition, size);
    }
}
