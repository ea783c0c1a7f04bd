using System.Numerics;
using Cribjack.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

public class CapsuleRayTests
{
    // Radius and straight length of a limb, a body and a ball (no straight part).
    public static TheoryData<float, float> Capsules => new() { { 0.07f, 0.3f }, { 0.4f, 1.0f }, { 0.25f, 0f } };

    [Theory]
    [MemberData(nameof(Capsules))]
    public void RaysMeetTheCapsuleWhereItsSurfaceIs(float radius, float length)
    {
        var exact = new CapsulePrimitive(radius, length);
        var library = new CapsuleShape(radius, length);
        var rng = new Random(7);
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            // From all round, aimed near the capsule: through it, past it, along its axis, some
            // unnormalised, a few starting inside.
            var from = Random(rng, 2f);
            var at = Random(rng, (radius + length * 0.5f) * 1.3f);
            var direction = (at - from) * (0.5f + (float)rng.NextDouble());
            var (grazes, meets, entry) = Walk(from, direction, radius, length);
            if (grazes) continue;
            bool hit = exact.LocalRayCast(in from, in direction, out var normal, out float lambda);
            Assert.True(hit == meets, $"ray {from} {direction}: {hit}, but the ray {(meets ? "enters" : "misses")} the capsule");
            if (!hit) continue;
            hits++;
            Assert.InRange(lambda - entry, -1e-3f, 1e-3f);
            // Where the library's own (stepwise) test finds the same entry, it agrees.
            Assert.True(library.LocalRayCast(in from, in direction, out var theirs, out float their));
            Assert.InRange(their - lambda, -1e-3f, 1e-3f);
            if (lambda > 0f) Assert.True(JVector.Dot(normal, theirs) > 0.99f, $"normal {normal} against the library's {theirs}");
        }
        Assert.InRange(hits, 200, 1900);
    }

    // A limb lying along X, off its object's origin, on a turned and scaled object.
    [Theory]
    [InlineData(0.5f, 5f, 0f, 0f, -1f, 0f, 4.4f)]    // down onto its side
    [InlineData(-5f, 0.3f, 0f, 1f, 0f, 0f, 3.8f)]    // along its axis onto a cap
    [InlineData(0f, 0.3f, -5f, 0f, 0f, 1f, 4.7f)]    // across, level with its axis
    [InlineData(0f, 5f, 0.5f, 0f, -1f, 0f, -1f)]     // past it
    public void ARayMeetsATurnedCapsuleColliderOnItsSurface(float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        _ = new PhysicsScene();
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(0f, 0.5f, 0f);
        holder.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        holder.transform.localScale = new Vector3(1f, 2f, 1f);
        var limb = new GameObject("limb", holder.transform);
        var capsule = limb.AddComponent<CapsuleCollider>();
        // Along the holder's Z, which its turn lays along world X; the scale doubles its radius.
        capsule.direction = 2;
        capsule.radius = 0.15f;
        capsule.height = 2.4f;
        capsule.center = new Vector3(0f, -0.1f, 0f);
        Cribjack.Engine.Physics.SyncTransforms();
        // The axis runs from (-0.9, 0.3, 0) to (0.9, 0.3, 0), radius 0.3.
        bool hit = Cribjack.Engine.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, 20f);
        Assert.Equal(expected >= 0f, hit);
        if (hit) Assert.Equal(expected, h.distance, 2);
    }

    private static JVector Random(Random rng, float size)
        => new((float)(rng.NextDouble() * 2 - 1) * size, (float)(rng.NextDouble() * 2 - 1) * size, (float)(rng.NextDouble() * 2 - 1) * size);

    private static float Distance(JVector p, float radius, float length)
    {
        float y = Math.Clamp(p.Y, -length * 0.5f, length * 0.5f);
        return MathF.Sqrt(p.X * p.X + (p.Y - y) * (p.Y - y) + p.Z * p.Z) - radius;
    }

    // Walks the ray: whether it only touches the surface or starts on it (either answer holds
    // then), whether it enters the capsule, and where.
    private static (bool grazes, bool meets, float entry) Walk(JVector from, JVector direction, float radius, float length)
    {
        const int Steps = 800;
        const float Far = 4f, Touch = 0.01f;
        float start = Distance(from, radius, length);
        if (start < 0f) return (start > -Touch, true, 0f);
        float nearest = float.PositiveInfinity, entry = -1f, before = 0f;
        for (int s = 0; s <= Steps; s++)
        {
            float t = Far * s / Steps;
            float d = Distance(from + direction * t, radius, length);
            nearest = MathF.Min(nearest, d);
            if (d < 0f && entry < 0f)
            {
                // The surface lies between the last step outside and this one.
                float lo = before, hi = t;
                for (int k = 0; k < 40; k++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Distance(from + direction * mid, radius, length) < 0f) hi = mid;
                    else lo = mid;
                }
                entry = hi;
            }
            before = t;
        }
        return (MathF.Abs(nearest) < Touch || start < Touch, entry >= 0f, entry);
    }
}
