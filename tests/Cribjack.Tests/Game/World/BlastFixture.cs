using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game;
using Cribjack.Kit;

namespace Cribjack.Tests.Game.World;

/// <summary>An NPC body part that records the blasts it takes.</summary>
internal sealed class RecordingNpc : Behaviour, IHitReceiver
{
    public readonly List<Hit> hits = new();

    public bool ReceiveHit(in Hit hit)
    {
        hits.Add(hit);
        return true;
    }

    public static RecordingNpc At(Vector3 position, string name = "npc")
    {
        var go = new GameObject(name) { layer = Layers.Npc, tag = Tags.Npc };
        go.transform.position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.height = 1.8f;
        capsule.radius = 0.3f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go.AddComponent<RecordingNpc>();
    }
}

internal static class Blasts
{
    public static ExplosiveObject BombAt(Vector3 position)
    {
        var model = Pickups.Bomb();
        model.transform.position = position;
        var s = model.AddComponent<SphereCollider>();
        s.radius = 0.18f;
        s.center = new Vector3(0, 0.18f, 0);
        return ExplosiveSetup.Bomb(model);
    }

    public static GameObject Wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("wall");
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public static Rigidbody CrateBody(Vector3 at)
    {
        var go = new GameObject("box");
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 2f;
        return body;
    }
}
