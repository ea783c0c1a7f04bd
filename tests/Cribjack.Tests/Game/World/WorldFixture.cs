using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Tests.Engine;
using Cribjack.Tests.Game.Player;

namespace Cribjack.Tests.Game.World;

/// <summary>The player's small level with helpers to put world pieces in it.</summary>
internal sealed class WorldFixture
{
    public readonly PlayerFixture P = new();
    public FPSPlayer Fps => P.Fps;
    public TestEngine Engine => P.Engine;

    /// <summary>A trigger box at a spot, carrying the component under test.</summary>
    public static T TriggerAt<T>(Vector3 at, Vector3 size, Transform? parent = null, string name = "trigger") where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>Stands the player at a spot and lets the physics notice.</summary>
    public void MovePlayer(Vector3 to)
    {
        P.Legs.Teleport(to);
        Engine.Frames(3);
    }

    /// <summary>The player's second collider, the one zones count, as the level gives it.</summary>
    public GameObject AddOuterCollider()
    {
        var outer = new GameObject("Player1", P.Player.transform) { tag = Tags.Player1, layer = Layers.PlayerOuter };
        var c = outer.AddComponent<CapsuleCollider>();
        c.isTrigger = true;
        c.height = 1.8f;
        c.radius = 0.4f;
        c.center = new Vector3(0, 0.9f, 0);
        outer.AddComponent<Rigidbody>().isKinematic = true;
        return outer;
    }
}
