using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// The six planes of a view volume, each facing inwards, taken from a view-projection matrix in the
/// System.Numerics row-vector convention with depth mapped to 0..1.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left; _right = right; _bottom = bottom; _top = top; _near = near; _far = far;
    }

    public static Frustum FromMatrix(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c3), P(c4 - c3));
    }

    private static Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public bool Contains(Vector3 point) =>
        In(_left, point) && In(_right, point) && In(_bottom, point) && In(_top, point) && In(_near, point) && In(_far, point);

    private static bool In(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D >= 0f;

    /// <summary>False only when the box lies wholly outside one plane (may keep a few boxes near corners).</summary>
    public bool Intersects(Bounds box)
    {
        var c = box.center;
        var e = box.extents;
        return Keeps(_left, c, e) && Keeps(_right, c, e) && Keeps(_bottom, c, e) && Keeps(_top, c, e) && Keeps(_near, c, e) && Keeps(_far, c, e);
    }

    private static bool Keeps(Plane p, Vector3 c, Vector3 e)
    {
        var n = p.Normal;
        float reach = e.X * MathF.Abs(n.X) + e.Y * MathF.Abs(n.Y) + e.Z * MathF.Abs(n.Z);
        return Vector3.Dot(n, c) + p.D >= -reach;
    }

    /// <summary>World bounds of the unit box (±0.5) through a local-to-world matrix.</summary>
    public static Bounds UnitBoxBounds(Matrix4x4 m)
    {
        var centre = m.Translation;
        var half = 0.5f * new Vector3(
            MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
            MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
            MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        return new Bounds(centre - half, centre + half);
    }
}
