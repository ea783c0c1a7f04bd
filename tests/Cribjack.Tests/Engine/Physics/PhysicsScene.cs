/*
 * Starts an engine and gives tests short ways to place colliders, attach bodies and advance time.
 * Create the scene before other objects: the helpers build plain GameObjects without naming an
 * engine, and World reads whatever PhysicsWorld.Current is at that moment.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Tests.Engine.Physics;

/// <summary>A fresh engine with helpers to place colliders and bodies and run fixed steps.</summary>
internal sealed class PhysicsScene
{
    public readonly EngineLoop Loop = new();
    public PhysicsWorld World => PhysicsWorld.Current;

    public const float Step = 0.02f;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    public Rigidbody Body(Collider collider, float mass = 1f)
    {
        // Adds a new Rigidbody on each call, so call it once per object.
        var rb = collider.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// The box is 1 m thick and centred half a metre down, which puts its top face exactly at y.
    /// </summary>
    public BoxCollider Floor(float y = 0f, float size = 40f) => Box("floor", new Vector3(0, y - 0.5f, 0), new Vector3(size, 1, size));

    /// <summary>Runs whole frames of one fixed step each.</summary>
    public void Run(int steps)
    {
        for (int i = 0; i < steps; i++) Loop.Tick(Step);
    }

    /// <summary>
    /// Rounded, because a float quotient just below a whole number would lose a step if truncated.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));
}
