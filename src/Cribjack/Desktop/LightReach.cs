using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>Which lights can reach into a box: a lamp falls off to nothing at its range, so past it it adds nothing.</summary>
public static class LightReach
{
    /// <summary>Bit i is set when light i (xyz position, w range) reaches into <paramref name="box"/>.</summary>
    public static int Mask(ReadOnlySpan<Vector4> posRange, in Bounds box)
    {
        int mask = 0;
        for (int i = 0; i < posRange.Length; i++)
        {
            var l = posRange[i];
            var at = new Vector3(l.X, l.Y, l.Z);
            if (Vector3.DistanceSquared(box.ClosestPoint(at), at) < l.W * l.W) mask |= 1 << i;
        }
        return mask;
    }
}
