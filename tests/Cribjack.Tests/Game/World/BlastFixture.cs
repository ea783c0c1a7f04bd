/*
 * Builds the props that blast and damage tests need: a zombie to hurt, a live bomb, a fixed wall
 * and a loose crate. Each helper places its object in the current world and returns the part a
 * test acts on or measures.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Npc;
using Cribjack.Game.World;

namespace Cribjack.Tests.Game.World;

/// <summary>A zombie of the cast standing at a spot, for its hit points.</summary>
internal static class Npcs
{
    public static CharacterDamage ZombieAt(Vector3 position, string name = "zombie")
    {
        var npc = NpcCast.Zombie(name);
        npc.transform.position = position;
        var damage = npc.GetComponent<CharacterDamage>()!;
        damage.sloMoKillChance = 0f; // a kill in slow motion would stretch the tests' waits
        return damage;
    }

    /// <summary>
    /// The die flag counts as well, so a death is noticed whatever hitPoints then holds.
    /// </summary>
    public static bool Hurt(CharacterDamage npc) => npc.hitPoints < npc.initialHitPoints || npc.die;
}

internal static class Blasts
{
    public static ExplosiveObject BombAt(Vector3 position)
    {
        var model = Pickups.Bomb();
        model.transform.position = position;
        // With its centre raised by its own radius, the sphere rests on the model's origin and
        // reaches from 0 to 0.36 m.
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
        // The box is centred on the given point, so a crate standing on a floor at height 0 needs
        // y = 0.2.
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 2f;
        return body;
    }
}
