using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// A sphere or a capsule as the baker sees it: every point within <see cref="radius"/> of the
/// segment between its two cap centres (one point for a sphere). Upright, lying or leaning, a
/// round pillar blocks the cells its disc really covers and a ball's top rises and falls across
/// it, instead of both being read as their bounding boxes.
/// </summary>
public readonly record struct RoundShape(Vector3 a, Vector3 b, float radius)
{
    public static RoundShape Sphere(Vector3 center, float radius) => new(center, center, radius);

    /// <summary>The shape grown by a margin all round (an obstacle's clearance).</summary>
    public RoundShape Grown(float margin) => this with { radius = radius + margin };

    // The bake runs these once per cell, too few times for the runtime to optimise them in
    // time: they are compiled fully optimised at once, like the baker's loops.
    /// <summary>
    /// Where a vertical line at (x, z) enters the shape from above and leaves it below; the up
    /// component of the surface normal where it enters tells a walkable top from a steep side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool VerticalSpan(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = float.MaxValue;
        top = float.MinValue;
        CapSpan(a, x, z, ref bottom, ref top);
        CapSpan(b, x, z, ref bottom, ref top);
        SideSpan(x, z, ref bottom, ref top);
        topNormalY = 0;
        if (top < bottom) return false;
        var peak = new Vector3(x, top, z);
        topNormalY = radius > 0 ? Math.Clamp((top - ClosestOnAxis(peak).Y) / radius, -1f, 1f) : 1f;
        return true;
    }

    private void CapSpan(Vector3 c, float x, float z, ref float bottom, ref float top)
    {
        float dx = x - c.X, dz = z - c.Z;
        float q = radius * radius - dx * dx - dz * dz;
        if (q < 0) return;
        float s = MathF.Sqrt(q);
        bottom = MathF.Min(bottom, c.Y - s);
        top = MathF.Max(top, c.Y + s);
    }

    // The straight part between the caps: the heights h above a where the line is within the
    // radius of the axis (a quadratic in h) and its foot falls between the two cap centres.
    private void SideSpan(float x, float z, ref float bottom, ref float top)
    {
        var v = b - a;
        float length = v.Length();
        if (length < 1e-6f) return;
        var u = v / length;
        float dx = x - a.X, dz = z - a.Z;
        float along = dx * u.X + dz * u.Z;
        float qa = 1 - u.Y * u.Y;
        float qb = -2 * u.Y * along;
        float qc = dx * dx + dz * dz - along * along - radius * radius;
        float lo, hi;
        if (qa < 1e-6f)
        {
            // Upright: the line is either inside the cylinder all the way or not at all.
            if (qc > 0) return;
            lo = float.NegativeInfinity;
            hi = float.PositiveInfinity;
        }
        else
        {
            float disc = qb * qb - 4 * qa * qc;
            if (disc < 0) return;
            float root = MathF.Sqrt(disc);
            lo = (-qb - root) / (2 * qa);
            hi = (-qb + root) / (2 * qa);
        }
        if (MathF.Abs(u.Y) > 1e-6f)
        {
            float h0 = -along / u.Y, h1 = (length - along) / u.Y;
            lo = MathF.Max(lo, MathF.Min(h0, h1));
            hi = MathF.Min(hi, MathF.Max(h0, h1));
        }
        else if (along < 0 || along > length) return;
        if (lo > hi) return;
        bottom = MathF.Min(bottom, a.Y + lo);
        top = MathF.Max(top, a.Y + hi);
    }

    private Vector3 ClosestOnAxis(Vector3 p)
    {
        var v = b - a;
        float lengthSquared = v.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        return a + v * Math.Clamp(Vector3.Dot(p - a, v) / lengthSquared, 0f, 1f);
    }

    /// <summary>
    /// How high the shape stands over a square, from its lowest bottom to its highest top there:
    /// its span over the square's point nearest the axis, widened by the corners' when the axis
    /// leans (then the highest point may lie elsewhere). False when it misses the square.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool SpanOverSquare(float minX, float minZ, float maxX, float maxZ, out float bottom, out float top)
    {
        var near = NearestInSquare(minX, minZ, maxX, maxZ);
        if (FlatDistanceSquaredToAxis(near.X, near.Y) > radius * radius
            || !VerticalSpan(near.X, near.Y, out bottom, out top, out _))
        {
            bottom = top = 0;
            return false;
        }
        if (!Leans) return true;
        for (int i = 0; i < 4; i++)
        {
            if (!VerticalSpan((i & 1) == 0 ? minX : maxX, (i & 2) == 0 ? minZ : maxZ, out float b, out float h, out _)) continue;
            bottom = MathF.Min(bottom, b);
            top = MathF.Max(top, h);
        }
        return true;
    }

    // Neither upright nor lying: the axis rises across the ground.
    private bool Leans
    {
        get
        {
            var v = b - a;
            float flat = v.X * v.X + v.Z * v.Z, rise = v.Y * v.Y;
            return flat > 1e-8f && rise > 1e-8f;
        }
    }

    /// <summary>Whether the shape's outline seen from above overlaps a square of the XZ plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool OverlapsSquare(float minX, float minZ, float maxX, float maxZ)
    {
        var near = NearestInSquare(minX, minZ, maxX, maxZ);
        return FlatDistanceSquaredToAxis(near.X, near.Y) <= radius * radius;
    }

    /// <summary>
    /// The point of a square (seen from above) nearest the shape's axis. Right over it the shape
    /// stands highest and reaches lowest over that square, exactly so unless the axis leans.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 NearestInSquare(float minX, float minZ, float maxX, float maxZ)
    {
        var p = new Vector2(a.X, a.Z);
        var q = new Vector2(b.X, b.Z);
        var d = q - p;
        // Where the axis crosses the square, the nearest point lies on it; clip the axis to the square.
        float t0 = 0, t1 = 1;
        if (Clip(p.X, d.X, minX, maxX, ref t0, ref t1) && Clip(p.Y, d.Y, minZ, maxZ, ref t0, ref t1))
            return p + d * ((t0 + t1) * 0.5f);
        // Otherwise it is a corner of the square or the square's point nearest an end of the axis.
        var best = Clamp(p, minX, minZ, maxX, maxZ);
        float bestGap = FlatDistanceSquaredToAxis(best.X, best.Y);
        Consider(Clamp(q, minX, minZ, maxX, maxZ), ref best, ref bestGap);
        Consider(new Vector2(minX, minZ), ref best, ref bestGap);
        Consider(new Vector2(maxX, minZ), ref best, ref bestGap);
        Consider(new Vector2(minX, maxZ), ref best, ref bestGap);
        Consider(new Vector2(maxX, maxZ), ref best, ref bestGap);
        return best;
    }

    private void Consider(Vector2 candidate, ref Vector2 best, ref float bestGap)
    {
        float gap = FlatDistanceSquaredToAxis(candidate.X, candidate.Y);
        if (gap < bestGap) { best = candidate; bestGap = gap; }
    }

    private static Vector2 Clamp(Vector2 p, float minX, float minZ, float maxX, float maxZ)
        => new(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minZ, maxZ));

    // Narrows [t0, t1] of a parametric line to where one coordinate lies within [min, max].
    private static bool Clip(float start, float delta, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f) return start >= min && start <= max;
        float e0 = (min - start) / delta, e1 = (max - start) / delta;
        if (e0 > e1) (e0, e1) = (e1, e0);
        t0 = MathF.Max(t0, e0);
        t1 = MathF.Min(t1, e1);
        return t0 <= t1;
    }

    private float FlatDistanceSquaredToAxis(float x, float z)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lengthSquared = dx * dx + dz * dz;
        float t = lengthSquared < 1e-12f ? 0 : Math.Clamp(((x - a.X) * dx + (z - a.Z) * dz) / lengthSquared, 0f, 1f);
        float ex = x - (a.X + dx * t), ez = z - (a.Z + dz * t);
        return ex * ex + ez * ez;
    }
}
