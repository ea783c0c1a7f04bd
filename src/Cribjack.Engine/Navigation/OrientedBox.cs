using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// A turned box as the baker sees it: its centre, half size along its own axes and its rotation.
/// Walls at an angle block the cells they really cross, and a tilted box is a ramp whose top
/// rises cell by cell, instead of both being read as their bounding boxes.
/// </summary>
public readonly record struct OrientedBox(Vector3 center, Vector3 halfSize, Quaternion rotation)
{
    /// <summary>A local box (centre, full size) placed, turned and scaled by a transform.</summary>
    public static OrientedBox Of(Transform t, Vector3 localCenter, Vector3 size)
    {
        var s = t.lossyScale;
        return new OrientedBox(t.TransformPoint(localCenter), size * 0.5f * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z)), t.rotation);
    }

    /// <summary>Whether a rotation turns boxes off the world axes (quarter turns keep them on).</summary>
    public static bool IsTurned(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return !OnAxis(m.M11) || !OnAxis(m.M12) || !OnAxis(m.M13)
            || !OnAxis(m.M21) || !OnAxis(m.M22) || !OnAxis(m.M23)
            || !OnAxis(m.M31) || !OnAxis(m.M32) || !OnAxis(m.M33);
    }

    private static bool OnAxis(float v) => MathF.Abs(v) < 1e-4f || MathF.Abs(MathF.Abs(v) - 1) < 1e-4f;

    private Vector3 AxisX => Vector3.Transform(Vector3.UnitX, rotation);
    private Vector3 AxisY => Vector3.Transform(Vector3.UnitY, rotation);
    private Vector3 AxisZ => Vector3.Transform(Vector3.UnitZ, rotation);

    // The bake runs these once per cell, too few times for the runtime to optimise them in
    // time: they are compiled fully optimised at once, like the baker's loops.
    /// <summary>
    /// Where a vertical line at (x, z) enters the box from above and leaves it below; the up
    /// component of the face it enters by tells a walkable top from a steep side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool VerticalSpan(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = top = topNormalY = 0;
        var inverse = Quaternion.Conjugate(rotation);
        // Down the line from far above, in the box's own frame.
        var origin = Vector3.Transform(new Vector3(x, center.Y, z) - center, inverse);
        var dir = Vector3.Transform(-Vector3.UnitY, inverse);
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(origin, axis), d = Component(dir, axis), h = Component(halfSize, axis);
            if (MathF.Abs(d) < 1e-7f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float t0 = (-h - o) / d, t1 = (h - o) / d;
            float sign = -1;
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1; }
            if (t0 > enter) { enter = t0; enterAxis = axis; enterSign = sign; }
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        top = center.Y - enter;
        bottom = center.Y - leave;
        var normal = enterAxis switch { 0 => AxisX, 1 => AxisY, _ => AxisZ } * enterSign;
        topNormalY = normal.Y;
        return true;
    }

    /// <summary>Whether the box's outline seen from above overlaps a square of the XZ plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool OverlapsSquare(float minX, float minZ, float maxX, float maxZ)
    {
        var axes = (AxisX * halfSize.X, AxisY * halfSize.Y, AxisZ * halfSize.Z);
        var c = new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f);
        var half = new Vector2((maxX - minX) * 0.5f, (maxZ - minZ) * 0.5f);
        // Separating axes: the world axes and the normals of the box's edges seen from above.
        return Overlap(Vector2.UnitX, axes, c, half) && Overlap(Vector2.UnitY, axes, c, half)
            && Overlap(Normal(axes.Item1), axes, c, half) && Overlap(Normal(axes.Item2), axes, c, half)
            && Overlap(Normal(axes.Item3), axes, c, half);
    }

    private static Vector2 Normal(Vector3 edge) => new(-edge.Z, edge.X);

    private bool Overlap(Vector2 n, (Vector3 x, Vector3 y, Vector3 z) axes, Vector2 squareCenter, Vector2 squareHalf)
    {
        if (n.LengthSquared() < 1e-10f) return true;
        float boxReach = MathF.Abs(axes.x.X * n.X + axes.x.Z * n.Y) + MathF.Abs(axes.y.X * n.X + axes.y.Z * n.Y)
                       + MathF.Abs(axes.z.X * n.X + axes.z.Z * n.Y);
        float squareReach = MathF.Abs(n.X) * squareHalf.X + MathF.Abs(n.Y) * squareHalf.Y;
        float gap = MathF.Abs((center.X - squareCenter.X) * n.X + (center.Z - squareCenter.Y) * n.Y);
        return gap <= boxReach + squareReach;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
