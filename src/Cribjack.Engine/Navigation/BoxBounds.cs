using System.Numerics;

namespace Cribjack.Engine;

internal static class BoxBounds
{
    /// <summary>World bounds of a local box (centre, half size) under a transform's rotation and scale.</summary>
    public static Bounds Of(Transform transform, Vector3 localCenter, Vector3 halfSize)
    {
        var m = transform.localToWorldMatrix;
        var c = Vector3.Transform(localCenter, m);
        var e = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * halfSize.X
              + new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * halfSize.Y
              + new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * halfSize.Z;
        return new Bounds(c - e, c + e);
    }
}
