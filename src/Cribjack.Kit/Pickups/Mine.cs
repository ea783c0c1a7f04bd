/*
 * Goes off once, when damage uses up the hit points or, with detonateOnContact set, when a player
 * or NPC body enters the trigger. Both ways lead to Detonate, which plays the sound, sets off the
 * blast and hides the meshes at once but destroys the object three seconds later.
 */
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A charge that blows up when damaged or stepped on: hurts the player and NPCs around it.</summary>
public sealed class Mine : Component
{
    public float hitPoints = 1f;
    public float explosionDamage = 200f;
    public float radius = 4f;
    public float blastForce = 12f;
    public bool detonateOnContact = true;
    public AudioClip? explosionSound;
    public bool detonated;

    public void ApplyDamage(float damage)
    {
        if (detonated) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) Detonate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (detonateOnContact && (other.gameObject.layer == KitLayers.Player || other.gameObject.layer == KitLayers.NpcBody)) Detonate();
    }

    public void Detonate()
    {
        if (detonated) return;
        // Set before the blast, so damage reaching this mine during it returns early.
        detonated = true;
        PositionalSound.Play(explosionSound, transform.position, 1f, 1f, Time.timeScale);
        Blast.Explode(transform.position, radius, explosionDamage, blastForce, transform, false);
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        EngineObject.Destroy(gameObject, 3f);
    }
}
