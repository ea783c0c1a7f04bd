using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Tests.Engine.Navigation;

/// <summary>A small level made of boxes on a fresh engine: floors, walls, agents and doors.</summary>
internal sealed class NavScene
{
    public readonly TestEngine Engine = new();

    public NavigationWorld World => Engine.Loop.GetSystem<NavigationWorld>();

    public GameObject Box(Vector3 center, Vector3 size, int layer = 0, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public GameObject Ball(Vector3 center, float radius, int layer = 5)
    {
        var go = new GameObject("ball") { layer = layer };
        go.transform.position = center;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    /// <summary>A capsule along its object's X (0), Y (1) or Z (2), turned by <paramref name="yaw"/> degrees about the vertical.</summary>
    public GameObject Capsule(Vector3 center, float radius, float height, int direction, float yaw = 0, int layer = 5)
    {
        var go = new GameObject("capsule") { layer = layer };
        go.transform.position = center;
        go.transform.rotation = Mathf.Euler(0, yaw, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.direction = direction;
        return go;
    }

    /// <summary>A floor slab whose top is at <paramref name="top"/>.</summary>
    public GameObject Floor(float sizeX, float sizeZ, float top = 0, float x = 0, float z = 0)
        => Box(new Vector3(x, top - 0.5f, z), new Vector3(sizeX, 1, sizeZ), name: "floor");

    /// <summary>A wall standing on the ground between two corners of its footprint.</summary>
    public GameObject Wall(float x0, float z0, float x1, float z1, int layer = 0)
        => Box(new Vector3((x0 + x1) / 2, 1.25f, (z0 + z1) / 2), new Vector3(MathF.Abs(x1 - x0), 2.5f, MathF.Abs(z1 - z0)), layer, "wall");

    public NavAgent Agent(Vector3 at, float speed = 3.5f, float acceleration = 20f)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.speed = speed;
        agent.acceleration = acceleration;
        return agent;
    }

    public NavGrid Bake(NavBakeSettings? settings = null) => World.Bake(settings);

    /// <summary>Runs frames until the condition holds or the time is up; false when it timed out.</summary>
    public bool RunUntil(Func<bool> done, float seconds, Action? eachFrame = null)
    {
        int frames = (int)(seconds / TestEngine.Frame);
        for (int i = 0; i < frames; i++)
        {
            Engine.Frames(1);
            eachFrame?.Invoke();
            if (done()) return true;
        }
        return false;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
