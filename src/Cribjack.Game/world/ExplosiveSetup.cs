using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>Gives bombs, balls, breakables and the player's strike volumes their behaviour.</summary>
public static class ExplosiveSetup
{
    /// <summary>The object-pool slot of soccer balls.</summary>
    public const int BallSlot = 21;

    /// <summary>A bomb (any model with its blast on a sound source) that goes off when shot, hit or caught in a blast.</summary>
    public static ExplosiveObject Bomb(GameObject model)
    {
        model.layer = Layers.Default;
        return model.GetComponent<ExplosiveObject>() ?? model.AddComponent<ExplosiveObject>();
    }

    /// <summary>A vase or crate: breaks on its first hit and shatters.</summary>
    public static BreakableObject Breakable(GameObject model)
    {
        model.layer = Layers.Default;
        if (model.GetComponent<MeshShatter>() == null) model.AddComponent<MeshShatter>();
        return model.GetComponent<BreakableObject>() ?? model.AddComponent<BreakableObject>();
    }

    /// <summary>
    /// A soccer ball: a rolling body with a solid sphere and a slightly larger trigger box that
    /// notices whom a live ball touches. The model stands on its origin with the ball at
    /// <paramref name="radius"/> above it.
    /// </summary>
    public static ExplosiveObject Ball(GameObject model, string tag, int poolIndex = 0, float radius = 0.11f)
    {
        model.tag = tag;
        model.layer = Layers.Default;
        var centre = new Vector3(0, radius, 0);
        var sphere = model.GetComponent<SphereCollider>() ?? model.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.center = centre;
        var box = model.AddComponent<BoxCollider>();
        box.size = new Vector3(radius * 2.4f);
        box.center = centre;
        box.isTrigger = true;
        var body = model.GetComponent<Rigidbody>() ?? model.AddComponent<Rigidbody>();
        body.mass = 0.45f;
        var ball = model.AddComponent<ExplosiveObject>();
        ball.soccerball = true;
        ball.objectPoolIndex = poolIndex;
        return ball;
    }

    /// <summary>The pool template of kicked balls (slot <see cref="BallSlot"/>).</summary>
    public static Template BallTemplate() => new("soccer ball", () => Ball(Pickups.SoccerBall(), Tags.Soccer, BallSlot).gameObject);

    /// <summary>
    /// A strike volume of the player's punches or kick: a trigger box that blasts with the small
    /// baby effect as soon as it is switched on, hurting NPCs and props but not the player, with
    /// the swing of the fist heard at once.
    /// Starts switched off.
    /// </summary>
    public static ExplosiveObject StrikeVolume(GameObject volume, float damage = 200f)
    {
        volume.SetActive(false);
        var box = volume.GetComponent<BoxCollider>();
        if (box == null)
        {
            box = volume.AddComponent<BoxCollider>();
            box.size = new Vector3(0.6f);
        }
        box.isTrigger = true;
        if (volume.GetComponent<AudioSource>() == null)
        {
            // The swing is heard at once, from the fists.
            var swing = volume.AddComponent<AudioSource>();
            swing.playOnAwake = false;
            swing.clip = SoundBank.Get(Sounds.PunchWhoosh);
            swing.spatialBlend = 0.5f;
        }
        var strike = volume.AddComponent<ExplosiveObject>();
        strike.detonatebool = true;
        strike.babyweapon = true;
        strike.explosionDamage = damage;
        strike.blastMask = KitLayers.Mask(Layers.Default, Layers.Npc);
        return strike;
    }
}
