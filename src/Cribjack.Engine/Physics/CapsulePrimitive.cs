using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cribjack.Engine;

/// <summary>
/// The library's capsule (radius, length of the straight part along Y) answering rays in closed
/// form: its own ray test closes in on the surface step by step, and the shots and sight lines of a
/// crowd spent most of their time there.
/// </summary>
internal sealed class CapsulePrimitive(float radius, float length) : CapsuleShape(radius, length)
{
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        float r = Radius, h = Length * 0.5f;
        normal = JVector.Zero;
        lambda = float.PositiveInfinity;
        // A ray that starts inside hits at once, without a normal, as the library's own test says.
        float axisY = Math.Clamp(origin.Y, -h, h);
        float dy0 = origin.Y - axisY;
        if (origin.X * origin.X + dy0 * dy0 + origin.Z * origin.Z <= r * r)
        {
            lambda = 0f;
            return true;
        }

        // The side: the cylinder round Y, where it lies between the caps.
        float a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-12f)
        {
            float b = origin.X * direction.X + origin.Z * direction.Z;
            float c = origin.X * origin.X + origin.Z * origin.Z - r * r;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = origin.Y + t * direction.Y;
                if (t >= 0f && MathF.Abs(y) <= h)
                {
                    lambda = t;
                    normal = new JVector((origin.X + t * direction.X) / r, 0f, (origin.Z + t * direction.Z) / r);
                }
            }
        }

        // The caps: a ball at each end; whichever surface the ray meets first is the hit.
        Cap(origin, direction, h, r, ref lambda, ref normal);
        Cap(origin, direction, -h, r, ref lambda, ref normal);
        return lambda < float.PositiveInfinity;
    }

    private static void Cap(in JVector origin, in JVector direction, float y, float r, ref float lambda, ref JVector normal)
    {
        var from = new JVector(origin.X, origin.Y - y, origin.Z);
        float a = JVector.Dot(direction, direction);
        float b = JVector.Dot(from, direction);
        float c = JVector.Dot(from, from) - r * r;
        float disc = b * b - a * c;
        if (a <= 0f || disc < 0f) return;
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t >= lambda) return;
        lambda = t;
        normal = (from + direction * t) * (1f / r);
    }
}
