using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// A body part's hit zone: passes every hit on to the NPC's <see cref="CharacterDamage"/> unchanged,
/// with this part's rigid body to push. Keeps dead bodies from bumping the living, and carries the
/// reaction of "brian", whom weapons do not hurt and explosions only make flinch.
/// </summary>
public sealed class LocationDamage : Behaviour, IHitReceiver
{
    public AI? AIComponent;
    public float damageForce = 2.75f;
    public Rigidbody? thisRigidBody;
    public Transform? myTransform;
    public bool brian;
    public GameObject? scream;
    public bool screamState;

    private const string NoBrain = "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    protected override void OnEnable()
    {
        myTransform = transform;
        screamState = false;
        thisRigidBody = GetComponent<Rigidbody>();
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var damageComponent = AIComponent != null ? AIComponent.GetComponent<CharacterDamage>() : null;
        if (damageComponent == null)
        {
            Log.Write(NoBrain);
            return;
        }
        damageComponent.ApplyDamage(damage, attackDir, attackerPos, attacker, isPlayer, isExplosion, thisRigidBody, damageForce);
    }

    /// <summary>The kit's shots, swings, arrows and blasts; "brian" is skipped by the player's weapons and flinches at blasts.</summary>
    public bool ReceiveHit(in Hit hit)
    {
        if (brian && (hit.byPlayer || hit.explosion))
        {
            if (hit.explosion) hitbrian();
            return false;
        }
        ApplyDamage(hit.damage, hit.direction, hit.attackerPosition, hit.attacker, hit.byPlayer, hit.explosion);
        return true;
    }

    // A living NPC stops colliding with each part of a dead one that it bumps into.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (AIComponent == null || !AIComponent.enabled) return;
        var other = collision.collider.GetComponent<LocationDamage>();
        if (other?.AIComponent == null || other.AIComponent.enabled) return;
        var own = GetComponent<Collider>();
        if (own != null) Physics.IgnoreCollision(own, collision.collider);
    }

    /// <summary>An explosion near "brian": a flinch (and, one time in two, slow motion), then 3 s untouchable.</summary>
    public void hitbrian()
    {
        if (brian)
        {
            if (Rng.Range(0, 2) > 0) PlayerLinks.BulletTime(1f);
            StartRoutine(enablecollider());
            AIComponent?.AnimationComponent?.Play(NpcAnims.Gshot);
        }
        if (scream != null && !screamState)
        {
            scream.SetActive(true);
            screamState = true;
        }
    }

    public IEnumerator enablecollider()
    {
        var col = GetComponent<Collider>();
        if (col != null) col.enabled = false;
        yield return Wait.Seconds(3f);
        if (col != null) col.enabled = true;
    }
}
