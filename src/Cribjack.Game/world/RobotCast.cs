using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Npc;

namespace Cribjack.Game.World;

/// <summary>
/// The robot: an NPC of the cast whose charge is one of the world's explosives, so it is built
/// here, above both.
/// </summary>
public static class RobotCast
{
    /// <summary>A robot: plain damage, and at death it stops, falls over and its charge goes off.</summary>
    public static GameObject Robot(string name = "Robot", Transform? parent = null)
    {
        using var _ = EngineLoop.Current.Batch();
        var (root, ai, damage, _) = NpcCast.Body(NpcKind.Robot, name, parent);
        ai.robot = true;
        damage.robot = true;
        damage.deathExplosive = RobotCharge(root.transform);
        return root;
    }

    public static readonly Template Template = new("Robot", () => Robot());

    /// <summary>What the robot's charge deals at its heart (less with distance): a robot dying next to the player hurts.</summary>
    public const float RobotChargeDamage = 60f;

    // The robot's charge: a flash and a burst of sparks, hidden until it goes off.
    private static GameObject RobotCharge(Transform robot)
    {
        var charge = new GameObject("deathExplosive", robot);
        charge.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        var sparks = charge.AddComponent<ParticleSystem>();
        sparks.looping = false;
        sparks.duration = 0.2f;
        sparks.emissionRate = 600f;
        sparks.startLifetime = 0.7f;
        sparks.startSpeed = 7f;
        sparks.startSize = 0.5f;
        sparks.endSize = 1.6f;
        sparks.shapeAngle = 180f;
        sparks.startColor = new Color(1f, 0.8f, 0.35f);
        sparks.endColor = new Color(0.25f, 0.22f, 0.2f, 0f);
        sparks.additive = true;
        var light = charge.AddComponent<Light>();
        light.color = new Color(1f, 0.65f, 0.3f);
        light.range = 8f;
        light.intensity = 3f;
        var bang = charge.AddComponent<AudioSource>();
        bang.clip = SoundBank.Get(Sounds.ExplosionSmall);
        bang.playOnAwake = false;
        bang.spatialBlend = 1f;
        var explosive = charge.AddComponent<ExplosiveObject>();
        explosive.explosionDamage = RobotChargeDamage;
        explosive.enabled = false;
        charge.SetActive(false);
        return charge;
    }
}
