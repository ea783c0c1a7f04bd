using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// A solid shape the baker sees: a floor (its top can be walked on) or only an obstruction. A box
/// turned off the world axes carries its true shape in <see cref="turned"/>, a sphere or capsule
/// in <see cref="round"/>; otherwise its bounds are the box.
/// </summary>
public readonly record struct NavBox(Bounds bounds, bool isFloor)
{
    public OrientedBox? turned { get; init; }
    public RoundShape? round { get; init; }

    /// <summary>Neither turned nor round: its bounds are the whole shape.</summary>
    internal bool isPlainBox => turned == null && round == null;

    /// <summary>A collider as the baker sees it: turned boxes, spheres and capsules by their true shape, anything else by its bounds.</summary>
    public static NavBox Of(Collider col, bool isFloor)
    {
        var box = new NavBox(col.bounds, isFloor);
        var t = col.transform;
        switch (col)
        {
            case BoxCollider bc when OrientedBox.IsTurned(t.rotation):
                return box with { turned = OrientedBox.Of(t, bc.center, bc.size) };
            case SphereCollider sphere:
                return box with { round = RoundShape.Sphere(sphere.ShapeWorldCenter, sphere.worldRadius) };
            case CapsuleShapedCollider capsule:
                var (a, b, r) = capsule.WorldAxis();
                return box with { round = new RoundShape(a, b, r) };
            default:
                return box;
        }
    }

    /// <summary>The shape grown sideways by a margin (an obstacle's clearance); its height stays.</summary>
    internal NavBox Grown(float margin)
    {
        var m = new Vector3(margin, 0, margin);
        return this with
        {
            bounds = new Bounds(bounds.min - m, bounds.max + m),
            turned = turned is { } t ? t with { halfSize = t.halfSize + m } : null,
            round = round?.Grown(margin),
        };
    }

    // The bake runs these once per cell, too few times for the runtime to optimise them in
    // time: they are compiled fully optimised at once, like the baker's loops.
    /// <summary>Whether the shape seen from above overlaps a square of the XZ plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool OverlapsSquare(float minX, float minZ, float maxX, float maxZ)
    {
        if (turned is { } t) return t.OverlapsSquare(minX, minZ, maxX, maxZ);
        if (round is { } r) return r.OverlapsSquare(minX, minZ, maxX, maxZ);
        return true;
    }

    /// <summary>The walkable top right over (x, z): false where the shape is not there or too steep to stand on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool FloorTopAt(float x, float z, out float top)
    {
        top = bounds.max.Y;
        float normalY = 1;
        if (turned is { } t && !t.VerticalSpan(x, z, out _, out top, out normalY)) return false;
        if (round is { } r && !r.VerticalSpan(x, z, out _, out top, out normalY)) return false;
        return normalY >= MinFloorNormalY;
    }

    /// <summary>Steepest tilt of a shaped top that still counts as floor.</summary>
    private static readonly float MinFloorNormalY = MathF.Cos(45f * MathF.PI / 180f);

    /// <summary>
    /// How high the shape stands over one square cell, from its lowest bottom to its highest top
    /// there; false when it misses the cell. Plain boxes stand at their full height everywhere.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool SpanOverSquare(float x, float z, float size, out float bottom, out float top)
    {
        bottom = bounds.min.Y;
        top = bounds.max.Y;
        if (turned is { } t) return TurnedSpan(t, x, z, size, ref bottom, ref top);
        if (round is { } r) return r.SpanOverSquare(x, z, x + size, z + size, out bottom, out top);
        return true;
    }

    /// <summary>
    /// How high a turned box stands over one cell: sampled at the cell's centre and corners; a box
    /// that crosses the cell between the samples (a thin wall at an angle) counts with its full height.
    /// </summary>
    private static bool TurnedSpan(OrientedBox t, float x, float z, float cs, ref float bottom, ref float top)
    {
        if (!t.OverlapsSquare(x, z, x + cs, z + cs)) return false;
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 5; i++)
        {
            float sx = i == 0 ? x + cs * 0.5f : x + (i & 1) * cs;
            float sz = i == 0 ? z + cs * 0.5f : z + ((i >> 1) & 1) * cs;
            if (!t.VerticalSpan(sx, sz, out float b, out float h, out _)) continue;
            low = MathF.Min(low, b);
            high = MathF.Max(high, h);
        }
        if (low > high) return true;
        bottom = low;
        top = high;
        return true;
    }
}
