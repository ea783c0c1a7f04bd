using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cribjack.Engine;

public enum DebugShapeKind { Box, Sphere, Capsule }

/// <summary>
/// One collider as a renderer would draw it: a world-space centre and rotation, a box's full size,
/// a sphere's or capsule's radius, and a capsule's full height along its local Y.
/// </summary>
public readonly record struct DebugShape(
    DebugShapeKind kind, Vector3 center, Quaternion rotation, Vector3 size, float radius, float height,
    bool isTrigger, bool isStatic, bool isSleeping, Collider collider)
{
    internal static DebugShape Of(Collider c)
    {
        var shape = c.shape!;
        var body = c.body!;
        var center = shape.WorldCenter;
        var rotation = shape.WorldRotation;
        bool isStatic = body.kind == BodyKind.Static;
        bool sleeping = body.kind == BodyKind.Dynamic && !body.isAwake;
        return shape.primitive switch
        {
            BoxShape box => new(DebugShapeKind.Box, center, rotation, box.Size.ToV(), 0f, 0f, c.isTrigger, isStatic, sleeping, c),
            SphereShape sphere => new(DebugShapeKind.Sphere, center, rotation, Vector3.Zero, sphere.Radius, 0f, c.isTrigger, isStatic, sleeping, c),
            CapsuleShape capsule => new(DebugShapeKind.Capsule, center, rotation, Vector3.Zero, capsule.Radius, capsule.Length + 2f * capsule.Radius, c.isTrigger, isStatic, sleeping, c),
            _ => new(DebugShapeKind.Box, center, rotation, c.bounds.size, 0f, 0f, c.isTrigger, isStatic, sleeping, c),
        };
    }
}

/// <summary>A touching pair at the last step: the contact point and the normal from a to b (zero for triggers).</summary>
public readonly record struct DebugContact(Vector3 point, Vector3 normal, Collider a, Collider b, bool isTrigger);
