/*
 * Copies components across one for one, with no change of axes, sign or scale; the matrix and box
 * conversions build on the vector and quaternion ones.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Cribjack.Engine;

/// <summary>Conversions between the engine's System.Numerics types and Jitter's own.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Nothing here normalises q, so pass a unit quaternion when the matrix must be a pure
    /// rotation.
    /// </summary>
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>
    /// Passes two opposite corners, minimum first, not a centre and size.
    /// </summary>
    public static Bounds ToBounds(this JBoundingBox box) => new(box.Min.ToV(), box.Max.ToV());
}
