using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Game.Player;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Cribjack.Tests.Game.Player;

namespace Cribjack.Tests.Game.Npc;

/// <summary>
/// A flat yard with the player (at the origin, looking along -Z), the NPC manager and a baked
/// navigation grid; NPCs come from the game's cast, tuned before their set-up runs.
/// </summary>
internal sealed class NpcFixture
{
    public readonly PlayerFixture Rig;
    public readonly NpcRegistry Registry;

    public NpcFixture(Action<FPSPlayer>? tune = null)
    {
        Rig = new PlayerFixture(tune);
        Registry = new GameObject(ObjectNames.NpcManager).AddComponent<NpcRegistry>();
        NavigationWorld.Current.Bake();
    }

    public TestEngine Engine => Rig.Engine;
    public FPSPlayer Player => Rig.Fps;

    /// <summary>Builds an NPC at a point facing <paramref name="yaw"/> (0 looks along -Z) and tunes it before it wakes.</summary>
    public AI Place(Func<GameObject> build, Vector3 at, float yaw = 0f, Action<AI>? tune = null)
    {
        AI brain;
        using (Engine.Loop.Batch())
        {
            var npc = build();
            npc.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
            brain = npc.GetComponent<AI>()!;
            tune?.Invoke(brain);
        }
        return brain;
    }

    /// <summary>An NPC that stands watch where it is put, started at once instead of after 3 s.</summary>
    public AI Standing(Func<GameObject> build, Vector3 at, float yaw = 0f, Action<AI>? tune = null)
    {
        var brain = Place(build, at, yaw, b =>
        {
            b.standWatch = true;
            tune?.Invoke(b);
        });
        Engine.Frames(1);
        brain.StopBrain();
        brain.SpawnNPC();
        return brain;
    }

    public void Wall(Vector3 at, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = size;
    }

    public static LocationDamage Zone(AI brain, string bone = HumanBones.Chest)
        => brain.transform.FindDeep(bone)!.gameObject.GetComponent<LocationDamage>()!;
}
